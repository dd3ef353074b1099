public partial class MainRootPanel
{
    public ShopPanel? shopPanel;

    /// <summary>The shop tab; true opens it at the purchase section. The snap reports the page at once and sets it up
    /// at the top, so the page is set up again after it, with the section asked for.</summary>
    public void ClickShopTabBtn(bool bNeedBuy)
    {
        scrollSnap?.SnapToIndex((int)E_MAIN_PANEL.SHOP);
        shopPanel?.SetShopPanel(bNeedBuy, false);
        MoveBottomBarAndLine((int)E_MAIN_PANEL.SHOP);
    }
}
