/*
 * Fills the normal battle screen from the login's home data and routes its clicks to popups, the
 * server or the play callback. Awake binds the buttons; SetMainNormalMode then takes the play
 * callback, fetches the home data again and refreshes each part in turn. The cached homeData is
 * the shared state: reward callbacks write their results into it and then call the matching Set
 * method, which works out the dot from it. The time reward dot depends on elapsed time, so a
 * routine keeps checking it.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The normal mode screen: the selected chapter's map and best stage, the play button, the reward buttons
/// with their notice dots, the challenge button and the resume offer of a saved run.</summary>
public partial class MainNormalMode : Behaviour
{
    public const string ChapterMapFolder = "ChapterMap";
    public const int TimeRewardTalentIndex = 7;
    public const int TimeRewardNoticeSeconds = 3600;

    [NonSerialized] public HomeData? homeData;
    public Image? imgChapterMap;
    public LocalizeHelper? textChapterName;
    public LocalizeHelper? textMaxStageNum;
    public GameObject? objPlayButton;
    public GameObject? objTimeRwdButton;
    public GameObject? objTimeRwdNotice, objStageRwdNotice, objMailNotice, objAttendanceNotice;
    public ChallengeBtn? challengeBtn;
    [NonSerialized] public int curChapter;
    [NonSerialized] public int settingTimeSec;
    /// <summary>
    /// Seconds already gathered when the status arrived; the routine adds the time passed since
    /// settingTimeSec without changing this field.
    /// </summary>
    [NonSerialized] public int timeRwdFlowSec;
    [NonSerialized] public Action<int>? actionGamePlay;
    [NonSerialized] private Routine? corTimeRwdTicking;
    public UI_Button? btnPlay, btnChapterMap, btnTimeRwd, btnStageRwd, btnMail, btnAttendance, btnChallenge;

    /// <summary>Runs when the screen is made: binds its buttons.</summary>
    protected override void Awake()
    {
        btnPlay?.onClick.AddListener(ClickGamePlayBtn);
        btnChapterMap?.onClick.AddListener(ClickChapterMap);
        btnChallenge?.onClick.AddListener(ClickChallengeBtn);
        btnEvtPackLimit?.onClick.AddListener(ClickEvtPackLimitBtn);
        BindRewardButtons();
    }

    private HomeData Home => homeData ??= PublicData.loginData.scHomeOuput;
    /// <summary>
    /// Creates and stores an empty record when there is none, so callers need no null check and
    /// share one object.
    /// </summary>
    private StageClear Clear => Home.stage_clear ??= new StageClear();
    private static WWWServer Backend => WWWServer.Instance;

    public void SetMainNormalMode(Action<int> actionGamePlay)
    {
        this.actionGamePlay = actionGamePlay;
        homeData = PublicData.loginData.scHomeOuput;
        curChapter = 0;
        SettingChapterAndMap();
        SetTimeRwdSec();
        SetStageRwdNotice();
        SetAttendanceNotice();
        SetChallenge();
        SetEventPackLimitBtn(false);
        if (Preferences.GetInt(PublicVar.PRE_GAME_SAVE, 0) == 1) OfferResume();
        // Must precede the index test below. While a tutorial step is active the method returns
        // early and the mail dot is not updated.
        TutorialGuide.SetTuto();
        if (TutorialGuide.index != PublicEnum.TUTOINDEX.NONE) return;
        SetMailNotice(Home.is_new_mail);
    }

    /// <summary>A saved normal run: resume it at once (no energy, no request), or forget the offer.</summary>
    private static void OfferResume() =>
        MainPopupManager.Instance.OpenPopup<OkCancelPopup>().SetOkCancelPopup("m_game_con_pop_title", "m_game_con_pop_desc", () =>
        {
            PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.NORMAL;
            // On a failed load the scene stays, and the saved-run flag is not cleared here as it
            // is on cancel.
            if (!PublicData.Load())
            {
                GameServices.Popups.ShowMovingText("Data Error!");
                return;
            }
            // Set before the scene change, and only after a successful load.
            PublicData.sceneMoveData.bGameLoad = true;
            SceneManager.LoadScene(Sandline.Game.GameScenes.GamePlay);
        }, () => Preferences.SetInt(PublicVar.PRE_GAME_SAVE, 0));

    public void SettingChapterAndMap()
    {
        int chapter = ReachedStage.SelectedChapter(Clear);
        textChapterName?.SetLocalText("m_chapter_" + chapter);
        textMaxStageNum?.SetLocalText("m_max_stage", [ReachedStage.BestStage(Clear, chapter), ReachedStage.StagesPerChapter]);
        if (imgChapterMap is not null)
            imgChapterMap.sprite = EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(ChapterMapFolder, chapter.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // Holds the chapter that SelectedChapter answered, which the play button and the stage
        // popup use later.
        curChapter = chapter;
    }

    public int GetReachStage(int selectChapterNum) => ReachedStage.BestStage(Clear, selectChapterNum);

    public void SelectChapter(int chapterNum)
    {
        Preferences.SetInt(PublicVar.PRE_CHAPTER, chapterNum);
        SettingChapterAndMap();
    }

    public void ClickChapterMap() => MainPopupManager.Instance.OpenPopup<StageSelectPopup>().SetStageSelectPopup(curChapter, Clear, SelectChapter);

    public void ClickGamePlayBtn()
    {
        TutorialGuide.SetClear(PublicEnum.TUTOSTATE.BATTLE_PLAY);
        actionGamePlay?.Invoke(curChapter);
    }

    /// <summary>The idle reward button needs the talent; its dot lights once an hour has gathered, counted from the
    /// status's arrival.</summary>
    public void SetTimeRwdSec()
    {
        if (TimeRewardTalentLevel(Home) == 0)
        {
            objTimeRwdButton?.SetActive(false);
            return;
        }
        objTimeRwdButton?.SetActive(true);
        timeRwdFlowSec = Home.user_status?.dt_time_get_rwd ?? 0;
        // The count starts at the status's serverGetTime, or at the present time when there is no
        // status.
        settingTimeSec = (int)(Home.user_status?.serverGetTime ?? Time.time);
        objTimeRwdNotice?.SetActive(false);
        // Ends the earlier loop, so repeated calls, such as after each claim, do not leave several
        // routines driving the same dot.
        StopRoutine(corTimeRwdTicking);
        corTimeRwdTicking = StartRoutine(CorTimeRwdTicking());
    }

    private IEnumerator CorTimeRwdTicking()
    {
        while (true)
        {
            // The extra 1 lights the dot a second early: with 3500 seconds gathered, 99 whole
            // seconds later gives 3500 + 99 + 1 = 3600.
            objTimeRwdNotice?.SetActive(timeRwdFlowSec + (int)(Time.time - settingTimeSec) + 1 >= TimeRewardNoticeSeconds);
            yield return new WaitForSeconds(0.05f);
        }
    }

    /// <summary>
    /// Gives 0 for a missing array or one with fewer than eight entries, which SetTimeRwdSec treats
    /// as a locked reward.
    /// </summary>
    public static int TimeRewardTalentLevel(HomeData home) =>
        home.arr_talent is { Length: > TimeRewardTalentIndex } talents ? talents[TimeRewardTalentIndex].talent_level : 0;

    /// <summary>The next chapter reward row has been reached.</summary>
    public bool IsAbleStageRwd()
    {
        var clear = Clear;
        // Rows are claimed in id order, so the candidate is the last claimed id plus one; no such
        // row means nothing is left to claim.
        if (!WWWServer.Instance.Tables.dicLUTChapterRwd.TryGetValue(clear.id_lut_last_get_chapter_rwd + 1, out var row)) return false;
        // For a row at chapter 2, stage 10, a record of chapter 2 with 9 stages cleared fails, 10
        // passes, and any record in chapter 3 passes.
        return row.chapter_num < clear.chapter_num || (row.chapter_num == clear.chapter_num && clear.clear_stage_num >= row.stage_num);
    }

    public void SetStageRwdNotice() => objStageRwdNotice?.SetActive(IsAbleStageRwd());

    /// <summary>
    /// A missing status counts as not yet claimed, so the dot shows.
    /// </summary>
    public void SetAttendanceNotice() => objAttendanceNotice?.SetActive((Home.user_status?.dt_attendance_get ?? 0) <= 0);

    public void SetMailNotice(int mailNum) => objMailNotice?.SetActive(mailNum > 0);

    /// <summary>
    /// Above 4 is the same limit as the 5 tested in ClickChallengeBtn; change both together, or the
    /// button's look and its click will disagree.
    /// </summary>
    public void SetChallenge() =>
        challengeBtn?.SetChallengeBtn((Home.user_status?.user_level ?? 0) > 4, Home.is_challenge_rwd > 0 || Home.is_challenge_stage_rwd > 0);

    public void ClickChallengeBtn()
    {
        if ((Home.user_status?.user_level ?? 0) >= 5) MainRootPanel.Instance.mainPanel?.SetMode(PublicEnum.GAME_MODE.CHALLENGE);
        else GameServices.Popups.ShowOkPopup(true, "challenge_mode_btn_name_1", "challenge_mode_lock_notice", null);
    }
}
