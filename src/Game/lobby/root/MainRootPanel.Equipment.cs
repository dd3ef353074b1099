public partial class MainRootPanel
{
    public EquipPanel? equipPanel;

    /// <summary>The equipment tab's badge: an equipped item can be enchanted now.</summary>
    private bool EquipNewIcon => equipPanel?.CheckNewIcon() ?? false;
}
