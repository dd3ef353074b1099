using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The talent tab: nine talents raised one level at a time for coins. The backend picks which talent
/// rises; a roulette over the nine cells stops on its pick, the cell plays its level-up and a popup shows the
/// new value. The price grows with the levels bought, the allowance with the account level.</summary>
public partial class TalentPanel : VXUtil.UI.BasePanel
{
    public const int TalentCount = 9;
    public const string MaxLevelText = "MAX";

    [NonSerialized] public HomeData? homeData;
    public RectTransform? formTalentCellParent, formBallonParent;
    public GameObject? objGoldLayout;
    public GameObject? objLevelUpBtn;
    public GameObject? objLevelUpDisableBtn;
    public Text? textCoinNum;
    public LocalizeHelper? textNeedLevel;
    public UI_Button? buttonTouchBG;
    [NonSerialized] public bool isPicking;
    [NonSerialized] public TalentCell[] arrTalentCell = [];
    [NonSerialized] public TalentBallon[] arrBallon = [];
    [NonSerialized] public int needCoin;
    [NonSerialized] public int idxClickedTalent = -1;
    [NonSerialized] public int idxUpgradeTalent = -1;
    [NonSerialized] public int[] rndShuffleNum = [0, 1, 2, 3, 4, 5, 6, 7, 8];
    [NonSerialized] private bool _collected;

    private HomeData Home => homeData ??= PublicData.loginData.scHomeOuput;

    public override void Init() { }

    /// <summary>Runs when the page is made: binds the level-up buttons, the background and each cell's tap.</summary>
    protected override void Awake()
    {
        objLevelUpBtn?.GetComponent<UI_Button>()?.onClick.AddListener(ClickTalentLevelUp);
        objLevelUpDisableBtn?.GetComponent<UI_Button>()?.onClick.AddListener(ClickTalentLevelUp);
        buttonTouchBG?.onClick.AddListener(ClickTouchBG);
        CollectCells();
        for (int i = 0; i < arrTalentCell.Length; i++)
        {
            int idx = i;
            arrTalentCell[i].GetComponent<UI_Button>()?.onClick.AddListener(() => ClickTalentCell(idx));
        }
    }

    /// <summary>Cell and bubble i belong to talent i + 1, in child order, hidden ones included.</summary>
    private void CollectCells()
    {
        if (_collected) return;
        _collected = true;
        arrTalentCell = Children<TalentCell>(formTalentCellParent);
        arrBallon = Children<TalentBallon>(formBallonParent);
        ShuffleTalentCellNum();
    }

    private static T[] Children<T>(RectTransform? parent) where T : Component
    {
        if (parent is null) return [];
        var found = new List<T>();
        for (int i = 0; i < parent.transform.childCount; i++)
            if (parent.transform.GetChild(i).gameObject.GetComponent<T>() is { } c) found.Add(c);
        return found.ToArray();
    }

    /// <summary>Shows every talent's level and the price of the next level, or the notice why none can be bought.</summary>
    public void SetTalentPanel()
    {
        idxClickedTalent = -1;
        homeData = PublicData.loginData.scHomeOuput;
        CollectCells();
        HideAllBallon();
        int sum = 0;
        var talents = Home.arr_talent ?? [];
        for (int i = 0; i < arrTalentCell.Length; i++)
        {
            int level = i < talents.Length ? talents[i].talent_level : 0;
            arrTalentCell[i].SetTalentCell(i + 1, level, LevelText(i, level), EndLevelUpAnimation);
            if (i < arrBallon.Length)
                arrBallon[i].SetTalentBallon(level, DescKey(i + 1), [PublicFunc.GetTalentAddValue((PublicEnum.TALENT_ID)(i + 1), level)]);
            sum += level;
        }
        if (IsAbleLevelUp(sum + 1) is { } notice)
        {
            needCoin = 0;
            objGoldLayout?.SetActive(false);
            objLevelUpBtn?.SetActive(false);
            objLevelUpDisableBtn?.SetActive(false);
            textNeedLevel?.gameObject.SetActive(true);
            textNeedLevel?.SetLocalText(notice);
        }
        else
        {
            textNeedLevel?.gameObject.SetActive(false);
            needCoin = GetNeedCoin(sum + 1);
            objGoldLayout?.SetActive(true);
            if (textCoinNum is not null) textCoinNum.text = PublicFunc.GetCommaNum(needCoin);
            bool affordable = (Home.user_status?.coin ?? 0) >= needCoin;
            objLevelUpBtn?.SetActive(affordable);
            objLevelUpDisableBtn?.SetActive(!affordable);
        }
        TutorialGuide.SetTuto();
    }

    /// <summary>The level in decimal, or "MAX" at the talent's highest level.</summary>
    public static string LevelText(int idx, int level)
    {
        var rows = GameServices.Tables.listLUTTalent;
        bool max = idx < rows.Count && level >= rows[idx].talent_max_level;
        return max ? MaxLevelText : level.ToString(CultureInfo.InvariantCulture);
    }

    public static string DescKey(int id) => "m_tlnt_desc_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Taps on a cell: its bubble opens when the talent is learned, a second tap closes it; the
    /// others close.</summary>
    public void ClickTalentCell(int idx)
    {
        if (idx < 0 || idx >= arrBallon.Length) return;
        if (idx == idxClickedTalent && arrBallon[idx].gameObject.activeSelf)
        {
            arrBallon[idx].gameObject.SetActive(false);
            idxClickedTalent = -1;
            return;
        }
        for (int i = 0; i < arrBallon.Length; i++)
            if (i != idx) arrBallon[i].gameObject.SetActive(false);
        if (!arrBallon[idx].CanViewBubble()) return;
        arrBallon[idx].gameObject.SetActive(true);
        idxClickedTalent = idx;
    }

    public void ClickTouchBG() => HideAllBallon();

    public void HideAllBallon()
    {
        foreach (var ballon in arrBallon) ballon.gameObject.SetActive(false);
    }

    /// <summary>Buys one talent level: the backend picks the talent, the roulette finds it.</summary>
    public void ClickTalentLevelUp()
    {
        HideAllBallon();
        if ((Home.user_status?.coin ?? 0) < needCoin)
        {
            GameServices.Popups.ShowMovingText("m_err_pop_coin_lack");
            return;
        }
        GameServices.Popups.OpenLoadingPopup();
        WWWServer.Instance.DoUpgradeTalent(TakeUpgrade);
    }

    private void TakeUpgrade(DoUpgradeTalentOutput output)
    {
        GameServices.Popups.CloseLoadingPopup();
        if (output.ecode != ResultCode.Ok || output.user_status is null || output.arr_talent is null) return;
        Home.user_status = output.user_status;
        Home.arr_talent = output.arr_talent;
        MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status);
        if (output.idx_add_talent < 0 || output.idx_add_talent >= arrTalentCell.Length)
        {
            // No cell to stop on: the page shows the new levels without the roulette.
            Log.Warning($"Talent reply raised talent index {output.idx_add_talent}, which has no cell.");
            SetTalentPanel();
            return;
        }
        idxUpgradeTalent = output.idx_add_talent;
        MainPopupManager.Instance.OpenTouchBlock();
        PublicVar.bUIAnimationING = true;
        StartRoutine(CorTalentRandomPick());
        TutorialGuide.ResetTarget();
    }

    /// <summary>The raised cell's level-up animation ended: the popup shows the talent's new level.</summary>
    public void EndLevelUpAnimation()
    {
        if (idxUpgradeTalent >= 0)
        {
            var talents = Home.arr_talent ?? [];
            int level = idxUpgradeTalent < talents.Length ? talents[idxUpgradeTalent].talent_level : 0;
            MainPopupManager.Instance.OpenPopup<TalentLevelUpPopup>().SetTalentLevelUpPopup(idxUpgradeTalent, level);
        }
        MainPopupManager.Instance.CloseTouchBlock();
        PublicVar.bUIAnimationING = false;
    }
}
