/*
 * Tests a run from its start to its report, and what hangs on it: energy, result limits, doubling,
 * advert roulette, revival, the in-run shop and the tutorial. StartGame opens a run, the Clock is
 * advanced to give it a plausible length, and FinishAsync reports a Result; PlayAsync is the short
 * form for tests that need just a finished run. A refused report leaves the run open, while an
 * accepted one closes it, so the order of the requests decides which code comes back.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;
using static Sandline.Server.Tests.Support.Plays;

namespace Sandline.Server.Tests.Scripts;

public class RunTests : ServerTest
{
    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_run_charges_energy_and_grants_its_result_once(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        var start = await client.PostAsync<DoStartGameOutput>(RequestCatalogue.StartGame);
        // A run costs 5 of the 20 energy, and the next point is 720 seconds away.
        Assert.Equal((15, 720), (start.user_status!.energy, start.user_status.dt_energy_charge));
        Clock.Advance(TimeSpan.FromMinutes(10));
        // Kept for comparison, because finishing a run replaces the session key and the client
        // takes over the new one.
        var key = client.SessionKey;
        // Items are written as id_grade and joined by @, so this reports item 3 at grade 2 and
        // item 104 at grade 1.
        var finish = await client.FinishAsync(new Result(Stage: 12, Coin: 500, Exp: 70, Items: "3_2@104_1", WeaponStone: 2));
        Assert.Equal(ResultCode.Ok, finish.ecode);
        Assert.NotEqual(key, client.SessionKey);
        Assert.Equal([3, 104], finish.arr_get_item!.Select(i => i.id_lut_item));

        var home = await HomeAsync(client);
        // The report itself gives 500 coins; the other 1000 coins and the 14 gems come with the
        // rise to level 2.
        Assert.Equal((500 + 1000, 14, 2, 70), (home.user_status!.coin, home.user_status.gem, home.user_status.user_level, home.user_status.user_acc_exp));
        Assert.Equal((1, 12), (home.stage_clear!.chapter_num, home.stage_clear.clear_stage_num));
        Assert.Equal(2, home.stone!.weapon_stone);
        // Two starting items and the two drops.
        Assert.Equal(4, home.inventory!.arr_item!.Length);

        // The lobby's resend carries every value as a JSON string: the run is already reported.
        var resend = await client.PostAsync<DoFinishGameOuput>(RequestCatalogue.FinishGame,
            "1", "0", "1", "12", "500", "70", "3_2@104_1", "2", "0", "0", "0");
        Assert.Equal(ResultCode.RunNotStarted, resend.ecode);
        // Even the refused resend carries the current session key, so the client can go on from
        // it.
        Assert.Equal(client.SessionKey, resend.s_key);
        Assert.Equal(1500, (await HomeAsync(client)).user_status!.coin);
    }

    /// <summary>
    /// Each case changes a default Result, which is itself acceptable, in the fields its label
    /// names. The limits grow with the stage: stage 10 allows 11 * 90 = 990 coins and 11 * 60 = 660
    /// experience, so 991 and 661 are refused.
    /// </summary>
    public static readonly TheoryData<string, Result> OutOfBounds = new()
    {
        { "too many coins", new Result(Stage: 10, Coin: 11 * 90 + 1) },
        { "too much experience", new Result(Stage: 10, Exp: 11 * 60 + 1) },
        { "a stage beyond the chapter", new Result(Stage: 51) },
        { "a chapter not reached", new Result(Chapter: 2) },
        { "a negative stone count", new Result(WeaponStone: -1) },
        { "too many stones", new Result(Stage: 1, PetStone: 5) },
        { "an item the tables lack", new Result(Items: "99_1") },
        { "a LEGEND drop", new Result(Items: "1_5") },
        { "more drops than rooms", new Result(Stage: 2, Items: "1_1@1_1@1_1") },
        { "a malformed drop list", new Result(Items: "1_1@") },
        { "a game mode that is none", new Result(Mode: 3) },
        { "a challenge run with a chapter", new Result(Mode: 2, Chapter: 1) },
    };

    [Theory]
    [MemberData(nameof(OutOfBounds))]
    public async Task A_result_beyond_what_the_run_could_give_is_refused_and_changes_nothing(string why, Result result)
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        await client.PostAsync(RequestCatalogue.StartGame);
        // Half an hour is ample for these stages, so the minimum duration is not what gets a case
        // refused.
        Clock.Advance(TimeSpan.FromMinutes(30));
        // Read after the start and the clock change, so that energy and timers are equal in both
        // texts and any difference comes from the refused report.
        var before = ProtocolJson.Write(await HomeAsync(client));
        var reply = await client.FinishAsync(result);
        // Values out of range and malformed values have different codes; either is accepted here,
        // and the label names the failing case.
        Assert.True(reply.ecode is ResultCode.ResultOutOfBounds or ResultCode.InvalidValue, $"{why}: {reply.ecode}");
        Assert.Equal(before, ProtocolJson.Write(await HomeAsync(client)));
        // The run must still be open after the refusal, so a valid report goes through.
        Assert.Equal(ResultCode.Ok, (await client.FinishAsync(new Result())).ecode);
    }

    [Fact]
    public async Task A_result_faster_than_its_rooms_allow_is_refused()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        await client.PostAsync(RequestCatalogue.StartGame);
        // Stage 10 needs 30 seconds, 3 for each stage. At 29 the report is refused, and one second
        // later the same report passes.
        Clock.Advance(TimeSpan.FromSeconds(29));
        Assert.Equal(ResultCode.ResultOutOfBounds, (await client.FinishAsync(new Result(Stage: 10))).ecode);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ResultCode.Ok, (await client.FinishAsync(new Result(Stage: 10))).ecode);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_doubling_grants_at_most_the_run_and_only_once(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        await client.PlayAsync(Clock, new Result(Stage: 5, Coin: 200, Exp: 10, RingStone: 3));
        // Asks for 201 coins where the run gave 200. The refusal must not use up the single
        // doubling, as the next request shows.
        var greedy = await client.PostAsync<DoResultRwdX2Output>(RequestCatalogue.ResultRwdX2, 201, 0, 0, 3, 0);
        Assert.Equal(ResultCode.ResultOutOfBounds, greedy.ecode);
        Assert.Equal(ResultCode.Ok, (await client.PostAsync<DoResultRwdX2Output>(RequestCatalogue.ResultRwdX2, 200, 0, 0, 3, 0)).ecode);
        Assert.Equal(ResultCode.AlreadyClaimed, (await client.PostAsync<DoResultRwdX2Output>(RequestCatalogue.ResultRwdX2, 200, 0, 0, 3, 0)).ecode);
        var home = await HomeAsync(client);
        // 200 coins and 3 ring stones, each granted twice; the 10 experience are too few to add a
        // level reward.
        Assert.Equal((400, 6), (home.user_status!.coin, home.stone!.ring_stone));
    }

    [Fact]
    public async Task Energy_runs_out_after_four_runs_and_recharges_one_point_per_period()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        // Four starts at 5 energy use up the 20. None of these runs is reported, so an open run
        // does not block the next start.
        for (var run = 0; run < 4; run++)
            Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.StartGame)).ecode);
        Assert.Equal(ResultCode.EnergyLack, (await client.PostAsync(RequestCatalogue.StartGame)).ecode);
        Clock.Advance(TimeSpan.FromMinutes(12 * 5));
        var status = (await client.PostAsync<ScUserStatusOuput>(RequestCatalogue.UserStatus)).user_status!;
        // 60 minutes at 12 each restore 5 points. The next one is a whole period of 720 seconds
        // away, and the 15 missing up to 20 take 15 * 720 = 10800.
        Assert.Equal((5, 720, 15 * 720), (status.energy, status.dt_energy_charge, status.all_energy_charge_sec));
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.StartGame)).ecode);
    }

    [Fact]
    public async Task The_advert_roulette_draws_on_the_server_within_the_daily_allowance()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        // The roulette belongs to a run, so it is refused before one has started.
        Assert.Equal(ResultCode.RunNotStarted, (await client.PostAsync<DoRouletteOuput>(RequestCatalogue.Roulette, 1)).ecode);
        await client.PostAsync(RequestCatalogue.StartGame);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync<DoRouletteOuput>(RequestCatalogue.Roulette, 2)).ecode);
        var gems = 0;
        for (var spin = 0; spin < 3; spin++)
        {
            var reply = await client.PostAsync<DoRouletteOuput>(RequestCatalogue.Roulette, 1);
            Assert.Equal(ResultCode.Ok, reply.ecode);
            Assert.InRange(reply.rnd_roulette_num, 0, 5);
            // The draw is random, so the expected total is built from the replies: 0 and 1 pay 20
            // gems, 2 pays 40, and 3 to 5 pay none.
            gems += reply.rnd_roulette_num switch { 0 or 1 => 20, 2 => 40, _ => 0 };
        }
        Assert.Equal(ResultCode.AdLimit, (await client.PostAsync<DoRouletteOuput>(RequestCatalogue.Roulette, 1)).ecode);
        Assert.Equal(gems, (await HomeAsync(client)).user_status!.gem);
        // Only the three granted spins count; the refused ones leave the counter alone.
        Assert.Equal(3, (await client.PostAsync<ScADViewCountOutput>(RequestCatalogue.AdViewCount)).ad_view_count!.ad_roul_num);
    }

    [Fact]
    public async Task A_gem_revival_costs_thirty_gems_once_per_run()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        await client.PostAsync(RequestCatalogue.StartGame);
        Assert.Equal(ResultCode.GemLack, (await client.PostAsync(RequestCatalogue.Revival)).ecode);
        // The welcome mail holds 100 gems, enough for a revival.
        await client.ClaimAllMailAsync();
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.Revival)).ecode);
        // 70 gems are left, so this is refused for the second use in the run and not for the
        // price.
        Assert.Equal(ResultCode.AlreadyClaimed, (await client.PostAsync(RequestCatalogue.Revival)).ecode);
        Assert.Equal(70, (await HomeAsync(client)).user_status!.gem);
    }

    [Fact]
    public async Task The_in_run_shop_charges_the_fixed_prices()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        await client.ClaimAllMailAsync();
        // The arguments are item id, kind, grade, currency (1 for coins, 2 for gems), stone kind
        // and stone count. An item purchase leaves the stone fields empty, and a stone purchase
        // the item fields.
        Assert.Equal(ResultCode.RunNotStarted, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 104, "C", 2, 2, "", 0)).ecode);
        await client.PostAsync(RequestCatalogue.StartGame);
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 104, "C", 2, 2, "", 0)).ecode);
        Assert.Equal(ResultCode.Ok, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 0, "", 0, 2, "R", 20)).ecode);
        Assert.Equal(ResultCode.CoinLack, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 0, "", 0, 1, "W", 1)).ecode);
        // Three offers the shop does not make: an item under the wrong kind, a count of 30 stones,
        // and an item for coins. They give InvalidValue, not a lack of funds.
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 204, "W", 1, 2, "", 0)).ecode);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 0, "", 0, 2, "R", 30)).ecode);
        Assert.Equal(ResultCode.InvalidValue, (await client.PostAsync(RequestCatalogue.BuyItemInGame, 1, "W", 1, 1, "", 0)).ecode);
        var home = await HomeAsync(client);
        // Of the 100 gems from the mail, 25 + 20 were spent, which leaves 55; the refused
        // purchases cost nothing.
        Assert.Equal((100 - 25 - 20, 20), (home.user_status!.gem, home.stone!.ring_stone));
        Assert.Contains(home.inventory!.arr_item!, i => i.id_lut_item == 104 && i.item_grade == 2);
    }

    [Fact]
    public async Task The_tutorial_run_is_reported_without_a_start_and_pays_its_box_once()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        Clock.Advance(TimeSpan.FromMinutes(2));
        // Without a start, a new player's report is taken as the tutorial, which goes no further
        // than stage 3. Refusing stage 4 does not use up that one report.
        Assert.Equal(ResultCode.ResultOutOfBounds, (await client.FinishAsync(new Result(Stage: 4, Coin: 0, Exp: 0))).ecode);
        Assert.Equal(ResultCode.Ok, (await client.FinishAsync(new Result(Stage: 3, Coin: 50, Exp: 20))).ecode);
        Assert.Equal(1, (await HomeAsync(client)).is_need_show_tuto_rwd_pop);
        // The tutorial has been reported, so a further report needs a started run like any other.
        Assert.Equal(ResultCode.RunNotStarted, (await client.FinishAsync(new Result(Stage: 3, Coin: 50, Exp: 20))).ecode);
        var box = await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.TutorialEndRwd);
        Assert.Equal(ResultCode.Ok, box.ecode);
        // The box holds one item, drawn at random, so only its range of grades is checked.
        Assert.InRange(box.arr_pick_item!.Single().item_grade, 2, 4);
        Assert.Equal(ResultCode.AlreadyClaimed, (await client.PostAsync<DoBuyTreasureBoxOutput>(RequestCatalogue.TutorialEndRwd)).ecode);
    }
}
