/*
 * Opens the popup through the battle's client, buys coins for gems, and checks that the run's
 * player data and the popup's own status agree before the close callback fires.
 */
namespace Sandline.Game.Tests.Lobby;

/// <summary>The coin and gem popup as the battle opens it when gems run short, against the real backend.</summary>
public class CoinGemBuyTests : LobbyTest
{
    [Fact]
    public async Task The_battle_s_gem_shop_buys_into_the_run_s_record_and_hands_back_on_close()
    {
        await EnterLobbyAsync(gems: true);
        // The run's record must start from the account's balances, or the differences checked
        // after the purchase would mean nothing.
        var player = PublicData.playerData;
        (player.Coin, player.Gem) = (Home.user_status!.coin, Home.user_status.gem);
        int closed = 0;
        new BattleBackendClient(new OfflineBattleBackend()).OpenGemPurchase(() => closed++);
        var popup = MainPopupManager.GetPopup<CoinGemBuyPopup>()!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(3 * 480, popup.arrCoinNum[1]);

        int coins = player.Coin, gems = player.Gem;
        popup.ClickBuyCoin(1);
        MainPopupManager.GetPopup<BuyConfirmPopup>()!.ClickBuy();
        Pump(() => player.Coin != coins);
        // Offer 1 gives 3 * 480 = 1440 coins for 30 gems.
        Assert.Equal((coins + 3 * 480, gems - 30), (player.Coin, player.Gem));
        Assert.Equal(player.Gem, popup.userStatus!.gem);

        popup.ClickBack();
        Assert.Equal(1, closed);
    }
}
