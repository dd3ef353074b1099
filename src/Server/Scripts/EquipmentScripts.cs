/*
 * Changes the items an account owns and wears. Each handler loads the item list through the
 * context and looks up the requested ids in it, so an id outside that list is refused. Checks come
 * before changes, since costs, slots and items are altered in place. Items are stored explicitly
 * with UpdateItemAsync or RemoveItemAsync, while account fields such as coins and slots are only
 * set in memory.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>Equipment: enchanting (the server decides success), the equip slots and fusion.</summary>
public static class EquipmentScripts
{
    /// <summary>
    /// Serves as the top grade for fusion and as the grade whose enchanting also costs legend
    /// stones.
    /// </summary>
    private const int Legend = 5;
    private const int FusionMaterials = 5;

    public static void Map(ScriptRouter router)
    {
        router.Account(RequestCatalogue.Enchant, Enchant);
        router.Account(RequestCatalogue.Equip, Equip);
        router.Account(RequestCatalogue.Fusion, Fusion);
    }

    private static async Task<BaseOutput> Enchant(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        var items = await context.ItemsAsync();
        if (items.FirstOrDefault(i => i.id_item == args.Int("id_item")) is not { } item)
            return Refused(ResultCode.ItemError);
        var caps = backend.Rules.Enchant.Caps;
        // Price and chance come from the row of the level being reached, so a level 1 item uses
        // row 2. The grade is range-checked first because it indexes Caps.
        var next = item.item_level + 1;
        if (item.item_grade < 1 || item.item_grade > caps.Length || next > caps[item.item_grade - 1]
            || !backend.Tables.EnchantByLevel.TryGetValue((int)next, out var row))
            return Refused(ResultCode.EnchantError);
        var legendCost = item.item_grade == Legend ? row.legend_stone_num : 0;
        if (a.coin < row.coin_num || Rewards.Stones(a, item.Kind) < row.stone_num || a.legend_stone < legendCost)
            return Refused(ResultCode.CoinOrStoneLack);
        // The price is paid before the draw, so a failed attempt costs the same as a successful
        // one and leaves the item's level unchanged.
        a.coin -= row.coin_num;
        Rewards.AddStones(a, item.Kind, -row.stone_num);
        a.legend_stone -= legendCost;
        // Next(100) yields 0 to 99, so a success_per of 30 wins on 0 to 29, exactly 30 of 100
        // outcomes. From 100 up no number is drawn.
        var success = row.success_per >= 100 || backend.Random.Next(100) < row.success_per;
        if (success)
        {
            item.item_level = next;
            await context.UpdateItemAsync(item);
        }
        return new DoEnchantOuput
        {
            inventory = AccountView.Inventory(a, items),
            stone = AccountView.Stone(a),
            user_status = AccountView.UserStatus(backend, a, context.Now),
            is_enchant_success = success ? 1 : 0,
            item_level = AccountView.Clamp(item.item_level),
        };
    }

    private static async Task<BaseOutput> Equip(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var code = args.String("equip_slot_type");
        var on = args.Int("is_equip");
        var id = args.Int("id_item");
        if (!Equipment.IsSlotCode(code) || on is not (0 or 1))
            return Refused(ResultCode.InvalidValue);
        var items = await context.ItemsAsync();
        // The item's kind must match the kind the slot takes, which keeps a weapon code, for
        // example, from holding another kind of item.
        if (items.FirstOrDefault(i => i.id_item == id) is not { } item || item.Kind != Equipment.KindOf(code!))
            return Refused(ResultCode.ItemError);
        // The ref makes slot an alias of the account's own field, so assigning to it equips or
        // clears directly.
        ref var slot = ref Equipment.Slot(a, code!);
        if (on == 1)
        {
            // Unequip runs before the assignment; called afterwards for the same id, it could
            // clear the slot just filled. Taking off, by contrast, works only if this very item is
            // in the slot, and otherwise ends in a refusal.
            Equipment.Unequip(a, id);
            slot = id;
        }
        else if (slot == id)
            slot = 0;
        else
            return Refused(ResultCode.ItemError);
        return new DoEquipOuput { inventory = AccountView.Inventory(a, items) };
    }

    /// <summary>Five items of one kind and grade below LEGEND: the highest enchanted becomes the next grade, the
    /// other four vanish and return what was spent enchanting them (from level 1, where items start), by the refund rates of the rules.</summary>
    private static async Task<BaseOutput> Fusion(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        var ids = Enumerable.Range(1, FusionMaterials).Select(i => (long)args.Int($"id_item_{i}")).ToArray();
        var items = await context.ItemsAsync();
        var materials = ids.Select(id => items.FirstOrDefault(i => i.id_item == id)).ToArray();
        // Without the distinct check, one item sent five times would pass the tests below and
        // count as five materials.
        if (ids.Distinct().Count() != FusionMaterials || materials.Any(m => m is null))
            return Refused(ResultCode.FusionError);
        var first = materials[0]!;
        if (materials.Any(m => m!.Kind != first.Kind || m.item_grade != first.item_grade))
            return Refused(ResultCode.NotSameGrade);
        if (first.item_grade >= Legend)
            return Refused(ResultCode.ItemMaxGrade);

        // On equal levels MaxBy returns the first, so the order of the sent ids decides which item
        // survives. It keeps its enchant level.
        var picked = materials.MaxBy(m => m!.item_level)!;
        long stones = 0, coins = 0;
        foreach (var material in materials.Where(m => m != picked))
        {
            // A level 3 material adds rows 2 and 3, a level 1 material nothing. One price per
            // level reached is counted, so failed attempts are not refunded. Legend stones need no
            // share, as items below that grade never cost any.
            for (var level = 2; level <= material!.item_level; level++)
                if (backend.Tables.EnchantByLevel.TryGetValue(level, out var row))
                    (stones, coins) = (stones + row.stone_num, coins + row.coin_num);
            Equipment.Unequip(a, material.id_item);
            await context.RemoveItemAsync(material);
        }
        // The percentage is taken once from the sum, multiplying before the integer division: 7
        // stones at 50 percent give 350 / 100 = 3. Dividing first would lose nearly everything.
        stones = stones * backend.Rules.Fusion.StoneRefundPercent / 100;
        coins = coins * backend.Rules.Fusion.CoinRefundPercent / 100;
        Rewards.AddStones(a, first.Kind, stones);
        a.coin += coins;
        picked.item_grade++;
        await context.UpdateItemAsync(picked);
        return new DoFusionOuput
        {
            create_item = AccountView.Item(picked),
            inventory = AccountView.Inventory(a, items),
            pick_id_item = AccountView.Clamp(picked.id_item),
            user_status = AccountView.UserStatus(backend, a, context.Now),
            stone = AccountView.Stone(a),
            return_stone_and_coin = new ReturnStoneAndCoin { stone_num = AccountView.Clamp(stones), coin_num = AccountView.Clamp(coins) },
        };
    }
}
