using Sandline.Engine;

/// <summary>Sits on a label, remembers which key and arguments it shows and rewrites the label when the
/// language changes, until <see cref="SetDefaultText"/> gives it a fixed text.</summary>
public class LocalizeHelper : Behaviour, ILocalizeText, ILocalizeEvent
{
    public string startKey = "";
    public string[]? startData;
    public LocalizeTextData textData;
    public bool useLocalizing = true;
    [NonSerialized] public Action<string>? SetText;

    public virtual void SetDefaultText(string text)
    {
        useLocalizing = false;
        // Also before the label's first frame, as on a popup filled the moment it is made.
        ChooseSetter();
        SetText?.Invoke(text);
    }

    public virtual void SetLocalText(string key) => SetLocalText(new LocalizeTextData(key));

    public virtual void SetLocalText(string formatKey, object[]? datas) => SetLocalText(new LocalizeTextData(formatKey, datas));

    public virtual void SetLocalText(LocalizeTextData data)
    {
        ChooseSetter();
        textData = data;
        SetText?.Invoke(string.IsNullOrEmpty(data.localizeKey) ? "" : LocalizeManager.Instance.GetLocalizedText(data));
    }

    /// <summary>Keeps the key, replaces the arguments and writes the text again.</summary>
    public void SetData(object[]? datas) => SetLocalText(textData.localizeKey, datas);

    public virtual void OnLanguageChanged()
    {
        if (useLocalizing) SetLocalText(textData);
    }

    /// <summary>Runs on activation: follows the language, also while hidden later on.</summary>
    public void OnEventEnable() => LocalizeEventHandler.Instance.AddEvent(this);

    /// <summary>A hidden label keeps following the language, so it is right when shown again.</summary>
    public void OnEventDisable() { }

    protected override void OnEnable() => OnEventEnable();

    protected override void OnDisable() => OnEventDisable();

    protected override void OnDestroy() => LocalizeEventHandler.Instance.RemoveEvent(this);

    /// <summary>First frame: shows the authored key, if any.</summary>
    protected override void Start()
    {
        ChooseSetter();
        if (string.IsNullOrEmpty(startKey)) return;
        SetLocalText(startKey, startData);
    }

    private void ChooseSetter() => SetText = LabelTextSetters.Find(gameObject);
}
