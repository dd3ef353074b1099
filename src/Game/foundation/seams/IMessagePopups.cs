/// <summary>The scene's popup stack as the game functions use it: the waiting overlay, the toast and
/// the one-button message popup.</summary>
public interface IMessagePopups
{
    void OpenLoadingPopup();
    void CloseLoadingPopup();
    void ShowMovingText(string strKey);
    void ShowOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? onOk);
}

/// <summary>Until the popup framework is wired, messages go to the log.</summary>
public sealed class LoggingMessagePopups : IMessagePopups
{
    public void OpenLoadingPopup() { }
    public void CloseLoadingPopup() { }
    public void ShowMovingText(string strKey) => Sandline.Engine.Log.Info($"Toast '{strKey}'");
    public void ShowOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? onOk) =>
        Sandline.Engine.Log.Info($"Message popup '{strTitleKey}': '{strContentKey}'");
}
