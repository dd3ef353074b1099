using System.Collections;
using Sandline.Engine;
using Sandline.Game;
using Sandline.Game.Lobby;

public partial class MainPanel
{
    public const int RunEnergyCost = 5;
    public const string RunRefusedTitleKey = "m_run_start_refused_title";
    public const string RunRefusedKey = "m_run_start_refused_msg";
    public const string ChapterPlayEvent = "CHAPTER_PLAY";

    public void GamePlayNoraml(int chapter) => GamePlay(PublicEnum.GAME_MODE.NORMAL, chapter, 0);

    public void GamePlayChallenge(int clearChallengeStage) => GamePlay(PublicEnum.GAME_MODE.CHALLENGE, 0, clearChallengeStage);

    /// <summary>Starts a run: at least five energy, or the energy shop instead; the clouds close, the backend takes
    /// the energy, the run records are computed and the battle loads.</summary>
    public void GamePlay(PublicEnum.GAME_MODE mode, int chapter, int clearChallengeStage)
    {
        var home = PublicData.loginData.scHomeOuput;
        homeData = home;
        if ((home.user_status?.energy ?? 0) < RunEnergyCost)
        {
            MainRootPanel.Instance.OpenEnergyBuy(toast: true);
            return;
        }
        PublicData.Init();
        PublicData.sceneMoveData.eGameMode = mode;
        var game = PublicData.gameData;
        if (mode == PublicEnum.GAME_MODE.CHALLENGE)
        {
            game.CurChapterIdx = 0;
            game.LastReachChapter = 0;
            game.LastReachStage = clearChallengeStage;
        }
        else
        {
            var clear = home.stage_clear ?? new StageClear();
            game.CurChapterIdx = chapter;
            game.LastReachChapter = clear.chapter_num;
            game.LastReachStage = clear.clear_stage_num;
            string number = chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            FirebaseLOG.LogEvent(ChapterPlayEvent, [new FirebaseLOG.Parameter(FirebaseLOG.PARAM_CHAPTER, number)]);
            FirebaseLOG.LogEvent(ChapterPlayEvent + "_" + number, [new FirebaseLOG.Parameter("PLAY", "O")]);
        }
        MainRootPanel.Instance.PlayCloudCover(false, () => Backend.DoStartGame(StartGameResult));
    }

    private void StartGameResult(DoStartGameOutput output)
    {
        if (output.ecode != ResultCode.Ok || output.user_status is null)
        {
            // Refused: the lobby comes back from under the clouds and says so, rather than staying covered.
            MainRootPanel.Instance.PlayCloudCover(true, null);
            GameServices.Popups.ShowOkPopup(true, RunRefusedTitleKey, RunRefusedKey, null);
            return;
        }
        PublicData.loginData.scHomeOuput.user_status = output.user_status;
        SetPlayData();
        StartRoutine(CorLoadRun());
    }

    private static IEnumerator CorLoadRun()
    {
        yield return Resources.UnloadUnusedAssets();
        GC.Collect();
        SceneManager.LoadSceneAsync(GameScenes.GamePlay);
    }

    /// <summary>The hero's, pet's and abilities' run records from the account's equipment and talents.</summary>
    public static void SetPlayData() =>
        RunRecordsFromAccount.Compute(PublicData.loginData.scHomeOuput, new LookupRunRecordTables(WWWServer.Instance.Tables)).WriteToRunRecords();

    /// <summary>Resends the run results the backend never confirmed (each on its own: the store keeps them in a row),
    /// then reloads the whole lobby whatever the backend said.</summary>
    public void ClickPlayChkButton()
    {
        var pending = RunResultStore.Pending();
        Preferences.SetString(PublicVar.PRE_CHA_CON_SAVE, "");
        objGameChk?.SetActive(false);
        if (pending.Count == 0) return;
        GameServices.Popups.OpenLoadingPopup();
        int answered = 0;
        foreach (var result in pending)
            Backend.DoCheckFinishGame(result, _ =>
            {
                if (++answered < pending.Count) return;
                GameServices.Popups.CloseLoadingPopup();
                Backend.ScHome(home =>
                {
                    if (home.home_data is not null) PublicData.loginData.scHomeOuput = home.home_data;
                    MainRootPanel.Instance.InitMainRootPanel();
                });
            });
    }
}
