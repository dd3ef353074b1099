using Sandline.Engine.UI;

/// <summary>The coin packs and gem products wherever they are offered (the shop page and the coin and gem popup):
/// their buttons, and a coin pack asked for only with the gems for it, after a confirmation.</summary>
public static class CoinPackOffer
{
    /// <summary>Coin buttons report packs 1 to 3, gem buttons products 0 to 5.</summary>
    public static void Bind(UI_Button?[] coinButtons, Action<int> buyCoin, UI_Button?[] gemButtons, Action<int> buyGem)
    {
        for (int i = 0; i < coinButtons.Length; i++)
        {
            int pack = i + 1;
            coinButtons[i]?.onClick.AddListener(() => buyCoin(pack));
        }
        for (int i = 0; i < gemButtons.Length; i++)
        {
            int product = i;
            gemButtons[i]?.onClick.AddListener(() => buyGem(product));
        }
    }

    /// <summary>Short of gems only the toast shows; else the confirmation, whose buy runs <paramref name="serverCoinBuy"/>.</summary>
    public static void Offer(int pack, UserStatus? status, int[] coins, Action<int> serverCoinBuy)
    {
        if (pack < 1 || pack > ShopPrices.CoinPackCount) return;
        int price = ShopPrices.CoinPackGem[pack];
        if ((status?.gem ?? 0) < price)
        {
            GameServices.Popups.ShowMovingText(ShopPrices.GemLackKey);
            return;
        }
        BuyConfirmPopup.Make().SetBuyConfirmPopupCoin(pack, coins[pack], price, serverCoinBuy);
    }
}
