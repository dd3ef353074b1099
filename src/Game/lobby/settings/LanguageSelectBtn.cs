using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One row of the language choice: the language's own name, marked when it is the current one.</summary>
public class LanguageSelectBtn : Behaviour
{
    public GameObject? objOn;
    public Text? textLanguage;
    public UI_Button? button;
    [NonSerialized] public Action<int>? del;
    [NonSerialized] public int language;

    /// <summary>Runs when the row is made (the template's or a copy): binds its tap.</summary>
    protected override void Awake() => button?.onClick.AddListener(ClickThis);

    public void SetLanguageSelectBtn(bool bSelectedLanguage, int language, string strLanguage, Action<int>? del)
    {
        this.language = language;
        this.del = del;
        objOn?.SetActive(bSelectedLanguage);
        if (textLanguage is not null) textLanguage.text = strLanguage;
    }

    public void ClickThis() => del?.Invoke(language);
}
