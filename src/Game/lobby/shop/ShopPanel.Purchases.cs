/*
 * Sells coin packs, gem products and event packages, and shows what arrived. Coin packs go through
 * CoinPackOffer, which is handed ServerCoinBuy to send the order; gems and packages go through the
 * in-app purchase manager and meet in CompleteInAppPurchase. A coin reply that failed or lacks a
 * user status changes nothing here.
 */
using static CoinEffectFactory;

public partial class ShopPanel
{
    public const string PackageDoneTitleKey = "p_shop_compleate_title", PackageDoneTextKey = "attendance_rwd_get";

    public void ClickBuyCoin(int idx) => CoinPackOffer.Offer(idx, Home.user_status, arrCoinNum, ServerCoinBuy);

    public void ServerCoinBuy(int idx)
    {
        WWWServer.Instance.DoBuyCoin(idx, output =>
        {
            if (output.ecode != ResultCode.Ok || output.user_status is null) return;
            Home.user_status = output.user_status;
            // The icon count grows with the pack: pack 3 asks for 3 * 10 = 30.
            Play(E_COIN_EFFECT_TYPE.COIN_EFF, ShopCoinTarget, idx * ShopPrices.CoinIconsPerPack);
            MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status, 1f, 0f);
        });
    }

    public void ClickBuyGem(int idxPID) => InAppPurchaseManager.Instance.InAppPurchase(idxPID, CompleteInAppPurchase);

    /// <summary>The carousel's buy action, package 1 to 10.</summary>
    public void ClickBuyPackage(int idx) => InAppPurchaseManager.Instance.InAppPurchase(EventPackStorePurchase.StoreIndex(idx), CompleteInAppPurchase);

    /// <summary>A package says it arrived; gems fly into the gem bar instead.</summary>
    public void CompleteInAppPurchase(DoBuyInappOutput output)
    {
        if (!EventPackStorePurchase.TakeCredit(output) || output.user_status is null) return;
        bool gems = output.eff_gem_num > 0;
        if (gems) Play(E_COIN_EFFECT_TYPE.GEM_EFF, ShopGemTarget, output.eff_gem_num);
        else GameServices.Popups.ShowOkPopup(true, PackageDoneTitleKey, PackageDoneTextKey, null);
        MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status, 0f, gems ? 1f : 0f);
        // After gems the page stays scrolled where it is; after a package it goes back to the top.
        SetShopPanel(false, gems);
    }
}
