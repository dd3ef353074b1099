public partial class MainRootPanel
{
    /// <summary>The talent tab (page 3).</summary>
    public TalentPanel? talentPanel;
}
