namespace Sandline.Game.Account;

using Sandline.Engine;
using Sandline.Game.Lobby;
using Sandline.Protocol;

/// <summary>Run records filled straight from the account: the tutorial of a new account, and the quick runs of tools
/// and tests.</summary>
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
}
