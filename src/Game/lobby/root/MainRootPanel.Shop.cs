public partial class MainRootPanel
{
    public ShopPanel? shopPanel;

    /// <summary>The shop tab; true opens it at the purchase section.</summary>
    public void ClickShopTabBtn(bool bNeedBuy)
    {
        shopPanel?.SetShopPanel(bNeedBuy, false);
        scrollSnap?.SnapToIndex((int)E_MAIN_PANEL.SHOP);
        MoveBottomBarAndLine((int)E_MAIN_PANEL.SHOP);
    }
}
