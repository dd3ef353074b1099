using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The lobby's root: the five pages on one snap scroll with the bottom tab bar, the top bars, the cloud
/// cover, and the common refresh every reply handler calls with a new user status.</summary>
public partial class MainRootPanel : VXUtil.MonoSingleton<MainRootPanel>, ITopBarDepth
{
    public enum E_MAIN_PANEL { SHOP = 0, EQUIP = 1, MAIN = 2, TALENT = 3, SETTING = 4 }

    public const string LobbyMusic = "bgm_main_1";
    public const string TabSound = "bottom_bar_btn";

    [NonSerialized] public E_MAIN_PANEL ePanel = E_MAIN_PANEL.SHOP;
    public MainPanel? mainPanel;
    public UserLevelBar? userLevelBar;
    public UserEnergyBar? userEnergyBar;
    public UserGemBar? userGemBar;
    public UserCoinBar? userCoinBar;
    [NonSerialized] public HomeData? homeData;
    public ScrollSnap? scrollSnap;
    public RectTransform? formBottomBar;
    public RectTransform[] formBottomLine = [];
    public RectTransform[] formBottomBtn = [];
    public GridLayoutGroup? gridLayoutGroup;
    public Canvas? canvasTopBar;
    public TutorialGuide? tutorialGuide;
    public GameObject? objmainButton;
    public GameObject? objShopNewIcon, objEquipNewIcon, objTalentNewIcon;
    public PlayUI_CoverPopup? coverPopup;
    public UI_Button?[] tabButtons = [];
    public UI_Button? btnEnergyBar, btnCoinBar, btnGemBar;

    public static readonly float[] bottomBarX = [-260, -130, 0, 130, 260];
    public static readonly float[][] bottomLineX =
    [
        [-160, -30, 100, 230], [-230, -30, 100, 230], [-230, -100, 100, 230], [-230, -100, 30, 230], [-230, -100, 30, 160],
    ];
    public static readonly float[][] bottomBtnX =
    [
        [-260, -95, 35, 165, 295], [-295, -130, 35, 165, 295], [-295, -165, 0, 165, 295], [-295, -165, -35, 130, 295], [-295, -165, -35, 95, 260],
    ];

    private static WWWServer Backend => WWWServer.Instance;

    public override void OnAwake() { }

    /// <summary>Runs when the panel is made: binds the tab and top bar buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        Action[] tabs = [ClickShopTabBtn, ClickInventoryTabBtn, ClickBattleTabBtn, ClickTalentTabBtn, ClickSettingTabBtn];
        for (int i = 0; i < tabButtons.Length && i < tabs.Length; i++) tabButtons[i]?.onClick.AddListener(tabs[i]);
        btnEnergyBar?.onClick.AddListener(ClickUserEnergyBar);
        btnCoinBar?.onClick.AddListener(ClickUserCoinBar);
        btnGemBar?.onClick.AddListener(ClickUserGemBar);
        TutorialGuide.Lobby = new LobbyTutorialView(this);
        ConnectFusion();
    }

    /// <summary>Runs when the panel leaves with its scene: the overlay no longer reads this lobby.</summary>
    protected override void OnDestroy()
    {
        if (TutorialGuide.Lobby is LobbyTutorialView view && view.Root == this) TutorialGuide.Lobby = new NoTutorialLobby();
        base.OnDestroy();
    }

    /// <summary>Runs before the first frame of the lobby: the entry from the title, or the return from a run.</summary>
    protected override void Start()
    {
        Time.targetFrameRate = 60;
        MainPopupManager.Instance.SetTopBar(this);
        MainPopupManager.Instance.OpenTouchBlock();
        SoundManager.Instance.PlayBgmSound(LobbyMusic);
        if (gridLayoutGroup is not null) gridLayoutGroup.cellSize = PublicFunc.GetGridLayoutGroupCellSize(Screen.width, Screen.height);
        if (PublicData.sceneMoveData.bTitleEnter)
        {
            PublicData.sceneMoveData.bTitleEnter = false;
            InitMainRootPanel();
            CloudCover(false);
            return;
        }
        CloudCover(true);
        Backend.ScHome(ReturnFromRun);
    }

    private void ReturnFromRun(ScHomeOuput output)
    {
        if (output.home_data is not null) PublicData.loginData.scHomeOuput = output.home_data;
        if (output.ecode == ResultCode.Ok && output.home_data is not null && !ReviewPopupCheck()) CheckEvtPackLimitPopupShow();
        InitMainRootPanel();
        PlayCloudCover(true, null);
    }

    /// <summary>Fills the lobby from the account's home data, asking the backend for it when it is missing.</summary>
    public void InitMainRootPanel()
    {
        LocalNotificationManager.Instance.CancelAllScheduledNotifications();
        homeData = PublicData.loginData.scHomeOuput;
        if (homeData is null)
        {
            GameServices.Popups.OpenLoadingPopup();
            Backend.ScHome(output =>
            {
                if (output.ecode != ResultCode.Ok)
                {
                    GameServices.Popups.CloseLoadingPopup();
                    GameServices.Popups.ShowOkPopup(true, "m_net_err_title", "m_net_err_msg", () => SceneManager.LoadScene(Sandline.Game.GameScenes.Login));
                    return;
                }
                GameServices.Popups.CloseLoadingPopup();
                PublicData.loginData.scHomeOuput = output.home_data!;
                InitMainRootPanel();
            });
            return;
        }
        talentPanel?.SetTalentPanel();
        if (scrollSnap is not null)
        {
            scrollSnap.onRelease.RemoveListener(OnScrollSnapRelease);
            scrollSnap.onRelease.AddListener(OnScrollSnapRelease);
            scrollSnap.MoveToIndex((int)E_MAIN_PANEL.MAIN);
        }
        shopPanel?.SetShopPanel(false, false);
        equipPanel?.SetEquipPanel();
        OnScrollSnapRelease((int)E_MAIN_PANEL.MAIN);
        RefreshTopData(0f, 0f);
        settingPanel?.SetSettingPanel();
        MainPopupManager.Instance.CloseTouchBlock();
    }

    /// <summary>The snap scroll settled on a page: a new page is set up, with the tab's sound and bar.</summary>
    public void OnScrollSnapRelease(int idx)
    {
        if (idx == (int)ePanel) return;
        SoundManager.Instance.PlayEffSound(TabSound);
        ePanel = (E_MAIN_PANEL)idx;
        switch (ePanel)
        {
            case E_MAIN_PANEL.SHOP:
                shopPanel?.SetShopPanel(false, false);
                objShopNewIcon?.SetActive(false);
                break;
            case E_MAIN_PANEL.EQUIP:
                equipPanel?.SetEquipPanel();
                objEquipNewIcon?.SetActive(false);
                break;
            case E_MAIN_PANEL.TALENT: talentPanel?.SetTalentPanel(); objTalentNewIcon?.SetActive(false); break;
            case E_MAIN_PANEL.SETTING: break;
            default: mainPanel?.SetMainPanel(); break;
        }
        MoveBottomBarAndLine(idx);
        NewIconCheck();
    }

    public void ClickShopTabBtn() => ClickShopTabBtn(false);
    public void ClickInventoryTabBtn() => ClickTab(E_MAIN_PANEL.EQUIP);
    public void ClickBattleTabBtn() => ClickTab(E_MAIN_PANEL.MAIN);
    public void ClickTalentTabBtn() => ClickTab(E_MAIN_PANEL.TALENT);
    public void ClickSettingTabBtn() => ClickTab(E_MAIN_PANEL.SETTING);

    /// <summary>The coin and gem bars open the shop at its purchase section.</summary>
    public void ClickUserCoinBar() => ClickShopTabBtn(true);
    public void ClickUserGemBar() => ClickShopTabBtn(true);

    private void ClickTab(E_MAIN_PANEL page)
    {
        if (page == E_MAIN_PANEL.MAIN) mainPanel?.SetMainPanel();
        if (page == E_MAIN_PANEL.TALENT) talentPanel?.SetTalentPanel();
        scrollSnap?.SnapToIndex((int)page);
        MoveBottomBarAndLine((int)page);
    }

    /// <summary>The highlight, the separators and the tab buttons move to their places for the selected page; the
    /// selected button widens.</summary>
    public void MoveBottomBarAndLine(int idx)
    {
        if (idx < 0 || idx >= bottomBarX.Length) return;
        if (formBottomBar is not null) formBottomBar.anchoredPosition = new Vector2(bottomBarX[idx], formBottomBar.anchoredPosition.Y);
        for (int i = 0; i < formBottomLine.Length && i < 4; i++)
            formBottomLine[i].anchoredPosition = new Vector2(bottomLineX[idx][i], formBottomLine[i].anchoredPosition.Y);
        for (int i = 0; i < formBottomBtn.Length && i < 5; i++)
        {
            formBottomBtn[i].anchoredPosition = new Vector2(bottomBtnX[idx][i], formBottomBtn[i].anchoredPosition.Y);
            formBottomBtn[i].sizeDelta = new Vector2(i == idx ? SelectedTabWidth : TabWidth, formBottomBtn[i].sizeDelta.Y);
        }
    }

    public const float TabWidth = 130f;
    public const float SelectedTabWidth = 200f;

    /// <summary>The "new" badges of the other tabs: the equipment tab's when an equipped item can be enchanted, the
    /// talent tab's when the next talent level is allowed and paid for; the pages still to come have nothing new yet.</summary>
    public void NewIconCheck()
    {
        if (TutorialGuide.index != PublicEnum.TUTOINDEX.NONE) return;
        if (ePanel != E_MAIN_PANEL.SHOP) objShopNewIcon?.SetActive(shopPanel?.CheckNewIcon() ?? false);
        if (ePanel != E_MAIN_PANEL.EQUIP) objEquipNewIcon?.SetActive(EquipNewIcon);
        if (ePanel != E_MAIN_PANEL.TALENT) objTalentNewIcon?.SetActive(talentPanel?.CheckNewIcon() ?? false);
    }
}
