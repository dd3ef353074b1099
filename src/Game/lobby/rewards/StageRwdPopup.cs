/*
 * Walks the chapter reward table one id at a time, offering the row after the last one taken.
 * SetStageRwdPopup works out the three icons, the reward box and whether the claim button shows.
 * ClickGetRwdBtn claims the offered row, advances the last taken id and calls SetStageRwdPopup
 * again to move on to the next. Closing with ClickBack hands the updated progress to closeDel.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The chapter rewards: the one offered now between the last taken and the next, what it gives, and its
/// claim once its stage is reached.</summary>
public class StageRwdPopup : BasePopup
{
    public StageRwdIcon? rwdIconLeft, rwdIconCenter, rwdIconRight;
    public LocalizeHelper? textStageDesc;
    public StageRwdBox? stageRwdBox;
    public GameObject? textAlreadyGetAllRwd;
    public GameObject? btnRwdGet;
    public GameObject? textCantRwdGet;
    public UI_Button? buttonGet, buttonClose;
    [NonSerialized] public Action<UserStatus, TreasureBoxDt>? refreshDel;
    [NonSerialized] public Action<StageClear>? closeDel;
    [NonSerialized] public StageClear? stageClear;
    /// <summary>
    /// Set while a claim is waiting for its reply; a refusal clears it, and so does the refill
    /// after a success.
    /// </summary>
    [NonSerialized] public bool bDoubleTouch;
    [NonSerialized] public int id_lut_last_get_chapter_rwd;
    /// <summary>
    /// Id of the row on offer, or 0 when none is left, which ClickGetRwdBtn takes as nothing to
    /// claim.
    /// </summary>
    [NonSerialized] public int id_lut_cur_get_chapter_rwd;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonGet?.onClick.AddListener(ClickGetRwdBtn);
        buttonClose?.onClick.AddListener(ClickBack);
    }

    private static IReadOnlyDictionary<int, LUTChapterRwd> Rows => WWWServer.Instance.Tables.dicLUTChapterRwd;

    public void SetStageRwdPopup(StageClear stageClear, Action<UserStatus, TreasureBoxDt>? refreshDel, Action<StageClear>? closeDel, bool bContinuePopup)
    {
        this.stageClear = stageClear;
        this.refreshDel = refreshDel;
        this.closeDel = closeDel;
        bDoubleTouch = false;
        int last = id_lut_last_get_chapter_rwd = stageClear.id_lut_last_get_chapter_rwd;
        var offered = Rows.GetValueOrDefault(last + 1);
        // Relies on consecutive ids. With 4 taken the icons are 4, 5 and 6, and 5 is offered. With
        // 10 taken and no row 11, they are 9, 10 and an empty right place. An id without a row
        // gives null, which hides its icon.
        var (left, centre, right) = offered is not null
            ? (Rows.GetValueOrDefault(last), offered, Rows.GetValueOrDefault(last + 2))
            : (Rows.GetValueOrDefault(last - 1), Rows.GetValueOrDefault(last), null);
        id_lut_cur_get_chapter_rwd = offered?.id_lut_chapter_rwd ?? 0;
        rwdIconLeft?.SetStageRwdIcon(left);
        rwdIconCenter?.SetStageRwdIcon(centre);
        rwdIconRight?.SetStageRwdIcon(right);
        if (centre is not null) textStageDesc?.SetLocalText("m_strwd_pop_desc", [centre.chapter_num, centre.stage_num]);
        textAlreadyGetAllRwd?.SetActive(offered is null);
        stageRwdBox?.gameObject.SetActive(offered is not null);
        if (offered is null)
        {
            btnRwdGet?.SetActive(false);
            textCantRwdGet?.SetActive(false);
        }
        else
        {
            stageRwdBox?.SetStageRwdBox(offered);
            // A later chapter counts as reached whatever its stage. For a reward at chapter 3
            // stage 10, progress of chapter 3 with 9 stages cleared is short, while chapter 3 with
            // 10 or chapter 4 with 0 is enough.
            bool reached = offered.chapter_num < stageClear.chapter_num
                || (offered.chapter_num == stageClear.chapter_num && stageClear.clear_stage_num >= offered.stage_num);
            btnRwdGet?.SetActive(reached);
            textCantRwdGet?.SetActive(!reached);
        }
        Open();
        MainRootPanel.GetInstance()?.SetTopBarDepth(true);
    }

    public void ClickGetRwdBtn()
    {
        if (bDoubleTouch) return;
        bDoubleTouch = true;
        if (id_lut_cur_get_chapter_rwd == 0 || stageClear is null)
        {
            bDoubleTouch = false;
            return;
        }
        WWWServer.Instance.DoGetStageClearRwd(id_lut_cur_get_chapter_rwd, output =>
        {
            // The offer stays as it was after a refusal, and only the lock is released so the
            // claim can be tried again.
            if (output.ecode != ResultCode.Ok || output.user_status is null)
            {
                bDoubleTouch = false;
                return;
            }
            // Must come before the refill, which would otherwise offer the reward just taken. This
            // is the object the caller passed in, so the caller sees the advance too.
            stageClear.id_lut_last_get_chapter_rwd += 1;
            refreshDel?.Invoke(output.user_status, output.treasure_box_dt ?? new TreasureBoxDt());
            // Opens the popup on the next reward and frees the click lock, which the success path
            // does not do itself.
            SetStageRwdPopup(stageClear, refreshDel, closeDel, false);
            GameServices.Popups.ShowOkPopup(true, "m_strwd_pop_title", "attendance_rwd_get", null);
        });
    }

    public override void ClickBack()
    {
        // Carries the claims made while the popup was open, since each one advanced this object.
        if (stageClear is not null) closeDel?.Invoke(stageClear);
        Close();
    }
}

/// <summary>One chapter reward's place: its stage and chapter.</summary>
public class StageRwdIcon : Behaviour
{
    public Text? textStage;
    public LocalizeHelper? textChapterNum;

    public void SetStageRwdIcon(LUTChapterRwd? row)
    {
        // Null means there is no neighbour at this end of the table, so the whole icon is hidden.
        gameObject.SetActive(row is not null);
        if (row is null) return;
        if (textStage is not null) textStage.text = row.stage_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textChapterNum?.SetLocalText("m_strwd_pop_chapter", [row.chapter_num]);
    }
}

/// <summary>What a chapter reward gives: coins, gems, silver and gold keys, each shown only when it gives some.</summary>
public class StageRwdBox : Behaviour
{
    public GameObject? objCoin, objGem, objKey1, objKey2;
    public Text? textCoin, textGem, textKey1, textKey2;

    public void SetStageRwdBox(LUTChapterRwd row)
    {
        Show(objCoin, textCoin, row.rwd_coin);
        Show(objGem, textGem, row.rwd_gem);
        Show(objKey1, textKey1, row.rwd_key_1);
        Show(objKey2, textKey2, row.rwd_key_2);
    }

    /// <summary>
    /// At zero the label keeps its earlier text, because the amount is written only when there is
    /// one to show.
    /// </summary>
    private static void Show(GameObject? obj, Text? label, int count)
    {
        obj?.SetActive(count > 0);
        if (label is not null && count > 0) label.text = "+" + PublicFunc.GetCommaNum(count);
    }
}
