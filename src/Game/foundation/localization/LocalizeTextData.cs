/// <summary>A text key with its format arguments; its text form is the current language's text.</summary>
public struct LocalizeTextData
{
    public string localizeKey;
    public object[]? localizeData;

    public LocalizeTextData(string key, object[]? datas)
    {
        localizeKey = key;
        localizeData = datas;
    }

    public LocalizeTextData(string key) : this(key, null) { }

    public static LocalizeTextData Get(string key, object[]? datas) => new(key, datas);

    public override readonly string ToString() => LocalizeManager.Instance.GetLocalizedText(localizeKey, localizeData);
}
