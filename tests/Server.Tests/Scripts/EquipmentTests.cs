/*
 * Tests enchanting, equipping, fusion and talent upgrades by their reply codes, inventories and
 * balances. The tests that start a server do so in developer mode, so that the Cheat request can
 * fund a new player who otherwise lacks the coins. Item ids follow the order of acquisition: the
 * starting items hold 1 and 2, the first purchase becomes 3, and a purchase needs a started run.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Scripts;

public class EquipmentTests : ServerTest
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Enchanting_charges_the_table_costs_up_to_the_grade_cap(string engine)
    {
        await StartAsync(engine, developer: true);
        using var client = await PlayerAsync();
        Assert.Equal(ResultCode.CoinOrStoneLack, (await client.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 1)).ecode);
        await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        var levels = new List<int>();
        // An Ok reply may repeat the level, so the number of attempts is open. Running short
        // triggers another Cheat, EnchantError at the cap ends the loop, and 200 merely bounds it.
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var reply = await client.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 1);
            if (reply.ecode == ResultCode.CoinOrStoneLack)
            {
                await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
                continue;
            }
            if (reply.ecode != ResultCode.Ok)
            {
                Assert.Equal(ResultCode.EnchantError, reply.ecode);
                break;
            }
            levels.Add(reply.item_level);
        }
        Assert.Equal(20, levels[^1]);
        // The item starts at level 1 and the first nine attempts must each succeed, giving 2 to
        // 10.
        Assert.Equal(Enumerable.Range(2, 9), levels.Take(9));
        // Sorting keeps equal neighbours, so a repeated level passes but a drop fails.
        Assert.Equal(levels.Order(), levels);
        var home = await HomeAsync(client);
        Assert.Equal(20, home.inventory!.arr_item!.Single(i => i.id_item == 1).item_level);
        // Item 1 is a weapon and must not use up costume stones. The remainder is compared because
        // the number of Cheat calls is not fixed.
        Assert.Equal(0, home.stone!.costume_stone % 100);
        Assert.Equal(ResultCode.ItemError, (await client.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 99)).ecode);
    }

    [Fact]
    public async Task Items_go_only_into_the_slots_of_their_kind()
    {
        await StartAsync(Engines.Sqlite, developer: true);
        using var client = await PlayerAsync();
        await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        await client.PostAsync(RequestCatalogue.StartGame);
        await client.PostAsync(RequestCatalogue.BuyItemInGame, 201, "R", 1, 2, "", 0);
        // A ring does not fit the weapon slot, nor a weapon a ring slot, which gives ItemError; an
        // unknown slot name gives InvalidValue instead.
        Assert.Equal(ResultCode.ItemError, (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 3, "W", 1)).ecode);
        Assert.Equal(ResultCode.ItemError, (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 1, "R1", 1)).ecode);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 3, "R3", 1)).ecode);
        Assert.Equal(3, (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 3, "R1", 1)).inventory!.equip_data!.ring_1);
        // Equipping a worn ring in the other slot moves it, so ring_1 falls back to 0.
        var moved = (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 3, "R2", 1)).inventory!.equip_data!;
        Assert.Equal((0, 3), (moved.ring_1, moved.ring_2));
        // Taking off must name the slot the ring is in, which is now R2.
        Assert.Equal(ResultCode.ItemError, (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 3, "R1", 0)).ecode);
        Assert.Equal(0, (await client.PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 3, "R2", 0)).inventory!.equip_data!.ring_2);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Fusion_turns_five_like_items_into_one_of_the_next_grade(string engine)
    {
        await StartAsync(engine, developer: true);
        using var client = await PlayerAsync();
        await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        // Two enchants bring item 1 to level 3, so the fusion result can be told apart by its
        // level.
        await client.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 1);
        await client.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 1);
        await client.PostAsync(RequestCatalogue.StartGame);
        // These four become items 3 to 6; the purchases after them are 7, of a higher grade, and
        // 8, of another kind.
        for (var i = 0; i < 4; i++)
            await client.PostAsync(RequestCatalogue.BuyItemInGame, 2, "W", 1, 2, "", 0);
        await client.PostAsync(RequestCatalogue.BuyItemInGame, 2, "W", 2, 2, "", 0);
        await client.PostAsync(RequestCatalogue.BuyItemInGame, 102, "C", 1, 2, "", 0);
        await client.PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 3);
        var before = await HomeAsync(client);

        Assert.Equal(ResultCode.NotSameGrade, (await client.PostAsync<DoFusionOuput>(RequestCatalogue.Fusion, 1, 3, 4, 5, 7)).ecode);
        Assert.Equal(ResultCode.NotSameGrade, (await client.PostAsync<DoFusionOuput>(RequestCatalogue.Fusion, 1, 3, 4, 5, 8)).ecode);
        Assert.Equal(ResultCode.FusionError, (await client.PostAsync<DoFusionOuput>(RequestCatalogue.Fusion, 1, 3, 4, 5, 5)).ecode);
        Assert.Equal(ResultCode.FusionError, (await client.PostAsync<DoFusionOuput>(RequestCatalogue.Fusion, 1, 3, 4, 5, 99)).ecode);
        // The clock stands still between the two reads, so equal text means that no refused fusion
        // changed anything, time-based fields included.
        Assert.Equal(ProtocolJson.Write(before), ProtocolJson.Write(await HomeAsync(client)));

        var fusion = await client.PostAsync<DoFusionOuput>(RequestCatalogue.Fusion, 3, 1, 4, 5, 6);
        Assert.Equal(ResultCode.Ok, fusion.ecode);
        // Item 1 is kept although 3 is listed first, and it holds its level 3 while the grade
        // rises to 2.
        Assert.Equal((1, 2, 3), (fusion.pick_id_item, fusion.create_item!.item_grade, fusion.create_item.item_level));
        Assert.Equal([1, 2, 7, 8], fusion.inventory!.arr_item!.Select(i => i.id_item));
        Assert.Equal(1, fusion.inventory.equip_data!.weapon);
        // Of the consumed items 3 to 6, just item 3 had been enchanted, once; that returns 1 stone
        // and half of 280 coins, 140.
        Assert.Equal((1, 280 / 2), (fusion.return_stone_and_coin!.stone_num, fusion.return_stone_and_coin.coin_num));
    }

    [Fact]
    public async Task Talents_rise_for_coins_within_the_level_allowance()
    {
        await StartAsync(Engines.Sqlite, developer: true);
        using var client = await PlayerAsync();
        Assert.Equal(ResultCode.CoinLack, (await client.PostAsync<DoUpgradeTalentOutput>(RequestCatalogue.UpgradeTalent)).ecode);
        await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        var coins = new List<int> { 100_000 };
        for (var level = 1; level <= 5; level++)
        {
            var reply = await client.PostAsync<DoUpgradeTalentOutput>(RequestCatalogue.UpgradeTalent);
            // Which talent rises is left open, so the sum over the talents shows that one level
            // was added.
            Assert.Equal(level, reply.arr_talent!.Sum(t => t.talent_level));
            Assert.Equal(1, reply.arr_talent![reply.idx_add_talent].talent_level > 0 ? 1 : 0);
            coins.Add(reply.user_status!.coin);
        }
        Assert.Equal([1000, 1100, 1200, 1300, 1400], coins.Zip(coins.Skip(1), (a, b) => a - b));
        // Five upgrades took 6000 of the 100,000 coins, so it is the account's level that stops
        // the sixth, not the balance.
        Assert.Equal(ResultCode.UserLevelLack, (await client.PostAsync<DoUpgradeTalentOutput>(RequestCatalogue.UpgradeTalent)).ecode);
    }

    /// <summary>
    /// Here n is the number of the upgrade: 1 and 5 match the first and fifth price charged in the
    /// talent test, and the sixth jumps from 1400 to 2000.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(5, 1400)]
    [InlineData(6, 2000)]
    [InlineData(80, 2_235_800)]
    public void Talent_prices_follow_the_table(int n, long price)
    {
        var rules = Sandline.Server.Rules.RulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "Backend", Sandline.Server.Rules.RulesFile.FileName));
        Assert.Equal(price, Sandline.Server.Scripts.TalentScripts.Price(rules.Talents, n));
    }
}
