/*
 * Covers buying energy with adverts or gems. Tests open the popup directly with chosen counts or
 * through the lobby's energy bar, click through its methods, and Pump frames until the reply has
 * changed the state. The popup's bClicked is the lock they revolve around: a click raises it, and
 * a refused purchase or skipped advert must lower it again. Wire.Requests shows how many purchases
 * were really sent.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The energy popup against the real backend: the advert allowance, and one purchase at a time.</summary>
public class EnergyBuyTests : LobbyTest
{
    private static EnergyBuyPopup? Popup => MainPopupManager.GetPopup<EnergyBuyPopup>();

    /// <summary>
    /// The first number is added to the table's allowance to give the adverts already watched; the
    /// last is what remains, never below 0: two too many still reads 0.
    /// </summary>
    public static readonly TheoryData<int, bool, int> Allowance = new()
    {
        { -1, true, 1 },     // one below the allowance: one advert left
        { 0, false, 0 },     // watched as many as allowed
        { 2, false, 0 },     // more than allowed still reads 0
    };

    [Theory]
    [MemberData(nameof(Allowance))]
    public async Task The_advert_button_greys_once_the_day_s_adverts_are_watched(int aboveAllowed, bool canWatch, int remaining)
    {
        await EnterLobbyAsync(gems: false);
        int allowed = Server.Tables.lutAdView.ad_energy_num;
        Assert.True(allowed > 0);
        EnergyBuyPopup.Show(new ADViewCount { ad_energy_num = allowed + aboveAllowed, dt_ad_energy_reset = 3600 }, Root.UpdateUserStatus);
        var popup = Popup!;
        Assert.Equal(canWatch, popup.objGetBtn!.activeSelf);
        Assert.Equal(!canWatch, popup.objCantGetBtn!.activeSelf);
        Assert.Equal(remaining, popup.textADViewCountNum!.textData.localizeData![0]);
        // The countdown takes the 3600 s only when the allowance is used up; otherwise it stays at
        // 0.
        Assert.Equal(canWatch ? 0 : 3600, popup.resetTimeSec);
    }

    [Fact]
    public async Task Every_refused_purchase_unlocks_the_popup_and_a_gem_lack_says_so()
    {
        await EnterLobbyAsync(gems: false);
        Root.ClickUserEnergyBar();
        Pump(() => Popup is { gameObject.activeSelf: true });
        var popup = Popup!;

        popup.ClickBuyWithGem();                  // no gems: refused with the gem lack
        // The lock is raised within the click itself, before a reply can arrive, which is what
        // stops a second click.
        Assert.True(popup.bClicked);
        Pump(() => !popup.bClicked);
        Assert.Contains("toast " + ShopPrices.GemLackKey, Shown.Events);

        // Emptied so that the next check cannot find the gem toast of the first refusal.
        Shown.Events.Clear();
        // BuyEnergy is called without the click that normally raises the lock, so it is raised by
        // hand; otherwise the Pump would end at once.
        popup.bClicked = true;                    // energy for an advert that was never counted: refused otherwise
        popup.BuyEnergy(EnergyBuyPopup.AdvertBuy);
        Pump(() => !popup.bClicked);
        Assert.DoesNotContain("toast " + ShopPrices.GemLackKey, Shown.Events);

        int requests = Wire.Requests.Count(r => r.Script == "do_buy_energy.php");
        popup.ClickBuyWithGem();                  // usable again
        // The request is recorded as soon as the click sends it, so no Pump is needed; a lock left
        // up would add none.
        Assert.Equal(requests + 1, Wire.Requests.Count(r => r.Script == "do_buy_energy.php"));
    }

    [Fact]
    public async Task Energy_for_gems_closes_the_popup_confirms_and_refreshes_the_lobby()
    {
        await EnterLobbyAsync(gems: true);
        int energy = Home.user_status!.energy, gems = Home.user_status.gem;
        Root.ClickUserEnergyBar();
        Pump(() => Popup is { gameObject.activeSelf: true });
        Popup!.ClickBuyWithGem();
        Popup.ClickBuyWithGem();                  // one purchase at a time
        // Waiting for the energy to change means that the reply was applied before the requests
        // are counted.
        Pump(() => Home.user_status!.energy != energy);
        Assert.Equal(1, Wire.Requests.Count(r => r.Script == "do_buy_energy.php"));
        Assert.True(Home.user_status!.energy > energy);
        Assert.True(Home.user_status.gem < gems);
        Assert.Equal(EnergyBuyPopup.DoneTitleKey, Shown.Messages[^1].Title);
        // Closing takes some frames, so this waits instead of asserting at once.
        Pump(() => !Popup.gameObject.activeSelf);
    }

    [Fact]
    public async Task A_skipped_advert_unlocks_the_popup_and_a_watched_one_counts_and_charges_energy()
    {
        await EnterLobbyAsync(gems: false);
        int energy = Home.user_status!.energy;
        // Looks the overlay up anew at each call, since the second advert is not the skipped one;
        // null means that none is open.
        DesktopAdvertOverlay? Advert() => EngineObject.FindFirstObjectByType<DesktopAdvertOverlay>();
        Root.ClickUserEnergyBar();
        Pump(() => Popup is { gameObject.activeSelf: true });
        var popup = Popup!;

        popup.ClickBuyWithAD();
        Pump(() => Advert() is not null);
        Advert()!.ClickSkip();
        Pump(() => !popup.bClicked);
        // A skipped advert buys nothing, so the popup stays open for the second try.
        Assert.True(popup.gameObject.activeSelf);

        popup.ClickBuyWithAD();
        // Closing counts as watched only once the overlay says so; until then the energy would not
        // be charged.
        Pump(() => Advert() is { Watched: true });
        Advert()!.ClickClose();
        Pump(() => Home.user_status!.energy != energy);
        Assert.Equal(1, Home.ad_view_count!.ad_energy_num);
        Assert.Equal(EnergyBuyPopup.DoneTitleKey, Shown.Messages[^1].Title);
        Pump(() => !popup.gameObject.activeSelf);
    }
}
