using Sandline.Engine;
using static CoinEffectFactory;

public partial class ShopPanel
{
    public const string PackageDoneTitleKey = "p_shop_compleate_title", PackageDoneTextKey = "attendance_rwd_get";
    public const int FirstPackageProduct = (int)PublicEnum.INAPP_PID.package_1 - 1;

    public void ClickBuyCoin(int idx) => CoinPackOffer.Offer(idx, Home.user_status, arrCoinNum, ServerCoinBuy);

    public void ServerCoinBuy(int idx)
    {
        WWWServer.Instance.DoBuyCoin(idx, output =>
        {
            if (output.ecode != ResultCode.Ok || output.user_status is null) return;
            Home.user_status = output.user_status;
            Play(E_COIN_EFFECT_TYPE.COIN_EFF, ShopCoinTarget, idx * ShopPrices.CoinIconsPerPack);
            MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status, 1f, 0f);
        });
    }

    public void ClickBuyGem(int idxPID) => InAppPurchaseManager.Instance.InAppPurchase(idxPID, CompleteInAppPurchase);

    /// <summary>The carousel's buy action, package 1 to 10.</summary>
    public void ClickBuyPackage(int idx) => InAppPurchaseManager.Instance.InAppPurchase(idx + FirstPackageProduct, CompleteInAppPurchase);

    /// <summary>A package says it arrived; gems fly into the gem bar instead.</summary>
    public void CompleteInAppPurchase(DoBuyInappOutput output)
    {
        GameServices.Popups.CloseLoadingPopup();
        if (output.ecode != ResultCode.Ok || output.user_status is null)
        {
            Log.Info("뭔가 문제가 있음");
            PublicFunc.EcodeProc(output.ecode);
            return;
        }
        var home = Home;
        home.treasure_box_dt = output.treasure_box_dt ?? home.treasure_box_dt;
        home.stone = output.stone ?? home.stone;
        home.arr_is_evt_pack_buy = output.arr_is_evt_pack_buy ?? home.arr_is_evt_pack_buy;
        bool gems = output.eff_gem_num > 0;
        if (gems) Play(E_COIN_EFFECT_TYPE.GEM_EFF, ShopGemTarget, output.eff_gem_num);
        else GameServices.Popups.ShowOkPopup(true, PackageDoneTitleKey, PackageDoneTextKey, null);
        MainRootPanel.GetInstance()?.UpdateUserStatus(output.user_status, 0f, gems ? 1f : 0f);
        SetShopPanel(false, gems);
    }
}
