/*
 * Shows one stage reward of the gauge and answers its touch. The scroll view fills it through
 * SetChallengeStageRwdBtn, which keeps the row and the callback and ends in SetStatus for colours
 * and marks. ClickThis later acts on that kept state: a claimable reward goes to the callback, the
 * other two statuses only show a moving text.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One stage reward on the gauge: what it gives at which stage, coloured by whether it is taken, to take
/// now, or still out of reach.</summary>
public class ChallengeStageRwdBtn : Behaviour
{
    /// <summary>
    /// The scroll view marks only the first untaken reward within reach as GET_ABLE; later ones are
    /// CANNOT_GET even if their stage is cleared. With rewards at stages 10, 20 and 30, best stage
    /// 25 and none taken, 10 is GET_ABLE while 20 and 30 are CANNOT_GET.
    /// </summary>
    public enum E_BTN_STATUS { ALREADY_GET = 0, GET_ABLE = 1, CANNOT_GET = 2 }

    public const string StageKey = "challenge_mode_stage";
    public const string TakenKey = "challenge_mode_rwd_err_2";
    public const string NotReachedKey = "challenge_mode_rwd_err_3";

    public static readonly Color colorPink = new(1f, 0.40392157f, 1f, 1f);
    public static readonly Color colorGray = new(0.43137255f, 0.43137255f, 0.43137255f, 1f);

    public Image? imgBackLine;
    public Image? imgRwdType;
    public Text? textRwdNum;
    public Text? textStage;
    public GameObject? objNotice;
    public GameObject? objReceived;
    public UI_Button? button;
    [NonSerialized] public Action<LUTChallengeStageRwd>? action;
    [NonSerialized] public LUTChallengeStageRwd? lutChallengeStageRwd;
    [NonSerialized] public E_BTN_STATUS eBtnStatus = E_BTN_STATUS.CANNOT_GET;

    /// <summary>Runs when the button is made: a touch claims or explains.</summary>
    protected override void Awake() => button?.onClick.AddListener(ClickThis);

    public void SetChallengeStageRwdBtn(LUTChallengeStageRwd row, E_BTN_STATUS status, Action<LUTChallengeStageRwd> action)
    {
        lutChallengeStageRwd = row;
        this.action = action;
        if (textStage is not null)
            textStage.text = LocalizeManager.Instance.GetLocalizedText(StageKey) + " " + row.stage_num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // TryParse also accepts numeric text that matches no member, so IsDefined is checked too.
        // An unknown type hides the picture, but the amount and stage still show.
        bool known = Enum.TryParse<PublicEnum.E_RWD_TYPE>(row.rwd_type, out var type) && Enum.IsDefined(type);
        imgRwdType?.gameObject.SetActive(known);
        if (known && imgRwdType is not null) imgRwdType.sprite = RewardPictures.Sprite(type);
        if (textRwdNum is not null) textRwdNum.text = PublicFunc.GetCommaNum(row.rwd_num);
        SetStatus(status);
    }

    public void SetStatus(E_BTN_STATUS status)
    {
        eBtnStatus = status;
        // White leaves the picture's own colours untouched, so only a taken reward is greyed; one
        // out of reach differs by its pink line alone.
        var content = status == E_BTN_STATUS.ALREADY_GET ? colorGray : Color.white;
        if (imgBackLine is not null) imgBackLine.color = status switch
        {
            E_BTN_STATUS.GET_ABLE => Color.yellow,
            E_BTN_STATUS.ALREADY_GET => colorGray,
            _ => colorPink,
        };
        if (textRwdNum is not null) textRwdNum.color = content;
        if (imgRwdType is not null) imgRwdType.color = content;
        objNotice?.SetActive(status == E_BTN_STATUS.GET_ABLE);
        objReceived?.SetActive(status == E_BTN_STATUS.ALREADY_GET);
    }

    public void ClickThis()
    {
        // A touch before the first filling has no row to claim or explain, so it does nothing.
        if (lutChallengeStageRwd is not { } row) return;
        switch (eBtnStatus)
        {
            case E_BTN_STATUS.ALREADY_GET: GameServices.Popups.ShowMovingText(TakenKey); break;
            case E_BTN_STATUS.CANNOT_GET:
                GameServices.Popups.ShowMovingText(LocalizeManager.Instance.GetLocalizedText(NotReachedKey, [row.stage_num]));
                break;
            // Reached for GET_ABLE. The status stays as it is here; it changes when SetStatus runs
            // again.
            default: action?.Invoke(row); break;
        }
    }
}
