using Sandline.Engine;
using static PublicEnum;

/// <summary>The title's choice of language: the stored one, else the system's, stored once.</summary>
public static class TitleLanguage
{
    /// <summary>The languages the game has texts for.</summary>
    public static bool IsKnown(int language) => language >= (int)LanguageType.English && language <= (int)LanguageType.Russian;

    public static LanguageType FromSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "Chinese" or "ChineseSimplified" or "ChineseTraditional" => LanguageType.Chinese,
        "Japanese" => LanguageType.Japanese,
        "Korean" => LanguageType.Korean,
        "Russian" => LanguageType.Russian,
        _ => LanguageType.English,
    };

    /// <summary>Stores the system's language when none was chosen, and switches to the stored one; a stored value
    /// that is no language the game has texts for becomes English.</summary>
    public static void Apply()
    {
        if (Preferences.GetInt(PublicVar.PRE_LANGUAGE, 0) == 0)
            Preferences.SetInt(PublicVar.PRE_LANGUAGE, (int)FromSystemLanguage(Application.systemLanguage));
        int stored = Preferences.GetInt(PublicVar.PRE_LANGUAGE, (int)LanguageType.English);
        if (!IsKnown(stored))
        {
            Log.Warning($"The stored language {stored} is not one the game has texts for; English is used.");
            stored = (int)LanguageType.English;
            Preferences.SetInt(PublicVar.PRE_LANGUAGE, stored);
        }
        LocalizeManager.Instance.SetLanguage(stored);
    }
}
