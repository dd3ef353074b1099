using Sandline.Engine;
using Sandline.Game.Account;
using Sandline.Game.Lobby;

/// <summary>A run without the title (the program's `--scene GamePlay`, tests and tools): the run records of an
/// account past the tutorial with nothing equipped and no talents, computed like every run's, for a normal run of
/// the chapter, in the stored language (English when none is stored).</summary>
public static class QuickRun
{
    public static void PrepareChapterRun(int chapter = 1)
    {
        var defaults = new PublicData.PlayerData();
        var home = new HomeData
        {
            user_status = new UserStatus { user_level = 2, coin = defaults.Coin, gem = defaults.Gem },
            stage_clear = new StageClear { chapter_num = chapter },
        };
        PublicData.loginData = new PublicData.LoginData { scHomeOuput = home };
        PublicData.sceneMoveData = new PublicData.SceneMoveData();
        TitleRunStart.FillRunRecords(home, new NoRunRecordTables(), tutorial: false);
        PublicData.gameData.CurChapterIdx = chapter;
        SetStoredLanguage();
    }

    /// <summary>The stored language, English when none is stored.</summary>
    public static void SetStoredLanguage() =>
        LocalizeManager.Instance.SetLanguage(Preferences.GetInt(PublicVar.PRE_LANGUAGE, (int)PublicEnum.LanguageType.English));
}
