namespace Sandline.Game.Account;

using Sandline.Engine;
using Sandline.Game.Lobby;
using Sandline.Protocol;

/// <summary>Runs started from the title: the tutorial of a new account, and, until the lobby exists, a normal run
/// of the chapter the account has reached.</summary>
public static class TitleRunStart
{
    /// <summary>Fresh run records from the account; the tutorial plays chapter 0, a normal run the reached chapter.</summary>
    public static void FillRunRecords(HomeData home, IRunRecordTables tables, bool tutorial)
    {
        var records = RunRecordsFromAccount.Compute(home, tables);
        PublicData.Init();
        records.WriteToRunRecords();
        var clear = home.stage_clear ?? new StageClear();
        var game = PublicData.gameData;
        game.LastReachChapter = Math.Clamp(clear.chapter_num, 0, PublicVar.MAX_CHAPTER);
        game.LastReachStage = Math.Max(0, clear.clear_stage_num);
        game.CurChapterIdx = tutorial ? 0 : ReachedChapter(clear);
        PublicData.sceneMoveData.eGameMode = tutorial ? PublicEnum.GAME_MODE.NONE : PublicEnum.GAME_MODE.NORMAL;
    }

    /// <summary>The chapter the account plays next: the one it has reached, from 1 to the last.</summary>
    public static int ReachedChapter(StageClear clear) => Math.Clamp(clear.chapter_num, 1, PublicVar.MAX_CHAPTER);

    public const string EnergyLackTitleKey = "m_energy_lack_title";
    public const string EnergyLackKey = "m_energy_lack_msg";

    /// <summary>Starts the run on the backend (which takes its energy), then fills the records from the account
    /// with the new user status and loads the run. Without energy, or refused, the player is told and goes back
    /// to the title's start.</summary>
    public static void StartReachedChapter(HomeData home, IRunRecordTables tables)
    {
        WWWServer.Instance.DoStartGame(reply =>
        {
            if (reply.ecode != ResultCode.Ok)
            {
                bool energy = reply.ecode == ResultCode.EnergyLack;
                GameServices.Popups.ShowOkPopup(true, energy ? EnergyLackTitleKey : LoginPanel.LoginRefusedTitleKey,
                    energy ? EnergyLackKey : LoginPanel.LoginRefusedKey, () => SceneManager.LoadScene(GameScenes.Login));
                return;
            }
            if (reply.user_status is { } status) home.user_status = status;
            FillRunRecords(home, tables, tutorial: false);
            PublicData.sceneMoveData.bTitleEnter = false;
            SceneManager.LoadSceneAsync(GameScenes.GamePlay);
        });
    }
}
