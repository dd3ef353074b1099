using Sandline.Engine.UI;

/// <summary>One-button message. A notice draws over everything else (sorting order 200).</summary>
public class OkPopup : BasePopup
{
    public const int defaultSortingOrder = 20;
    public const int noticeSortingOrder = 200;

    public Canvas? canvas;
    public LocalizeHelper? textTitle;
    public LocalizeHelper? textContent;
    public UI_Button? buttonOk;
    [NonSerialized] public Action? del;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake() => buttonOk?.onClick.AddListener(ClickOk);

    public void SetOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? del)
    {
        this.del = del;
        canvas ??= GetComponent<Canvas>();
        textTitle?.SetLocalText(strTitleKey);
        textContent?.SetLocalText(strContentKey);
        if (canvas is not null)
        {
            canvas.overrideSorting = true;
            canvas.sortingOrder = bNotice ? noticeSortingOrder : defaultSortingOrder;
        }
        Open();
    }

    /// <summary>Shows both strings as they are; the sorting order stays as the last use left it.</summary>
    public void SetOkPopupNotLocalize(string strTitleKey, string strContentKey, Action? del)
    {
        this.del = del;
        textTitle?.SetDefaultText(strTitleKey);
        textContent?.SetDefaultText(strContentKey);
        Open();
    }

    /// <summary>The action runs at once, while the popup is still fading out.</summary>
    public void ClickOk()
    {
        Close();
        del?.Invoke();
    }

    public override void ClickBack() => ClickOk();
}
