using Sandline.Engine.UI;

public partial class MailPopup
{
    /// <summary>Two invisible buttons in the popup's corners; in a developer build started in developer mode, left,
    /// left, right, left, right in a row sends the developer grant. Release builds carry no sequence at all.</summary>
    public UI_Button? buttonHiddenLeft, buttonHiddenRight;

#if DEVELOPER
    public const string DeveloperSequence = "LLRLR";

    [NonSerialized] public string developerTaps = "";

    private void BindDeveloperButtons()
    {
        buttonHiddenLeft?.onClick.AddListener(() => TapHidden('L'));
        buttonHiddenRight?.onClick.AddListener(() => TapHidden('R'));
    }

    public void TapHidden(char side)
    {
        if (!DeveloperMode.Enabled) return;
        developerTaps += side;
        if (!DeveloperSequence.StartsWith(developerTaps, StringComparison.Ordinal)) developerTaps = side == DeveloperSequence[0] ? side.ToString() : "";
        if (developerTaps != DeveloperSequence) return;
        developerTaps = "";
        WWWServer.Instance.DoCheat(output =>
        {
            if (output.ecode == ResultCode.Ok && output.user_status is not null) del?.Invoke(output.user_status);
        });
    }
#else
    private void BindDeveloperButtons() { }
#endif
}
