/*
 * Spends gems, keys and advert views against a running server and checks the reply codes and the
 * balances left behind. Each test starts a server through StartAsync, signs in a player and then
 * sends requests in an order that matters, because later balances build on earlier purchases. A
 * new account cannot pay with gems until it claims its mail or, in developer mode, takes the cheat
 * grant.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Scripts;

public class ShopTests : ServerTest
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Coin_packs_and_energy_cost_their_gems(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        // Asked before the mail is claimed, so the refusal shows that the gems spent below come
        // from the mail.
        Assert.Equal(ResultCode.GemLack, (await client.PostAsync<DoBuyCoinOutput>(RequestCatalogue.BuyCoin, 1)).ecode);
        await client.ClaimAllMailAsync();
        var coins = await client.PostAsync<DoBuyCoinOutput>(RequestCatalogue.BuyCoin, 1);
        Assert.Equal((1440, 70), (coins.user_status!.coin, coins.user_status.gem));
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync<DoBuyCoinOutput>(RequestCatalogue.BuyCoin, 4)).ecode);
        var energy = await client.PostAsync<DoBuyEnergyOutput>(RequestCatalogue.BuyEnergy, 2);
        Assert.Equal((40, 30), (energy.user_status!.energy, energy.user_status.gem));
        // The purchase above took 40 gems (70 down to 30), so the 30 left are 10 short for a
        // second one.
        Assert.Equal(ResultCode.GemLack, (await client.PostAsync<DoBuyEnergyOutput>(RequestCatalogue.BuyEnergy, 2)).ecode);
    }

    [Fact]
    public async Task Each_energy_advert_pays_one_energy_purchase_within_the_daily_allowance()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        Assert.Equal(ResultCode.AdLimit, (await client.PostAsync(RequestCatalogue.BuyEnergy, 1)).ecode);
        // Energy offer 1 is paid with an advert view instead of gems. Each view allows one
        // purchase, so the second try in a round fails, and three rounds use up the day's views.
        for (var advert = 0; advert < 3; advert++)
        {
            var view = await client.PostAsync<DoADViewOutput>(RequestCatalogue.AdView, 2);
            Assert.Equal(advert + 1, view.ad_view_count!.ad_energy_num);
            Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.BuyEnergy, 1)).ecode);
            Assert.Equal(ResultCode.AdLimit, (await client.PostAsync(RequestCatalogue.BuyEnergy, 1)).ecode);
        }
        Assert.Equal(ResultCode.AdLimit, (await client.PostAsync<DoADViewOutput>(RequestCatalogue.AdView, 2)).ecode);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync<DoADViewOutput>(RequestCatalogue.AdView, 1)).ecode);
        // The clock has not moved since sign-in, so 35 is the starting 20 plus three purchases of
        // 5.
        Assert.Equal(35, (await HomeAsync(client)).user_status!.energy);
        Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(ResultCode.Ok, (await client.PostAsync<DoADViewOutput>(RequestCatalogue.AdView, 2)).ecode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Boxes_open_free_when_their_timer_ran_out_then_with_keys_or_gems(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        // The three values are the box, the way to pay (1 free, 2 key, 3 gems) and the re-pick
        // number, which is 0 for a first pick.
        var free = await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 1, 1, 0);
        Assert.Equal((ResultCode.Ok, 1, 3), (free.ecode, free.pick_type, free.inventory!.arr_item!.Length));
        Assert.Equal(4 * 3600, free.treasure_box_dt!.dt_silver_box_get);
        // The clock stands still, so the four-hour wait (14,400 seconds) has not begun to run
        // down.
        Assert.Equal(ResultCode.CantNotFreePick, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 1, 1, 0)).ecode);
        Assert.Equal(ResultCode.KeyLack, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 2, 2, 0)).ecode);
        Assert.Equal(ResultCode.KeyLack, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 3, 2, 0)).ecode);
        Assert.Equal(ResultCode.GemLack, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 1, 3, 0)).ecode);
        await client.ClaimAllMailAsync();
        var bought = await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 1, 3, 0);
        Assert.Equal(40, bought.user_status!.gem);
        // A re-pick that the remaining 40 gems cannot cover answers GemLackBox, where a first pick
        // answers GemLack.
        var rePick = await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 1, 3, 1);
        Assert.Equal(ResultCode.GemLackBox, rePick.ecode);
        // Box 3 can still be opened free although box 1 has used its free pick, so the timers are
        // separate.
        var pet = await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 3, 1, 0);
        Assert.StartsWith("3", pet.arr_pick_item!.Single().id_lut_item.ToString());
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 4, 1, 0)).ecode);
        // Box 2 has not been opened in this test, yet the request claims re-pick 2. The answer is
        // InvalidValue, not a lack of gems.
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 2, 3, 2)).ecode);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.BuyTreasureBox, 5, 3, 0)).ecode);
    }

    [Fact]
    public async Task Gem_re_picks_follow_the_discount_ladder()
    {
        await StartAsync(Engines.Sqlite, developer: true);
        using var client = await PlayerAsync();
        await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        var gems = new List<int> { (await HomeAsync(client)).user_status!.gem };
        gems.Add((await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 2, 3, 0)).user_status!.gem);
        for (var rePick = 1; rePick <= 3; rePick++)
            gems.Add((await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 2, 3, rePick)).user_status!.gem);
        // Balances run 10000, 9700, 9420, 9160, 8900. Pairing each with its successor gives the
        // price paid, which stops falling at 260 from the second re-pick on.
        Assert.Equal([300, 280, 260, 260], gems.Zip(gems.Skip(1), (a, b) => a - b));
        var ten = await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.BuyTreasureBox, 4, 3, 0);
        Assert.Equal(10, ten.arr_pick_item!.Length);
        // Ten items cost 2600 together, so 8900 becomes 6300.
        Assert.Equal(gems[^1] - 2600, ten.user_status!.gem);
    }
}
