/*
 * Sells coins, energy and boxes by checking the request and the balance first, then charging the
 * account and granting the goods. Energy adverts take two requests: AdView counts the advert, and
 * BuyEnergy spends a credit to add the energy. Box openings share a chain on the account (type,
 * time and number of gem picks), which decides whether a re-pick is allowed and what it costs.
 * TutorialEndRwd draws its box without a price and shares the reply builder with the paid boxes.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>The shop: coin packs, energy, energy adverts, treasure boxes and the tutorial's reward box.</summary>
public static class ShopScripts
{
    private const int AdvertEnergy = 1;
    private const int GemEnergy = 2;
    private const int EnergyAdvert = 2;
    private const int FreePick = 1;
    private const int KeyPick = 2;
    private const int GemPick = 3;
    /// <summary>
    /// Names the box type that draws ten times from "GOLD"; the three picks above say how a box is
    /// paid for.
    /// </summary>
    private const int Gold10 = 4;

    public static void Map(ScriptRouter router)
    {
        router.Account(RequestCatalogue.BuyCoin, BuyCoin);
        router.Account(RequestCatalogue.BuyEnergy, BuyEnergy);
        router.Account(RequestCatalogue.AdView, AdView);
        router.Account(RequestCatalogue.BuyTreasureBox, BuyTreasureBox);
        router.Account(RequestCatalogue.TutorialEndRwd, TutorialEndRwd);
    }

    private static Task<BaseOutput> BuyCoin(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var packs = context.Backend.Rules.CoinPacks;
        var pack = args.Int("buy_type");
        if (pack < 1 || pack > packs.GemPrices.Length)
            return Task.FromResult(Refused(ResultCode.InvalidValue));
        if (a.gem < packs.GemPrices[pack - 1])
            return Task.FromResult(Refused(ResultCode.GemLack));
        a.gem -= packs.GemPrices[pack - 1];
        // The pack's base grows with the talent level: talent 2 and a base of 1000 give (2 + 3) *
        // 1000 = 5000 coins.
        a.coin += (a.TimeRewardTalent + 3) * packs.CoinBase[pack - 1];
        return Task.FromResult<BaseOutput>(new DoBuyCoinOutput { user_status = AccountView.UserStatus(context.Backend, a, context.Now) });
    }

    /// <summary>Energy for gems, or for an advert counted by the advert request just before (one credit per advert).</summary>
    private static Task<BaseOutput> BuyEnergy(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var rules = context.Backend.Rules.Energy;
        Adverts.Settle(a, context.Now);
        switch (args.Int("buy_type"))
        {
            // The guarded case must stand before the plain one of the same type, which then
            // catches the request that has no credit left. The gem cases below work the same way.
            case AdvertEnergy when a.ad_energy_credit > 0:
                a.ad_energy_credit--;
                Energy.Add(a, context.Now, rules, rules.AdvertAmount);
                break;
            case AdvertEnergy:
                return Task.FromResult(Refused(ResultCode.AdLimit));
            case GemEnergy when a.gem >= rules.GemPrice:
                a.gem -= rules.GemPrice;
                Energy.Add(a, context.Now, rules, rules.GemAmount);
                break;
            case GemEnergy:
                return Task.FromResult(Refused(ResultCode.GemLack));
            default:
                return Task.FromResult(Refused(ResultCode.InvalidValue));
        }
        return Task.FromResult<BaseOutput>(new DoBuyEnergyOutput { user_status = AccountView.UserStatus(context.Backend, a, context.Now) });
    }

    /// <summary>
    /// Counts one energy advert, up to the table's limit. No energy is added here, as the client
    /// must follow with BuyEnergy.
    /// </summary>
    private static Task<BaseOutput> AdView(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        if (args.Int("ad_view_type") != EnergyAdvert)
            return Task.FromResult(Refused(ResultCode.InvalidValue));
        Adverts.Settle(a, context.Now);
        if (a.ad_energy_num >= context.Backend.Tables.AdView.ad_energy_num)
            return Task.FromResult(Refused(ResultCode.AdLimit));
        Adverts.CountEnergy(a, context.Now, context.Backend.Rules.Adverts.ResetSeconds);
        return Task.FromResult<BaseOutput>(new DoADViewOutput { ad_view_count = AccountView.AdViewCount(a, context.Now) });
    }

    /// <summary>
    /// Opens a box for free, for a key or for gems. All refusals come before the charge, and the
    /// charge before the draws.
    /// </summary>
    private static async Task<BaseOutput> BuyTreasureBox(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var rules = context.Backend.Rules.Boxes;
        var type = args.Int("buy_box_type");
        var pick = args.Int("pick_type");
        var rePick = args.Int("re_pick_num");
        if (type < 1 || type >= Boxes.Names.Length || pick is not (FreePick or KeyPick or GemPick) || rePick < 0)
            return Refused(ResultCode.InvalidValue);
        var name = Boxes.Names[type];
        // A re-pick must continue the last opening: same box type, and within the time window
        // since it. The client's number alone is not enough.
        var chained = rePick > 0 && a.box_chain_type == type && context.Now - a.box_chain_at <= rules.RepickWindowSeconds;
        if (rePick > 0 && !chained)
            return Refused(ResultCode.InvalidValue);
        switch (pick)
        {
            case FreePick:
                // The ten-draw box is never free, and neither is a re-pick.
                if (type == Gold10 || rePick > 0)
                    return Refused(ResultCode.InvalidValue);
                // A reference to the timer of this box type, so the assignment below writes to the
                // account. It must not be used across an await, which the language forbids for ref
                // locals.
                ref var freeAt = ref FreeAt(a, type);
                if (freeAt > context.Now)
                    return Refused(ResultCode.CantNotFreePick);
                freeAt = context.Now + rules.FreeSeconds[name];
                break;
            case KeyPick:
                // Only the silver (1) and gold (2) boxes have keys; the other types answer as if
                // none were left.
                if (type is not (1 or 2))
                    return Refused(ResultCode.KeyLack);
                ref var keys = ref type == 1 ? ref a.silver_box_key : ref a.gold_box_key;
                if (keys <= 0)
                    return Refused(ResultCode.KeyLack);
                keys--;
                break;
            default:
                // The claimed re-pick number is capped by the gem picks counted on the account. A
                // first gold pick passes 0 and pays GoldRepickPrices[0]; a re-pick claiming 5
                // after one gem pick passes 1 and pays GoldRepickPrices[1]. Past the end of the
                // list the last price stays.
                var price = GemPrice(rules, type, name, chained ? Math.Min(rePick, a.box_chain_picks) : 0);
                if (a.gem < price)
                    return Refused(rePick > 0 ? ResultCode.GemLackBox : ResultCode.GemLack);
                a.gem -= price;
                break;
        }
        var drawn = new List<OwnedItem>();
        var draws = type == Gold10 ? 10 : 1;
        for (var i = 0; i < draws; i++)
            drawn.Add(await Boxes.DrawAsync(context, type == Gold10 ? "GOLD" : name));
        a.box_chain_type = type;
        a.box_chain_at = context.Now;
        // Only gem picks raise the count. A first opening restarts it at 1 for gems or 0 for a
        // free or key pick, so a gem re-pick after a free opening still gets the price for 0
        // earlier picks.
        a.box_chain_picks = rePick > 0 ? a.box_chain_picks + (pick == GemPick ? 1 : 0) : pick == GemPick ? 1 : 0;
        return await BoxReply(context, pick, drawn);
    }

    /// <summary>
    /// Gives the tutorial box only in state 1, which FinishGame sets after a tutorial result.
    /// States 0 and 2 both get AlreadyClaimed.
    /// </summary>
    private static async Task<BaseOutput> TutorialEndRwd(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        if (a.tutorial_state != 1)
            return Refused(ResultCode.AlreadyClaimed);
        // Moving to 2 ends the tutorial states, so the box cannot be taken twice.
        a.tutorial_state = 2;
        var drawn = new List<OwnedItem> { await Boxes.DrawAsync(context, context.Backend.Rules.Tutorial.RewardBox) };
        // Pick type 0 is none of the three paid or free picks.
        return await BoxReply(context, 0, drawn);
    }

    /// <summary>The list price, or the re-pick price for the <paramref name="gemPicks"/>-th gem pick in a row.</summary>
    private static int GemPrice(Rules.BoxRules rules, int type, string name, long gemPicks) => (type, gemPicks) switch
    {
        (1, >= 1) => rules.SilverRepickPrice,
        (2 or 3, _) => rules.GoldRepickPrices[(int)Math.Min(gemPicks, rules.GoldRepickPrices.Length - 1)],
        _ => rules.GemPrices[name],
    };

    /// <summary>
    /// Returns the field by reference so that the caller can both test and set it. Types other than
    /// 1 and 2 share the pet timer; the ten-draw box is turned away before this call.
    /// </summary>
    private static ref long FreeAt(Account a, int type)
    {
        switch (type)
        {
            case 1: return ref a.silver_box_at;
            case 2: return ref a.gold_box_at;
            default: return ref a.pet_box_at;
        }
    }

    private static async Task<BaseOutput> BoxReply(AccountContext context, int pick, List<OwnedItem> drawn) => new DoBuyTreasureBoxOutput
    {
        user_status = AccountView.UserStatus(context.Backend, context.Account, context.Now),
        treasure_box_dt = AccountView.TreasureBox(context.Account, context.Now),
        inventory = AccountView.Inventory(context.Account, await context.ItemsAsync()),
        pick_type = pick,
        arr_pick_item = drawn.Select(AccountView.Item).ToArray(),
    };
}
