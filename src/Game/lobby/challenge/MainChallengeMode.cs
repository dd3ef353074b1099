/*
 * SetMainChallengeMode is the entry: it stores the reply and the start callback, then draws every
 * part from them, and the button handlers read the same fields later. Whether the enter button
 * continues or starts is decided by a saved-run flag in Preferences, read afresh at each set-up
 * and click. A new start hands the best stage to the callback, while a continued run loads the
 * game scene directly.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using Sandline.Game;

/// <summary>The challenge mode screen: the season and its time left, the player's place and best stage, the stage
/// reward gauge, the season reward button and the enter button, which starts a run after the best stage or offers
/// to continue a saved one. Each set-up follows a fresh challenge reply.</summary>
public partial class MainChallengeMode : Behaviour
{
    public const string SeasonKey = "challenge_mode_season";
    public const string RemainKey = "challenge_mode_remain";
    public const string ContinueKey = "challenge_mode_continue_btn_1";
    public const string PlayKey = "m_main_play";
    public const string CurStageKey = "challenge_mode_cur_stage";
    /// <summary>
    /// The notice shows below this level: at 9 it is visible, at 10 it is gone.
    /// </summary>
    public const int DifficultNoticeBelowLevel = 10;

    public GameObject? objChallengeRwd;
    public GameObject? objRankCell;
    public LocalizeHelper? textRank;
    public LocalizeHelper? textRemainTime;
    public LocalizeHelper? textSeason;
    public LocalizeHelper? textMaxStage;
    public LocalizeHelper? textEnterBtn;
    public ChallengeStageRwdScrollView? challengeStageRwdScrollView;
    public GameObject? objNeedEnergy;
    public GameObject? objDifficultMapNotice;
    public Text? textContinueStage;
    public UI_Button? btnChallengeRwd, btnRankInfo, btnNormalMode, btnEnter;
    [NonSerialized] public HomeData? homeData;
    [NonSerialized] public ScChallengeOutput? challengeData;
    /// <summary>
    /// Starts a new run; it is given the best cleared stage, not the stage to play. Until
    /// SetMainChallengeMode sets it, a start does nothing.
    /// </summary>
    [NonSerialized] public Action<int>? actionGamePlay;

    private static WWWServer Backend => WWWServer.Instance;
    /// <summary>
    /// Reading this creates a missing reply or rank record and keeps it in challengeData, so
    /// callers need no null check and a value written through it, such as the last claimed reward,
    /// is not lost.
    /// </summary>
    private ChallengeMyRankData MyRank => (challengeData ??= new ScChallengeOutput()).challenge_my_rank_data ??= new ChallengeMyRankData();

    /// <summary>Runs when the screen is made: binds its buttons.</summary>
    protected override void Awake()
    {
        // Bound here and not in SetMainChallengeMode, which may run again for each fresh reply and
        // would then add a second listener to each button.
        btnChallengeRwd?.onClick.AddListener(ClickChallengeRwd);
        btnRankInfo?.onClick.AddListener(ClickRankInfo);
        btnNormalMode?.onClick.AddListener(ClickNormalMode);
        btnEnter?.onClick.AddListener(ClickEnterChallenge);
    }

    public void SetMainChallengeMode(ScChallengeOutput challengeData, Action<int> actionGamePlay)
    {
        // Must come before the drawing calls: SetRank, SetStageRwd and the stage text read the
        // field through MyRank, not the parameter.
        this.challengeData = challengeData;
        this.actionGamePlay = actionGamePlay;
        homeData = PublicData.loginData.scHomeOuput;
        // The set-up does not wait for the popup; the rest of the screen is filled behind it. The
        // callback stores the name only after the backend has accepted it.
        if (Backend.nickname.Length == 0)
            MainPopupManager.Instance.OpenPopup<NicknameInputPopup>().SetNicknameInputPopup(nickname => Backend.nickname = nickname);
        var season = challengeData.challenge_season_data ?? new ChallengeSeasonData();
        textSeason?.SetLocalText(SeasonKey, [season.season_challenge]);
        textRemainTime?.SetLocalText(RemainKey, [RemainTimeText(season.dt_end_season_challenge)]);
        SetRank();
        textMaxStage?.SetLocalText("m_max_stage", [MyRank.clear_stage, PublicVar.CHALLENGE_MAX_STAGE]);
        objChallengeRwd?.SetActive(challengeData.is_challenge_rwd == 1);
        SetStageRwd(MyRank.id_lut_challenge_stage_rwd);
        SetEnterButton();
        // A missing user status counts as level 0, so the notice is shown.
        objDifficultMapNotice?.SetActive((homeData.user_status?.user_level ?? 0) < DifficultNoticeBelowLevel);
    }

    /// <summary>The remaining-time text with the localized unit words.</summary>
    public static string RemainTimeText(long seconds)
    {
        var texts = LocalizeManager.Instance;
        return PublicFunc.GetRemainTimeStr(texts.GetLocalizedText("m_shp_clock_day"), texts.GetLocalizedText("m_shp_clock_hour"),
            texts.GetLocalizedText("m_shp_clock_min"), texts.GetLocalizedText("m_shp_clock_sec"), seconds);
    }

    private void SetRank()
    {
        // A rank of 0 or less means no place yet: the cell is hidden and the text emptied, so no
        // rank of an earlier set-up stays visible.
        bool ranked = MyRank.my_rank > 0;
        objRankCell?.SetActive(ranked);
        if (ranked) ChallengeRankText.Show(textRank, ChallengeRankText.Banded(MyRank.my_rank, MyRank.all_user_num));
        else textRank?.SetDefaultText("");
    }

    /// <summary>
    /// Takes the last claimed reward as an argument, because a claim redraws the gauge with the id
    /// from its own reply; the best stage comes from MyRank.
    /// </summary>
    private void SetStageRwd(int idLastGet) =>
        challengeStageRwdScrollView?.SetChallengeStageRwdScrollView(PublicVar.CHALLENGE_MAX_STAGE, MyRank.clear_stage, idLastGet, GetChallengeStageRwd);

    /// <summary>
    /// Only a stored 1 counts as a saved run; a key never written reads as 0.
    /// </summary>
    private static bool HasSavedRun => Preferences.GetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 0) == 1;

    /// <summary>A saved run turns the enter button into a continue button that shows the saved stage.</summary>
    private void SetEnterButton()
    {
        if (!HasSavedRun)
        {
            SetPlayButton();
            return;
        }
        textEnterBtn?.SetLocalText(ContinueKey);
        objNeedEnergy?.SetActive(false);
        // The mode is set before Load here and in ClickEnterChallenge; keep that order when
        // changing either.
        PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;
        // The save is loaded only to show its stage number. If loading fails the text is blank,
        // and the flag stays until the button is clicked.
        if (textContinueStage is not null)
            textContinueStage.text = PublicData.Load()
                ? LocalizeManager.Instance.GetLocalizedText(CurStageKey) + " " + PublicData.gameData.CurStageIdx.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "";
    }

    /// <summary>
    /// Also called by ContinueChoice, so it undoes all that the continue look set: the label, the
    /// hidden energy sign and the stage text.
    /// </summary>
    private void SetPlayButton()
    {
        textEnterBtn?.SetLocalText(PlayKey);
        objNeedEnergy?.SetActive(true);
        if (textContinueStage is not null) textContinueStage.text = "";
    }

    public void ClickNormalMode() => MainRootPanel.Instance.mainPanel?.SetMode(PublicEnum.GAME_MODE.NORMAL);

    /// <summary>
    /// With a saved run that loads, the choice is left to the popup and ContinueChoice; otherwise a
    /// new run starts at once.
    /// </summary>
    public void ClickEnterChallenge()
    {
        if (HasSavedRun)
        {
            PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;
            if (PublicData.Load())
            {
                MainPopupManager.Instance.OpenPopup<ChallengeContinuePopup>().SetChallengeContinuePopup(PublicData.gameData.CurStageIdx, ContinueChoice);
                return;
            }
            // Reached when the flag is set but the save does not load: the flag is dropped and the
            // click goes on as a new start.
            Preferences.SetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 0);
        }
        // With stage 12 as the best, the callback receives 12.
        actionGamePlay?.Invoke(MyRank.clear_stage);
    }

    /// <summary>Continue loads the saved run at once (no energy, no request); a new start forgets it.</summary>
    private void ContinueChoice(bool bContinue)
    {
        if (bContinue)
        {
            // Set before the scene change, together with the mode chosen in ClickEnterChallenge.
            PublicData.sceneMoveData.bGameLoad = true;
            SceneManager.LoadScene(GameScenes.GamePlay);
            return;
        }
        SetPlayButton();
        // Cleared before the callback runs, so the old run is no longer offered, whatever becomes
        // of the new start.
        Preferences.SetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 0);
        actionGamePlay?.Invoke(MyRank.clear_stage);
    }
}
