/*
 * Fills the labels of a reused confirmation popup, keeps one callback per button and starts the
 * opening animation. Each button, and the back request by way of cancel, first starts the closing
 * and then runs its callback. The stack keeps one instance per type, so labels and callbacks stay
 * until the next use replaces them.
 */
using Sandline.Engine.UI;

/// <summary>Two-button confirmation; back counts as cancel.</summary>
public class OkCancelPopup : BasePopup
{
    public const string DefaultOkKey = "c_ok";
    public const string DefaultCancelKey = "c_cancel";

    public LocalizeHelper? textTitle;
    public LocalizeHelper? textContent;
    public LocalizeHelper? textOkBtn;
    public LocalizeHelper? textCancelBtn;
    public UI_Button? buttonOk;
    public UI_Button? buttonCancel;
    [NonSerialized] public Action? delOk;
    [NonSerialized] public Action? delCancel;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        buttonOk?.onClick.AddListener(ClickOk);
        buttonCancel?.onClick.AddListener(ClickCancel);
    }

    public void SetOkCancelPopup(string strTitleKey, string strContentKey, string strOkBtnKey, string strCancelBtnKey, Action? delOk, Action? delCancel)
    {
        this.delOk = delOk;
        this.delCancel = delCancel;
        textOkBtn?.SetLocalText(strOkBtnKey);
        textCancelBtn?.SetLocalText(strCancelBtnKey);
        textTitle?.SetLocalText(strTitleKey);
        textContent?.SetLocalText(strContentKey);
        Open();
    }

    public void SetOkCancelPopup(string strTitleKey, string strContentKey, Action? delOk, Action? delCancel) =>
        SetOkCancelPopup(strTitleKey, strContentKey, DefaultOkKey, DefaultCancelKey, delOk, delCancel);

    /// <summary>
    /// The size stays on the content label for later uses, since the other overloads leave it
    /// alone.
    /// </summary>
    public void SetOkCancelPopup(string strTitleKey, string strContentKey, string strOkBtnKey, string strCancelBtnKey, Action? delOk, Action? delCancel, int fontSize)
    {
        SetContentTextSize(fontSize);
        SetOkCancelPopup(strTitleKey, strContentKey, strOkBtnKey, strCancelBtnKey, delOk, delCancel);
    }

    public void SetContentTextSize(int fontSize)
    {
        if (textContent?.GetComponent<Text>() is { } label) label.fontSize = fontSize;
    }

    public void ClickOk()
    {
        // Closing comes first so that the callback may fill and open this same instance again: the
        // new opening replaces the pending end action, whereas a close after it would hide the
        // popup.
        Close();
        delOk?.Invoke();
    }

    public void ClickCancel()
    {
        Close();
        delCancel?.Invoke();
    }

    public override void ClickBack() => ClickCancel();
}
