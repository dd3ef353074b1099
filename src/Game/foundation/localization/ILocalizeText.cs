/// <summary>A label that shows localized texts.</summary>
public interface ILocalizeText
{
    void SetDefaultText(string text);
    void SetLocalText(string key);
    void SetLocalText(string formatKey, object[]? datas);
    void SetLocalText(LocalizeTextData data);
}
