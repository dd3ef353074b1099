/// <summary>The game functions' messages through the scene's popup stack.</summary>
public sealed class StackMessagePopups : IMessagePopups
{
    /// <summary>
    /// Instance is read on each call and not kept, since each scene has its own manager.
    /// </summary>
    public void OpenLoadingPopup() => MainPopupManager.Instance.OpenLoadingPopup();

    public void CloseLoadingPopup() => MainPopupManager.Instance.CloseLoadingPopup();

    /// <summary>
    /// OpenPopup has to run first: it makes or reactivates the toast that then takes the text.
    /// </summary>
    public void ShowMovingText(string strKey) => MainPopupManager.Instance.OpenPopup<MovingTextPopup>().SetMovingTextPopup(strKey);

    public void ShowOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? onOk) =>
        MainPopupManager.Instance.OpenPopup<OkPopup>().SetOkPopup(bNotice, strTitleKey, strContentKey, onOk);
}
