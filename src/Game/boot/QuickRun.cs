using Sandline.Engine;

/// <summary>Until the title and lobby exist, the program starts straight in a run: fresh run records for a
/// normal run of chapter 1, with the hero of an account that has nothing equipped and no talents, past the tutorial,
/// in the stored language (English when none is stored).</summary>
public static class QuickRun
{
    /// <summary>The attack speed of a hero with no weapon (the lobby's run-record rule).</summary>
    private const float BaseAttackSpeed = 10f;
    /// <summary>The battle scene's model table holds the bow first and the hero's costume after it.</summary>
    private const int CostumeModelIdx = 1;

    public static void PrepareChapterRun(int chapter = 1)
    {
        PublicData.Init();
        PublicData.sceneMoveData = new PublicData.SceneMoveData { eGameMode = PublicEnum.GAME_MODE.NORMAL };
        PublicData.gameData.CurChapterIdx = chapter;
        var hero = PublicData.characterData;
        hero.CostumeIdx = CostumeModelIdx;
        hero.AttackBase = PublicVar.Player_BaseATK;
        hero.MaxHP = PublicVar.Player_BaseHP;
        hero.MSpeed = PublicVar.Player_BaseMSpeed;
        hero.ASpeed = BaseAttackSpeed;
        hero.Knockback = PublicVar.Player_BaseKnockback;
        PublicData.loginData = new PublicData.LoginData();
        PublicData.loginData.scHomeOuput.user_status!.user_level = 2;
        SetStoredLanguage();
    }

    /// <summary>The stored language, English when none is stored.</summary>
    public static void SetStoredLanguage() =>
        LocalizeManager.Instance.SetLanguage(Preferences.GetInt(PublicVar.PRE_LANGUAGE, (int)PublicEnum.LanguageType.English));
}
