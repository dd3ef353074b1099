using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The battle tab: switches between the normal screen and the challenge screen, starts runs and resends a
/// run result whose report did not arrive.</summary>
public partial class MainPanel : VXUtil.UI.BasePanel
{
    [NonSerialized] public PublicEnum.GAME_MODE eCurGameMode = PublicEnum.GAME_MODE.NONE;
    [NonSerialized] public HomeData? homeData;
    public MainNormalMode? mainNormalMode;
    public MainChallengeMode? mainChallengeMode;
    public CanvasGroup? groupNormal;
    public CanvasGroup? groupChallenge;
    public Image? imgBGNormal, imgBGChallenge;
    public GameObject? objGameChk;
    public UI_Button? btnGameChk;

    private static WWWServer Backend => WWWServer.Instance;

    public override void Init() { }

    /// <summary>Runs when the tab is made: binds the resend button.</summary>
    protected override void Awake() => btnGameChk?.onClick.AddListener(ClickPlayChkButton);

    /// <summary>The tab is shown: its mode screen, and the resend button while a run result waits.</summary>
    public void SetMainPanel()
    {
        SetMode(eCurGameMode);
        objGameChk?.SetActive(Preferences.GetString(PublicVar.PRE_CHA_CON_SAVE, "").Length > 0);
    }

    public void SetMode(PublicEnum.GAME_MODE eMainMode)
    {
        homeData = PublicData.loginData.scHomeOuput;
        if (eCurGameMode != PublicEnum.GAME_MODE.NONE && eCurGameMode == eMainMode) return;
        bool animate = eMainMode != PublicEnum.GAME_MODE.NONE;
        bool challenge = animate ? eMainMode == PublicEnum.GAME_MODE.CHALLENGE : PublicData.sceneMoveData.eGameMode == PublicEnum.GAME_MODE.CHALLENGE;
        if (challenge)
        {
            GameServices.Popups.OpenLoadingPopup();
            Backend.ScChallenge(output =>
            {
                GameServices.Popups.CloseLoadingPopup();
                ChangeMode(true, animate, output);
            });
        }
        else ChangeMode(false, animate, null);
        eCurGameMode = eMainMode;
    }

    /// <summary>Shows one mode's screen, lets only it take touches and sets it up.</summary>
    public void ChangeMode(bool bChallengeMode, bool bAniPlay, ScChallengeOutput? output)
    {
        SetGroup(groupNormal, !bChallengeMode);
        SetGroup(groupChallenge, bChallengeMode);
        float normalAlpha = bChallengeMode ? 0f : 1f;
        if (imgBGNormal is not null) imgBGNormal.color = new Color(1f, 1f, 1f, normalAlpha);
        if (imgBGChallenge is not null) imgBGChallenge.color = new Color(1f, 1f, 1f, 1f - normalAlpha);
        if (bChallengeMode) mainChallengeMode?.SetMainChallengeMode(output ?? new ScChallengeOutput(), GamePlayChallenge);
        else mainNormalMode?.SetMainNormalMode(GamePlayNoraml);
    }

    private static void SetGroup(CanvasGroup? group, bool on)
    {
        if (group is null) return;
        group.alpha = on ? 1f : 0f;
        group.interactable = on;
        group.blocksRaycasts = on;
    }
}
