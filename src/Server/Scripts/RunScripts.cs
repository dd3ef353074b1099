/*
 * Carries a run through its life on the account row. StartGame takes energy and opens the run;
 * while run_open is set, Roulette, Revival and BuyItemInGame may act on it. FinishGame checks the
 * report with RunResult, credits it, closes the run and keeps the amounts, which ResultRwdX2 may
 * then pay once more. The tutorial is the exception, as its result is accepted without a
 * StartGame.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>A run from start to result: energy, the result bounded by what the run could give, the doubling,
/// the advert roulette, the gem revival and the in-run shop.</summary>
public static class RunScripts
{
    private const int NormalMode = 1;
    /// <summary>
    /// RunResult.WithinBounds compares the mode with a literal 2, so the two must change together.
    /// </summary>
    private const int ChallengeMode = 2;

    public static void Map(ScriptRouter router)
    {
        router.Account(RequestCatalogue.StartGame, StartGame);
        router.Account(RequestCatalogue.FinishGame, FinishGame, rotatesKey: true);
        router.Account(RequestCatalogue.ResultRwdX2, ResultRwdX2, rotatesKey: true);
        router.Account(RequestCatalogue.Roulette, Roulette, rotatesKey: true);
        router.Account(RequestCatalogue.Revival, Revival);
        router.Account(RequestCatalogue.BuyItemInGame, BuyItemInGame);
    }

    /// <summary>
    /// Opens a run and clears what the previous one left behind: the revival mark, the roulette
    /// coin bonus and any unused doubling offer.
    /// </summary>
    private static Task<BaseOutput> StartGame(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var rules = context.Backend.Rules.Energy;
        // Energy is settled up to now before the comparison, so that the cost is tested against
        // the current amount and not the one last stored.
        Energy.Settle(a, context.Now, rules);
        if (a.energy < rules.RunCost)
            return Task.FromResult(Refused(ResultCode.EnergyLack));
        a.energy -= rules.RunCost;
        a.run_open = 1;
        a.run_started_at = context.Now;
        a.run_revived = 0;
        a.run_coin_bonus = 0;
        a.last_result_x2 = 0;
        if (a.tutorial_state == 0)
            a.tutorial_state = 2; // the lobby only opens after the tutorial run: no tutorial result can follow
        return Task.FromResult<BaseOutput>(new DoStartGameOutput { user_status = AccountView.UserStatus(context.Backend, a, context.Now) });
    }

    /// <summary>
    /// Credits a reported run. Each refusal comes before the first change to the account, so a
    /// refused report leaves an open run open.
    /// </summary>
    private static async Task<BaseOutput> FinishGame(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var rules = context.Backend.Rules.Run;
        var mode = args.Int("game_mode");
        // A missing item string counts as no drops, while a null list from the parser is refused
        // below.
        var items = GetBattleRwd.ParseItems(args.String("get_items") ?? "");
        if (mode is not (NormalMode or ChallengeMode) || items is null)
            return Refused<DoFinishGameOuput>(ResultCode.InvalidValue);
        // A tutorial result is recognised from the account, not from a client flag: state 0, no
        // open run and normal mode. Crediting it moves the state to 1, so a second one fails with
        // RunNotStarted.
        var tutorial = a.tutorial_state == 0 && a.run_open == 0 && mode == NormalMode;
        if (a.run_open == 0 && !tutorial)
            return Refused<DoFinishGameOuput>(ResultCode.RunNotStarted);
        var result = new RunResult(args, items);
        if (!result.WithinBounds(context, mode, tutorial))
            return Refused<DoFinishGameOuput>(ResultCode.ResultOutOfBounds);

        // From here on the report is taken as it stands, because WithinBounds has ruled out
        // negative and excessive amounts.
        a.coin += result.Coin;
        Progress.AddExperience(context, result.Exp);
        a.weapon_stone += result.WeaponStone;
        a.costume_stone += result.CostumeStone;
        a.ring_stone += result.RingStone;
        a.pet_stone += result.PetStone;
        var granted = new List<Protocol.Item>();
        foreach (var drop in items)
            granted.Add(AccountView.Item(await context.AddItemAsync(drop.id_lut_item, drop.item_grade)));

        if (mode == ChallengeMode)
        {
            await Challenge.RecordAsync(context.Sql, Seasons.Current(context.Now, context.Backend.Rules.Challenge), a.id,
                result.Stage, result.ClearSeconds);
            a.challenge_best_stage = Math.Max(a.challenge_best_stage, result.Stage);
        }
        else if (result.Chapter == a.chapter_num && result.Stage > a.clear_stage_num)
        {
            // Progress moves only when the run was in the account's newest chapter and went
            // further than before; replaying an older chapter pays but changes nothing here.
            a.clear_stage_num = result.Stage;
            // Reaching the last normal stage opens the next chapter at stage 0. In the final
            // chapter the account keeps its stage number instead.
            if (result.Stage >= rules.NormalMaxStage && a.chapter_num < rules.MaxChapter)
                (a.chapter_num, a.clear_stage_num) = (a.chapter_num + 1, 0);
        }
        if (tutorial)
            a.tutorial_state = 1;

        // Closing the run makes a repeated report fail. The amounts stored next are the upper
        // limits for ResultRwdX2, and last_result_x2 = 1 opens that offer until it is used or a
        // new run starts.
        a.run_open = 0;
        (a.last_result_x2, a.last_result_coin) = (1, result.Coin);
        (a.last_result_weapon_stone, a.last_result_costume_stone) = (result.WeaponStone, result.CostumeStone);
        (a.last_result_ring_stone, a.last_result_pet_stone) = (result.RingStone, result.PetStone);
        return new DoFinishGameOuput { arr_get_item = granted.ToArray() };
    }

    /// <summary>Doubles the last reported run once, by at most what that run gave.</summary>
    private static Task<BaseOutput> ResultRwdX2(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        if (a.last_result_x2 == 0)
            return Task.FromResult<BaseOutput>(Refused<DoResultRwdX2Output>(ResultCode.AlreadyClaimed));
        long coin = args.Int("get_coin"), weapon = args.Int("get_weapon_stone"), costume = args.Int("get_costume_stone"),
            ring = args.Int("get_ring_stone"), pet = args.Int("get_pet_stone");
        // Each amount is checked on its own against the stored result. Asking for less is
        // accepted, but the offer is spent all the same.
        if (!Within(coin, a.last_result_coin) || !Within(weapon, a.last_result_weapon_stone) || !Within(costume, a.last_result_costume_stone)
            || !Within(ring, a.last_result_ring_stone) || !Within(pet, a.last_result_pet_stone))
            return Task.FromResult<BaseOutput>(Refused<DoResultRwdX2Output>(ResultCode.ResultOutOfBounds));
        a.coin += coin;
        a.weapon_stone += weapon;
        a.costume_stone += costume;
        a.ring_stone += ring;
        a.pet_stone += pet;
        a.last_result_x2 = 0;
        return Task.FromResult<BaseOutput>(new DoResultRwdX2Output());
    }

    /// <summary>The advert wheel: the server draws the slot; gem slots pay at once, coin slots raise the run's coin bound.</summary>
    private static Task<BaseOutput> Roulette(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var backend = context.Backend;
        var chapter = args.Int("chapter_num");
        if (a.run_open == 0)
            return Task.FromResult<BaseOutput>(Refused<DoRouletteOuput>(ResultCode.RunNotStarted));
        if (chapter < 1 || chapter > a.chapter_num)
            return Task.FromResult<BaseOutput>(Refused<DoRouletteOuput>(ResultCode.InvalidValue));
        // Settling comes before the limit check, so that the count is compared as it stands now.
        Adverts.Settle(a, context.Now);
        if (a.ad_roul_num >= backend.Tables.AdView.ad_roul_num)
            return Task.FromResult<BaseOutput>(Refused<DoRouletteOuput>(ResultCode.AdLimit));
        Adverts.CountRoulette(a, context.Now, backend.Rules.Adverts.ResetSeconds);
        var gems = backend.Rules.Roulette.GemPrizes;
        var coins = backend.Rules.Roulette.CoinPrizes;
        // One draw covers both prize lists, gems first. With 3 gem and 5 coin prizes the slot is 0
        // to 7, and slot 4 means coins[1]. A coin prize of 100 in chapter 2 raises run_coin_bonus
        // by 200; the coins themselves arrive only through the FinishGame report.
        var slot = backend.Random.Next(gems.Length + coins.Length);
        if (slot < gems.Length)
            a.gem += gems[slot];
        else
            a.run_coin_bonus += coins[slot - gems.Length] * chapter;
        return Task.FromResult<BaseOutput>(new DoRouletteOuput { rnd_roulette_num = slot });
    }

    /// <summary>
    /// Charges for one revival per run; StartGame clears the mark. Success also goes through
    /// Refused, with the code Ok, because the reply carries no other data.
    /// </summary>
    private static Task<BaseOutput> Revival(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var price = context.Backend.Rules.Run.RevivalGems;
        var code = a.run_open == 0 ? ResultCode.RunNotStarted
            : a.run_revived != 0 ? ResultCode.AlreadyClaimed
            : a.gem < price ? ResultCode.GemLack
            : ResultCode.Ok;
        if (code == ResultCode.Ok)
        {
            a.gem -= price;
            a.run_revived = 1;
        }
        return Task.FromResult(Refused(code));
    }

    /// <summary>
    /// Sells either an item or stones during an open run. A non-empty item_type selects the item
    /// branch, which takes gems only; otherwise the request is for stones, paid in coins or gems.
    /// </summary>
    private static async Task<BaseOutput> BuyItemInGame(AccountContext context, RequestArgs args)
    {
        var a = context.Account;
        var shop = context.Backend.Rules.InRunShop;
        if (a.run_open == 0)
            return Refused(ResultCode.RunNotStarted);
        var priceType = args.Int("purchase_type");
        var itemKind = args.String("item_type") ?? "";
        var stoneKind = args.String("stone_type") ?? "";
        long price;
        if (itemKind.Length > 0)
        {
            var id = args.Int("id_lut_item");
            var grade = args.Int("item_grade");
            // The item's own table type must equal the requested kind, since the price is looked
            // up by kind; without this an item could be bought at another kind's price. Grades
            // count from 1, so grade 1 uses prices[0].
            if (priceType != 2 || stoneKind.Length > 0 || !shop.ItemGemPrices.TryGetValue(itemKind, out var prices)
                || context.Backend.Tables.ItemRow(id)?.item_type != itemKind || grade < 1 || grade > prices.Length)
                return Refused(ResultCode.InvalidValue);
            price = prices[grade - 1];
            if (a.gem < price)
                return Refused(ResultCode.GemLack);
            a.gem -= price;
            await context.AddItemAsync(id, grade);
            return new DoBuyItemInGameOutput();
        }
        var amount = args.Int("stone_num");
        if (priceType is not (1 or 2) || !shop.StonePrices.TryGetValue(stoneKind, out var stonePrice) || amount < 1 || amount > shop.MaxStones)
            return Refused(ResultCode.InvalidValue);
        // Index 0 holds the coin price and index 1 the gem price. The cast makes the product a
        // long, so a large amount cannot overflow an int.
        price = (long)stonePrice[priceType - 1] * amount;
        // A reference to the account field itself, so the subtraction below changes the account
        // and not a copy.
        ref var purse = ref priceType == 1 ? ref a.coin : ref a.gem;
        if (purse < price)
            return Refused(priceType == 1 ? ResultCode.CoinLack : ResultCode.GemLack);
        purse -= price;
        Rewards.AddStones(a, stoneKind, amount);
        return new DoBuyItemInGameOutput();
    }

    /// <summary>
    /// The lower bound matters as much as the upper one: a negative amount would otherwise be
    /// subtracted from the account.
    /// </summary>
    private static bool Within(long value, long bound) => value >= 0 && value <= bound;
}
