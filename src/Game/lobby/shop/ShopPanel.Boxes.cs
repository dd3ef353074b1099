using static PublicEnum;

public partial class ShopPanel
{
    public void ClickBuySliverBox(SHOP_BOX_PICK_TYPE pick) => BuyBox(SHOP_BOX_TYPE.SILVER, pick);
    public void ClickBuyGoldBox(SHOP_BOX_PICK_TYPE pick) => BuyBox(SHOP_BOX_TYPE.GOLD, pick);
    public void ClickBuyPetBox(SHOP_BOX_PICK_TYPE pick) => BuyBox(SHOP_BOX_TYPE.PET, pick);
    public void ClickBuyGoldBox10() => BuyBox(SHOP_BOX_TYPE.GOLD10, SHOP_BOX_PICK_TYPE.GEM);

    /// <summary>Gems are asked for after a confirmation (short of them, the purchase area shows); the free silver
    /// box costs an advert; a free gold or pet box and a key open at once.</summary>
    public void BuyBox(SHOP_BOX_TYPE type, SHOP_BOX_PICK_TYPE pick)
    {
        if (pick == SHOP_BOX_PICK_TYPE.GEM)
        {
            int price = ShopPrices.Box(type);
            if ((Home.user_status?.gem ?? 0) < price)
            {
                ScrollTo(PurchaseAreaPosition);
                GameServices.Popups.ShowMovingText(ShopPrices.GemLackKey);
                return;
            }
            BuyConfirmPopup.Make().SetBuyConfirmPopupBox(type, pick, price, ServerBoxBuy);
            return;
        }
        if (pick == SHOP_BOX_PICK_TYPE.FREE && type == SHOP_BOX_TYPE.SILVER)
        {
            RewardADPopup.Show(RewardADPopup.E_VIEWPOINT.SLIVER_BOX_OPEN, rewarded =>
            {
                if (rewarded) ServerBoxBuy(type, pick);
            });
            return;
        }
        ServerBoxBuy(type, pick);
    }

    public void ServerBoxBuy(SHOP_BOX_TYPE type, SHOP_BOX_PICK_TYPE pick)
    {
        GameServices.Popups.OpenLoadingPopup();
        WWWServer.Instance.DoBuyTreasureBox((int)type, (int)pick, 0, output =>
        {
            if (output.ecode != ResultCode.Ok || output.user_status is null) return;
            var home = Home;
            home.user_status = output.user_status;
            home.inventory = output.inventory ?? home.inventory;
            home.treasure_box_dt = output.treasure_box_dt ?? home.treasure_box_dt;
            BoxAnalytics.GachaTry(type, 0, pick, output.user_status.user_level);
            GameServices.Popups.CloseLoadingPopup();
            OpenBox(type, (SHOP_BOX_PICK_TYPE)output.pick_type, output.arr_pick_item ?? [], CloseBuyBoxPopup);
            MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status, home.treasure_box_dt ?? new TreasureBoxDt());
        });
    }

    /// <summary>The box opening in this page's box scene; reward boxes given elsewhere open here too, with no leave
    /// action.</summary>
    public void OpenBox(SHOP_BOX_TYPE type, SHOP_BOX_PICK_TYPE pick, Item[] items, Action? leave)
    {
        if (boxOpenEffectMaker is null) return;
        TreasureBoxOpenPopup.Show(boxOpenEffectMaker, cameraBoxOpenEff, type, pick, items, leave);
    }

    public void CloseBuyBoxPopup() => SetShopPanel(false, false);
}
