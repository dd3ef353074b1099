using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The run's result: reports the run, shows the title, the reached stage and the best-stage ribbon, moves
/// the account's experience bar through every level the run gains, lays out the reward cells and offers to double
/// the coins and stones for an advert. It holds the game while shown; OK leaves the run.</summary>
public partial class PlayUI_ClearPopup : PausingPanel
{
    public const string ClearTitleKey = "p_clear_title_clear";
    public const string EndTitleKey = "p_clear_title_end";
    public const string ChallengeTimeKey = "challenge_mode_clr_time";
    public const string ChapterKey = "c_chapter_num";
    public const string NetErrorTitleKey = "m_net_err_title";
    public const string NetErrorMessageKey = "m_net_err_msg";
    public const string DoubleFailedKey = "p_clear_x2_fail";
    public const float FallbackTime = 1.5f;

    public UI_Button? button, buttonAD;
    public GameObject? objADGet;
    public LocalizeHelper? locModeTitle, locTitle, locDetailInfo;
    public Text? ribbonText, textStage, textLevel;
    public GameObject? objBsetStage;
    public RectTransform? rtransChapter, rtransExp, rtransRewardContent;
    public UI_ProgressImage? progressExp;
    public CoinCell? pfbCoin;
    public ItemCell? pfbItem;
    public StoneCell? pfbStone;
    [NonSerialized] public IReadOnlyDictionary<int, LUTUserLevel> dicLUTUserLevel = new Dictionary<int, LUTUserLevel>();
    [NonSerialized] public IBattleBackend? backend;
    /// <summary>Leaves the run; set by whoever opens the popup.</summary>
    [NonSerialized] public Action? onClose;
    [NonSerialized] public bool isServerEnd, isShowEnd, isX2Done;
    [NonSerialized] public float duration = FallbackTime;
    [NonSerialized] public List<UIClipPlayer> listX2RwdCellAnimator = new();
    /// <summary>The experience bar's ratio as last written.</summary>
    [NonSerialized] public float expRatio;
    [NonSerialized] private bool holdsGame;

    protected override bool StopsGame => false;

    /// <summary>The show routine plays the appearance itself, once the report is under way.</summary>
    public override System.Collections.IEnumerator OnBeforeActive(bool bActive)
    {
        if (!bActive) initializer?.ReversePlay(AppearTime);
        yield break;
    }

    private static bool IsChallenge => PublicData.sceneMoveData.eGameMode == PublicEnum.GAME_MODE.CHALLENGE;
    private static bool IsTutorial => GameManager_Play.GetInstance() is { isTuto: true };

    /// <summary>Runs once, through the UI registry.</summary>
    public override void Init()
    {
        button?.onClick.AddListener(OnClick);
        buttonAD?.onClick.AddListener(OnClickAD);
        rtransChapter?.gameObject.SetActive(false);
        button?.gameObject.SetActive(false);
        buttonAD?.gameObject.SetActive(false);
        objADGet?.SetActive(false);
        rtransExp?.gameObject.SetActive(true);
        BuildAppear();
    }

    /// <summary>Shows the result of the run that just ended.</summary>
    public void Open(IBattleBackend backend, Action onClose)
    {
        this.backend = backend;
        this.onClose = onClose;
        dicLUTUserLevel = backend.UserLevels;
        SetActive(true, 0f);
    }

    /// <summary>The stage number the report sends: the last room reached, one more for a cleared run.</summary>
    public static int ReportedStage(PublicData.GameData run) => run.CurStageIdx - 1 + (run.IsClear ? 1 : 0);

    public static RunRewards Rewards(PublicData.GameData run) =>
        new((int)run.Coin, run.WeaponStone, run.CostumeStone, run.RingStone, run.PetStone);

    public static RunReport Report(PublicData.GameData run, bool challenge) =>
        new(challenge, challenge ? (int)run.PlayTime : 0, challenge ? 0 : run.CurChapterIdx, ReportedStage(run), (int)run.Exp, Rewards(run), run.Item.ToList());

    /// <summary>Runs after the popup's activation or deactivation (the base panel's cycle).</summary>
    public override void OnActive(bool bActive)
    {
        if (!bActive)
        {
            ReleaseGame();
            return;
        }
        var run = PublicData.gameData;
        if (IsChallenge) Preferences.SetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 0);
        backend?.ReportRun(Report(run, IsChallenge), ActServerResult);
        SetStaticTexts();
        var account = PublicData.playerData;
        if (textLevel is not null) textLevel.text = account.CurUserLevel.ToString(CultureInfo.InvariantCulture);
        SetBar(ExperienceSpan.Ratio(dicLUTUserLevel, account.CurUserLevel, account.CurUserAccExp));
        objBsetStage?.SetActive(IsBest(run, IsChallenge));
        isShowEnd = false;
        StartRoutine(CorShow());
        if (!holdsGame) GameTimeManager.Stop(this);
        holdsGame = true;
    }

    public void SetBar(float ratio)
    {
        expRatio = ratio;
        progressExp?.SetCurrentRatio(ratio);
    }

    private void ReleaseGame()
    {
        if (holdsGame) GameTimeManager.Play(this, false);
        holdsGame = false;
    }

    /// <summary>The run went further than the best record: challenge runs by stage, others by chapter, then stage.</summary>
    public static bool IsBest(PublicData.GameData run, bool challenge) =>
        challenge ? run.LastReachStage < run.CurStageIdx
            : run.LastReachChapter < run.CurChapterIdx || (run.LastReachChapter == run.CurChapterIdx && run.LastReachStage < run.CurStageIdx);

    /// <summary>Title, shown stage, ribbon and the detail line (the chapter, or the challenge clear time).</summary>
    public void SetStaticTexts()
    {
        var run = PublicData.gameData;
        if (run.IsClear) Preferences.DeleteKey(PublicVar.PRE_CHAPTER);
        locTitle?.SetLocalText(run.IsClear ? ClearTitleKey : EndTitleKey);
        if (textStage is not null) textStage.text = (run.CurStageIdx - 1).ToString(CultureInfo.InvariantCulture);
        bool challenge = IsChallenge;
        if (ribbonText is not null) ribbonText.text = challenge ? "New Record!!" : "Best Stage";
        locModeTitle?.gameObject.SetActive(challenge);
        if (challenge)
        {
            int seconds = (int)run.PlayTime;
            locDetailInfo?.SetLocalText(ChallengeTimeKey, [(seconds / 60).ToString("D2", CultureInfo.InvariantCulture), (seconds % 60).ToString("D2", CultureInfo.InvariantCulture)]);
        }
        else locDetailInfo?.SetLocalText(ChapterKey, [run.CurChapterIdx]);
    }

    /// <summary>The report's reply: 0 lets the show end; any other code is a notice that returns to the title.</summary>
    public void ActServerResult(int ecode)
    {
        if (ecode == 0)
        {
            isServerEnd = true;
            return;
        }
        GameServices.Popups.ShowOkPopup(true, NetErrorTitleKey, NetErrorMessageKey, () => SceneManager.LoadScene(Sandline.Game.GameScenes.Login));
    }

    /// <summary>OK, once the show has ended: the hold on the game goes before the run is left, since the popup is
    /// never hidden on the way out.</summary>
    public void OnClick()
    {
        if (!isShowEnd) return;
        ReleaseGame();
        onClose?.Invoke();
    }

    /// <summary>The fallback countdown: the buttons appear after 1.5 s even while the show still runs (they act
    /// only once it has ended).</summary>
    protected override void Update()
    {
        if (duration < 0f) return;
        duration -= Time.unscaledDeltaTime;
        if (duration > 0f) return;
        buttonAD?.gameObject.SetActive(!IsTutorial && !isX2Done);
        button?.gameObject.SetActive(true);
        duration = -1f;
    }
}
