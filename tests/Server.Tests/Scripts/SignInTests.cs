/*
 * Checks who may sign in, what a new account holds and how long a session key works. Tests that
 * need a signed-in player use PlayerAsync, while those about signing in itself take a bare client
 * from the server. Refusals arrive as an ecode in a normal HTTP 200 reply, because
 * GameClient.PostAsync fails the test on any other status. The manual clock sets both token expiry
 * and session age, so nothing here waits in real time.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Scripts;

public class SignInTests : ServerTest
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_first_sign_in_makes_the_starting_account(string engine)
    {
        await StartAsync(engine);
        using var client = Server!.Client();
        var login = await client.LoginAsync("fresh", Clock.GetUtcNow());
        var home = login.home_data!;
        Assert.Equal(ResultCode.Ok, login.ecode);
        Assert.Matches("^[0-9]+-[A-Za-z0-9_-]{32}$", login.s_key);
        Assert.Equal((20, 1, 0), (home.user_status!.energy, home.user_status.user_level, home.user_status.user_acc_exp));
        Assert.Equal([1, 101], home.inventory!.arr_item!.Select(i => i.id_lut_item));
        // The costume value 2 matches neither id_lut_item above (1 and 101), so equip data does
        // not refer to items by that id.
        Assert.Equal((1, 2), (home.inventory.equip_data!.weapon, home.inventory.equip_data.costume));
        Assert.Equal((1, 9), (home.is_new_mail, home.arr_talent!.Length));
        Assert.Equal("growth_package", home.arr_evt_pack_limit_data!.Single().evt_pack_name);
        Assert.Equal("KR", login.region_code);

        var again = await client.LoginAsync("fresh", Clock.GetUtcNow());
        // The part before the first hyphen stays the same for an account while the rest changes at
        // each sign-in. The rest may itself contain hyphens, so only element 0 of the split is
        // compared.
        Assert.Equal(login.s_key!.Split('-')[0], again.s_key!.Split('-')[0]);
        Assert.NotEqual(login.s_key, again.s_key);
        // LoginAsync has already stored the newer key, so the older one must be put back to show
        // that the second sign-in ended it.
        client.SessionKey = login.s_key;
        Assert.Equal(ResultCode.InvalidSession, (await client.PostAsync(RequestCatalogue.Home)).ecode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Only_a_signed_unexpired_token_signs_in(string engine)
    {
        await StartAsync(engine);
        using var client = Server!.Client();
        var now = Clock.GetUtcNow();
        // The uid and expiry are good here; only the signing key is wrong. The next two cases keep
        // the right key and break the expiry, by one second, and then the uid.
        var forged = IdentityToken.Issue(TestServer.StoreKey, "victim", now.AddMinutes(5));
        Assert.Equal(ResultCode.SignInRefused, (await client.LoginAsync("victim", now, forged)).ecode);
        Assert.Equal(ResultCode.SignInRefused, (await client.LoginAsync("victim", now, GameClient.Token("victim", now.AddSeconds(-1)))).ecode);
        Assert.Equal(ResultCode.SignInRefused, (await client.LoginAsync("victim", now, GameClient.Token("attacker", now.AddMinutes(5)))).ecode);
        Assert.Equal(ResultCode.SignInRefused, (await client.LoginAsync("victim", now, "")).ecode);
        // LoginAsync copies s_key from the reply even on a refusal, so null proves that no refused
        // reply carried a key.
        Assert.Null(client.SessionKey);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Session_keys_expire_and_act_only_on_their_own_account(string engine)
    {
        await StartAsync(engine);
        using var a = await PlayerAsync("a");
        using var b = await PlayerAsync("b");
        await a.ClaimAllMailAsync();
        await b.ClaimAllMailAsync();
        var enchant = await a.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 1);
        Assert.Equal(ResultCode.CoinOrStoneLack, enchant.ecode);
        Assert.Equal(ResultCode.Ok, (await a.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 1, "W", 0)).ecode);
        // Both accounts start with weapon 1. Only a's request set it to 0, so b still showing 1
        // proves the change stayed within one account.
        Assert.Equal(1, (await HomeAsync(b)).inventory!.equip_data!.weapon);
        Assert.Equal(0, (await HomeAsync(a)).inventory!.equip_data!.weapon);

        // The key has a number and a hyphen like a real one, but its second part was never issued.
        Assert.Equal(ResultCode.InvalidSession, (await new GameClient(Server!.Settings) { SessionKey = "1-guess" }.PostAsync(RequestCatalogue.Home)).ecode);
        Clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(ResultCode.InvalidSession, (await a.PostAsync(RequestCatalogue.Home)).ecode);
    }

    /// <summary>
    /// The two builds sit on either side of the limit: 217 is the lowest accepted here, and only
    /// the refused one gets a market address.
    /// </summary>
    [Theory]
    [InlineData(216, ResultCode.UpdateRequired)]
    [InlineData(217, ResultCode.Ok)]
    public async Task The_version_check_asks_old_builds_to_update(int version, int code)
    {
        await StartAsync(Engines.Sqlite);
        using var client = Server!.Client();
        var reply = await client.PostAsync<DoVersionCheckOutput>(RequestCatalogue.VersionCheck, version, 1);
        Assert.Equal(code, reply.ecode);
        Assert.Equal(code == ResultCode.Ok ? null : "market://details?id=sandline", reply.market_url);
    }
}
