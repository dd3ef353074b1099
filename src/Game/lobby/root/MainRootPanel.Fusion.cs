public partial class MainRootPanel
{
    /// <summary>The equipment tab's fusion button opens the fusion popup; leaving it hands the inventory back to the
    /// tab, which stores it and rebuilds.</summary>
    private void ConnectFusion()
    {
        if (equipPanel is not null)
            equipPanel.fusionOpener = static (inventory, onLeave) => MainPopupManager.Instance.OpenPopup<ItemFusionPopup>().SetItemFusionPopup(inventory, onLeave);
    }
}
