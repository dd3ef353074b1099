public partial class MainRootPanel
{
    /// <summary>The fifth page, set whenever the lobby starts with home data.</summary>
    public SettingPanel? settingPanel;
}
