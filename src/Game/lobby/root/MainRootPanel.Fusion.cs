public partial class MainRootPanel
{
    /// <summary>Opens fusion on the account's inventory. When the player leaves it, the inventory it ended with is
    /// stored in the home data and <paramref name="onLeave"/> runs (the equipment tab rebuilds from it).</summary>
    public void OpenFusionPopup(Action? onLeave) =>
        MainPopupManager.Instance.OpenPopup<ItemFusionPopup>().SetItemFusionPopup(Home.inventory ?? new Inventory(), inventory =>
        {
            Home.inventory = inventory;
            onLeave?.Invoke();
        });
}
