using Sandline.Engine;

/// <summary>The language choice of the settings tab: one row per language, the current one marked. A row's tap
/// answers and closes; the back key closes without a choice.</summary>
public class LanguageSelectPopup : BasePopup
{
    [NonSerialized] public List<LanguageSelectBtn> listLanguageObject = [];
    public LanguageSelectBtn? originLanguage;
    public Transform? formParent;
    public UI_Button? btnClose;
    [NonSerialized] public Action<int>? del;

    /// <summary>Runs when the popup is made: binds its close button.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(ClickBack);
    }

    public void SetLanguageSelectPopup(Action<int> del)
    {
        this.del = del;
        int current = Preferences.GetInt(PublicVar.PRE_LANGUAGE, (int)PublicEnum.LanguageType.English);
        var names = PublicVar.STR_LANGUAGE;
        for (int i = 1; i < names.Count; i++)
        {
            var row = Row(i - 1);
            row.gameObject.SetActive(true);
            row.SetLanguageSelectBtn(i == current, i, names[i], ClickLanguage);
        }
        Open();
    }

    /// <summary>The row at the index, made from the template on its first need.</summary>
    private LanguageSelectBtn Row(int index)
    {
        if (index < listLanguageObject.Count) return listLanguageObject[index];
        var row = Instantiate(originLanguage!.gameObject, formParent!, false).GetComponent<LanguageSelectBtn>()!;
        listLanguageObject.Add(row);
        return row;
    }

    public void ClickLanguage(int language)
    {
        del?.Invoke(language);
        Close();
    }

    public override void ClickBack() => Close();
}
