using Sandline.Engine;

/// <summary>Holds the current language's table and answers text lookups; lives across scene loads.</summary>
public class LocalizeManager : VXUtil.MonoSingleton<LocalizeManager>
{
    public const string TableFolder = "Localizing/";

    public IReadOnlyDictionary<string, string> dicCurrentLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
    public string curLanguage = "";
    public int testLanguageIdx;

    public override void OnAwake() => DontDestroyOnLoad(gameObject);

    public void SetLanguage(PublicEnum.LanguageType language) => SetLanguage(language.ToString());

    public void SetLanguage(int language) => SetLanguage((PublicEnum.LanguageType)language);

    /// <summary>Switches to the named table and tells every label; the same language or a missing table changes nothing.</summary>
    public void SetLanguage(string language)
    {
        if (string.Equals(language, curLanguage, StringComparison.Ordinal)) return;
        var table = Resources.Load<Entity_Localizing>(TableFolder + language);
        if (table is null) return;
        curLanguage = language;
        dicCurrentLanguage = table.Get();
        LocalizeEventHandler.Instance.OnLanguageChanged();
    }

    /// <summary>Forgets the table so every label that follows the language shows its key.</summary>
    public void ShowKey()
    {
        curLanguage = "";
        dicCurrentLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
        LocalizeEventHandler.Instance.OnLanguageChanged();
    }

    public string GetLocalizedText(string key) => GetLocalizedText(key, null);

    public string GetLocalizedText(string key, object[]? datas) => LocalizedText.Resolve(dicCurrentLanguage, key, datas);

    public string GetLocalizedText(LocalizeTextData textData) => GetLocalizedText(textData.localizeKey, textData.localizeData);
}
