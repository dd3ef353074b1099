/*
 * Buys products with signed store receipts and checks that each order pays out once and that bad
 * receipts pay nothing. BuyAsync signs a receipt and posts it, and the tests vary the key, the
 * product, the order id or the body around that path. The last two tests cover the developer
 * grant, the push and pop-up settings, and account linking. Players here do not claim their mail,
 * so their gems start at 0 and any balance comes from the purchase or grant under test.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Scripts;

public class StoreTests : ServerTest
{
    /// <summary>
    /// The requested pid and the receipt's productId are passed separately so that a test can make
    /// them disagree. A null key signs with the store key the server was given; another key yields
    /// a well-formed receipt with a wrong signature.
    /// </summary>
    private static Task<DoBuyInappOutput> BuyAsync(GameClient client, string pid, StoreReceipt receipt, byte[]? key = null)
    {
        var (json, signature) = StoreReceipt.Sign(key ?? TestServer.StoreKey, receipt);
        return client.PostAsync<DoBuyInappOutput>(RequestCatalogue.BuyInapp, 1, pid, "{\"Payload\":\"...\"}", signature, json);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_signed_receipt_is_credited_once_per_order(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        var receipt = new StoreReceipt { orderId = "GPA.1", productId = "gem_2", purchaseTime = 1 };
        var bought = await BuyAsync(client, "gem_2", receipt);
        Assert.Equal((ResultCode.Ok, 500, 10, "gem_2"), (bought.ecode, bought.user_status!.gem, bought.eff_gem_num, bought.pid));
        Assert.Equal(ResultCode.ReceiptRefused, (await BuyAsync(client, "gem_2", receipt)).ecode);
        using var other = await PlayerAsync("other");
        // The order id is spent for the whole server, not per player: a different account cannot
        // redeem the same receipt either.
        Assert.Equal(ResultCode.ReceiptRefused, (await BuyAsync(other, "gem_2", receipt)).ecode);

        var package = await BuyAsync(client, "package_3", new StoreReceipt { orderId = "GPA.2", productId = "package_3" });
        // The gems add to the earlier purchase: 500 + 800 = 1300.
        Assert.Equal((1300, 30000, 5, 4, 25), (package.user_status!.gem, package.user_status.coin, package.treasure_box_dt!.silver_box_key,
            package.treasure_box_dt.gold_box_key, package.stone!.pet_stone));
        // Package n sets the flag at index n - 1, so package_3 marks index 2 of the ten.
        Assert.Equal([0, 0, 1, 0, 0, 0, 0, 0, 0, 0], package.arr_is_evt_pack_buy!);
        var growth = await BuyAsync(client, "growth_package", new StoreReceipt { orderId = "GPA.3", productId = "growth_package" });
        // A new account lists growth_package as its one limited offer, so buying it leaves the
        // list empty.
        Assert.Empty(growth.arr_evt_pack_limit_data!);
    }

    /// <summary>
    /// Each row holds the reason, the requested pid, the receipt and whether to sign with the wrong
    /// key. Only the first row has a wrong signature; the others are signed correctly, so their
    /// content alone must cause the refusal.
    /// </summary>
    public static readonly TheoryData<string, string, StoreReceipt, bool> Forgeries = new()
    {
        { "signed with another key", "gem_6", new StoreReceipt { orderId = "X.1", productId = "gem_6" }, true },
        { "for another product", "gem_6", new StoreReceipt { orderId = "X.2", productId = "gem_1" }, false },
        { "without an order id", "gem_6", new StoreReceipt { productId = "gem_6" }, false },
        { "of no product", "gem_7", new StoreReceipt { orderId = "X.3", productId = "gem_7" }, false },
        { "of a package number outside 1 to 10", "package_11", new StoreReceipt { orderId = "X.4", productId = "package_11" }, false },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_or_mismatched_receipt_gets_101_and_credits_nothing(string why, string pid, StoreReceipt receipt, bool otherKey)
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        var reply = await BuyAsync(client, pid, receipt, otherKey ? TestServer.IdentityKey : null);
        // Assert.True is used because it takes a message, so a failure names the forgery that got
        // through.
        Assert.True(reply.ecode == ResultCode.ReceiptRefused, why);
        Assert.Equal(0, (await HomeAsync(client)).user_status!.gem);
    }

    [Fact]
    public async Task An_altered_receipt_body_breaks_its_signature()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        var (json, signature) = StoreReceipt.Sign(TestServer.StoreKey, new StoreReceipt { orderId = "Y.1", productId = "gem_1" });
        // The pid sent below is gem_6 as well, so body and request agree and only the old
        // signature, made for gem_1, can give the change away.
        var altered = json.Replace("gem_1", "gem_6");
        Assert.Equal(ResultCode.ReceiptRefused, (await client.PostAsync(RequestCatalogue.BuyInapp, 1, "gem_6", "", signature, altered)).ecode);
        // The untouched body is refused too when no signature comes with it.
        Assert.Equal(ResultCode.ReceiptRefused, (await client.PostAsync(RequestCatalogue.BuyInapp, 1, "gem_1", "", null, json)).ecode);
    }

    [Theory]
    [InlineData(false, ResultCode.DeveloperOnly)]
    [InlineData(true, ResultCode.Ok)]
    public async Task The_developer_grant_answers_only_in_developer_mode(bool developer, int code)
    {
        await StartAsync(Engines.Sqlite, developer);
        using var client = await PlayerAsync();
        // Taken before the call, because PostAsync replaces the client's key with the one in the
        // cheat reply.
        var key = client.SessionKey;
        var reply = await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        Assert.Equal(code, reply.ecode);
        // The grant issues a new session key, while the refusal must return the current one
        // unchanged.
        Assert.Equal(developer, reply.s_key != key);
        Assert.Equal(developer ? 10000 : 0, (await HomeAsync(client)).user_status!.gem);
    }

    [Fact]
    public async Task Settings_and_notices_store_what_they_say()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        Assert.Equal(0, (await client.PostAsync<DoSetPushOutput>(RequestCatalogue.SetPush, 0)).is_push_on);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.SetPush, 2)).ecode);
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.CheckEvtPopShow, "growth_package")).ecode);
        Assert.Equal(1, (await HomeAsync(client)).arr_evt_pack_limit_data!.Single().is_show_pop);
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.TestLog, "anything")).ecode);
        var token = GameClient.Token("player-1", Clock.GetUtcNow().AddMinutes(5));
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.LinkSns, "player-1", token)).ecode);
        // This token is correctly signed and unexpired, but it names someone other than the
        // signed-in player-1, so linking is refused.
        Assert.Equal(ResultCode.SignInRefused, (await client.PostAsync(RequestCatalogue.LinkSns, "someone", GameClient.Token("someone", Clock.GetUtcNow().AddMinutes(5)))).ecode);
    }
}
