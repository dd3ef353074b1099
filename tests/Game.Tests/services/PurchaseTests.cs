/*
 * Runs store purchases from a click in the desktop store's dialog to the reply of the in-process
 * backend, then checks the result code, the gem balance and the store's list of pending purchases.
 * A test connects, installs and starts a store, logs in and then buys, in that order. The balance
 * is asked from the server, so a credit shown just by the client would not pass. The last test
 * carries an unreported purchase across two restarts.
 */
using Sandline.Engine;
using Sandline.Game.Tests.Net;

namespace Sandline.Game.Tests.Services;

/// <summary>Store purchases from the desktop store through the manager to the real backend in process.</summary>
public sealed class PurchaseTests : ClientTest
{
    /// <summary>
    /// An index into the manager's products; the backend credits index 0 as "gem_1".
    /// </summary>
    private const int Gem1 = 0;
    /// <summary>
    /// Replaced by each OpenStore call and null before the first, so Buy needs an opened store.
    /// </summary>
    private DesktopStore _store = null!;

    private async Task StartAsync()
    {
        await ConnectAsync(TestBackend.InProcess);
        OpenStore(TestBackend.StoreKey);
        Login();
    }

    /// <summary>The store of this game, signing with <paramref name="key"/>, and the manager started on it.</summary>
    private InAppPurchaseManager OpenStore(byte[] key)
    {
        // The store is installed before InitializePurchasing, which starts the manager on whatever
        // store is in place.
        PurchasingStore.Install(_store = new DesktopStore(key));
        var manager = InAppPurchaseManager.Instance;
        manager.InitializePurchasing();
        return manager;
    }

    private int Gems() => Call<ScUserStatusOuput>(Server.ScUserStatus).user_status!.gem;

    /// <summary>Buys gem pack 1 through the dialog; the reply, when one comes.</summary>
    private DoBuyInappOutput? Buy(InAppPurchaseManager manager, Action<DesktopStoreDialog> answer, int index = Gem1)
    {
        // Stays null when the callback has not run by the end of the Settle and the single step
        // below, which is how callers recognise that no reply came.
        DoBuyInappOutput? reply = null;
        manager.InAppPurchase(index, r => reply = r);
        answer(_store.Dialog!);
        Settle();
        Game.Step(1);
        return reply;
    }

    [Fact]
    public async Task A_bought_pack_is_credited_then_confirmed_and_each_purchase_has_its_own_transaction()
    {
        await StartAsync();
        var manager = InAppPurchaseManager.Instance;
        var before = Gems();
        var first = Buy(manager, dialog => dialog.ClickBuy());
        var second = Buy(manager, dialog => dialog.ClickBuy());
        Assert.Equal((ResultCode.Ok, ResultCode.Ok), (first!.ecode, second!.ecode));
        Assert.Equal("gem_1", first.pid);
        // Two strict rises in a row show that the second purchase was not taken for a repeat of
        // the first.
        Assert.True(second.user_status!.gem > first.user_status!.gem && first.user_status.gem > before);
        Assert.Empty(_store.Pending);
        Assert.False(Shown.overlayOpen);
    }

    [Theory]
    [InlineData(0, "gem_1")]
    [InlineData(6, "package_1")]
    [InlineData(16, "growth_package")]
    public async Task The_index_names_the_product_the_backend_credits(int index, string pid)
    {
        await StartAsync();
        var reply = Buy(InAppPurchaseManager.Instance, dialog => dialog.ClickBuy(), index);
        Assert.Equal((ResultCode.Ok, pid), (reply!.ecode, reply.pid));
    }

    [Theory]
    [InlineData("cancelled")]
    [InlineData("failed")]
    public async Task A_cancelled_or_failed_purchase_calls_nobody_and_closes_the_waiting_popup(string how)
    {
        await StartAsync();
        var before = Gems();
        var reply = Buy(InAppPurchaseManager.Instance, dialog => { if (how == "cancelled") dialog.ClickCancel(); else dialog.ClickFail(); });
        Assert.Null(reply);
        Assert.False(Shown.overlayOpen);
        Assert.Empty(_store.Pending);
        Assert.Equal(before, Gems());
    }

    [Fact]
    public async Task A_receipt_signed_with_another_key_is_refused_and_credits_nothing()
    {
        await ConnectAsync(TestBackend.InProcess);
        // StartAsync is not used because it would open the store with TestBackend.StoreKey.
        var manager = OpenStore(new byte[32]);
        Login();
        var before = Gems();
        var reply = Buy(manager, dialog => dialog.ClickBuy());
        // A refusal is a reply with its own code, unlike a cancelled purchase, which gives no
        // reply.
        Assert.Equal(ResultCode.ReceiptRefused, reply!.ecode);
        Assert.Equal(before, Gems());
    }

    [Fact]
    public async Task A_purchase_whose_report_failed_is_credited_exactly_once_at_the_next_start()
    {
        await StartAsync();
        var before = Gems();
        // Fails just the purchase report; null lets other scripts through, so Gems still gets its
        // answer below.
        Wire.Override = script => script == RequestCatalogue.BuyInapp.Script ? BackendReply.Failed("connection reset") : null;
        Assert.Null(Buy(InAppPurchaseManager.Instance, dialog => dialog.ClickBuy()));
        Assert.Single(_store.Pending);
        Assert.Equal(before, Gems());

        // The next start: the store delivers the purchase again, the standing handler credits it.
        Restart();
        DoBuyInappOutput? credited = null;
        // Subscribed before Login, so that a credit arriving during the login is not missed.
        OpenStore(TestBackend.StoreKey).onCredited += reply => credited = reply;
        Login();
        Pump(() => credited is not null);
        var after = Gems();
        Assert.True(after > before);
        // The client's own copy of the balance has to follow the credit too.
        Assert.Equal(after, PublicData.loginData.scHomeOuput.user_status!.gem);
        Assert.Empty(_store.Pending);

        // And the start after it has nothing left to report.
        Restart();
        OpenStore(TestBackend.StoreKey);
        Login();
        Settle();
        Assert.Equal(after, Gems());
        // An unchanged balance could also mean a repeated report that was ignored, so the sent
        // scripts are checked as well.
        Assert.DoesNotContain(RequestCatalogue.BuyInapp.Script, Wire.Scripts);
    }
}
