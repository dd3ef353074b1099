/*
 * Sells coin packs and store gem products while holding the newest user status. A coin purchase
 * goes from ClickBuyCoin through CoinPackOffer, which is handed ServerCoinBuy, to the server; a
 * gem purchase goes from ClickBuyGem through the store to CompleteInAppPurchase. Both successful
 * answers pass through TakeStatus before the bars are redrawn, since the bars read the stored
 * status.
 */
using Sandline.Engine.UI;
using static CoinEffectFactory;

/// <summary>Coin packs for gems and gem products from the store, with its own coin and gem bars; opened where gems
/// run short. Leaving hands the opener the newest status.</summary>
public class CoinGemBuyPopup : BasePopup
{
    public UserGemBar? userGemBar;
    public UserCoinBar? userCoinBar;
    public LocalizeHelper?[] textBuyCoinNum = [];
    public UI_Button?[] buttonBuyCoin = [];
    public UI_Button?[] buttonBuyGem = [];
    public UI_Button? buttonBack;
    [NonSerialized] public Action<UserStatus>? closeDel;
    [NonSerialized] public UserStatus? userStatus;
    [NonSerialized] public int[] arrCoinNum = new int[ShopPrices.CoinPackCount + 1];

    /// <summary>Runs when the popup is made: binds the pack, product and back buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        CoinPackOffer.Bind(buttonBuyCoin, ClickBuyCoin, buttonBuyGem, ClickBuyGem);
        buttonBack?.onClick.AddListener(ClickBack);
    }

    public static void Show(UserStatus userStatus, int talent8Level, Action<UserStatus>? closeDel) =>
        MainPopupManager.Instance.OpenPopup<CoinGemBuyPopup>().SetCoinGemBuyPopup(userStatus, talent8Level, closeDel);

    public void SetCoinGemBuyPopup(UserStatus userStatus, int talent8Level, Action<UserStatus>? closeDel)
    {
        this.userStatus = userStatus;
        this.closeDel = closeDel;
        UpdateCoinAndGemBar(0f, 0f);
        ShopPrices.FillCoinPacks(arrCoinNum, textBuyCoinNum, talent8Level);
        Open();
    }

    public void UpdateCoinAndGemBar(float coinRefreshDelay, float gemRefreshDelay)
    {
        if (userStatus is null) return;
        userCoinBar?.SetUserCoinBar(userStatus.coin, coinRefreshDelay);
        userGemBar?.SetUserGemBar(userStatus.gem, gemRefreshDelay);
    }

    public void ClickBuyCoin(int idx) => CoinPackOffer.Offer(idx, userStatus, arrCoinNum, ServerCoinBuy);

    public void ServerCoinBuy(int idx)
    {
        WWWServer.Instance.DoBuyCoin(idx, output =>
        {
            // A refusal, or an answer without a status, leaves the stored status and the bars
            // unchanged and launches no icons.
            if (output.ecode != ResultCode.Ok || output.user_status is null) return;
            TakeStatus(output.user_status);
            // The icon count grows with the pack index: index 3 launches three times
            // CoinIconsPerPack.
            Play(E_COIN_EFFECT_TYPE.COIN_EFF, PopupCoinTarget, idx * ShopPrices.CoinIconsPerPack);
            // Only the coin bar is delayed, and its 1 equals the 0.6 burst plus 0.4 flight of a
            // CoinEffect icon; the gem bar gets no delay.
            UpdateCoinAndGemBar(1f, 0f);
        });
    }

    public void ClickBuyGem(int idxPID) => InAppPurchaseManager.Instance.InAppPurchase(idxPID, CompleteInAppPurchase);

    public void CompleteInAppPurchase(DoBuyInappOutput output)
    {
        // Closed before the result is checked, so a refusal does not leave the loading popup up.
        GameServices.Popups.CloseLoadingPopup();
        if (output.ecode != ResultCode.Ok || output.user_status is null)
        {
            PublicFunc.EcodeProc(output.ecode);
            return;
        }
        TakeStatus(output.user_status);
        Play(E_COIN_EFFECT_TYPE.GEM_EFF, PopupGemTarget, output.eff_gem_num);
        UpdateCoinAndGemBar(0f, 1f);
    }

    /// <summary>The run's record mirrors the counters, for purchases made from the battle's popups.</summary>
    private void TakeStatus(UserStatus status)
    {
        // The reference is replaced and the opener's own status object is not edited, which is why
        // ClickBack has to hand the newest one back.
        userStatus = status;
        PublicData.playerData.Gem = status.gem;
        PublicData.playerData.Coin = status.coin;
    }

    public override void ClickBack()
    {
        Close();
        // Runs on leaving even when nothing was bought; the opener then gets the status it passed
        // in.
        if (userStatus is not null) closeDel?.Invoke(userStatus);
    }
}
