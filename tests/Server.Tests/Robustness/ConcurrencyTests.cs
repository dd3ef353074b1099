/*
 * Tests that simultaneous or alternating requests leave one consistent account. StormAsync sends
 * one claim from fifty clients at once, and the first two tests count the successes and then check
 * the balances, since a double grant would show there even if the reply codes looked right. The
 * third test sends one player's requests in turn to two server instances on the same database and
 * compares what both report.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;
using static Sandline.Server.Tests.Support.Plays;

namespace Sandline.Server.Tests.Robustness;

public class ConcurrencyTests : ServerTest
{
    private const int Claims = 50;

    /// <summary>Fires the same request from many clients sharing one session at once; returns the codes.</summary>
    private async Task<int[]> StormAsync(GameClient owner, Func<GameClient, Task<int>> claim)
    {
        // Clients copy the owner's key when they are created. A reply that replaces the key
        // changes that one client, so the owner still holds the old key after the storm.
        var clients = Enumerable.Range(0, Claims).Select(_ => new GameClient(Server!.Settings) { SessionKey = owner.SessionKey }).ToList();
        try
        {
            using var gate = new SemaphoreSlim(0);
            // ToList starts the tasks now, so that they are waiting at the gate before it opens. A
            // lazy Select would start them only inside WhenAll, after the release.
            var tasks = clients.Select(async c => { await gate.WaitAsync(); return await claim(c); }).ToList();
            gate.Release(Claims);
            return await Task.WhenAll(tasks);
        }
        finally
        {
            clients.ForEach(c => c.Dispose());
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task The_same_claim_sent_fifty_times_at_once_is_granted_once(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        await client.PlayAsync(Clock, new Result(Stage: 20, Coin: 300, Exp: 0, WeaponStone: 4));

        // The values repeat the coins and weapon stones of the run just played, 300 and 4.
        var doubling = await StormAsync(client, async c => (await c.PostAsync<DoResultRwdX2Output>(RequestCatalogue.ResultRwdX2, 300, 4, 0, 0, 0)).ecode);
        // The losers may fail with different codes, so the test asks just for a single Ok.
        Assert.Single(doubling, code => code == ResultCode.Ok);
        await client.LoginAsync("player-1", Clock.GetUtcNow()); // the doubling replaced the key the storm shared
        var mail = await StormAsync(client, c => c.ClaimAllMailAsync());
        Assert.Single(mail, code => code == ResultCode.Ok);
        var chapter = await StormAsync(client, async c => (await c.PostAsync(RequestCatalogue.StageClearRwd, 1)).ecode);
        Assert.Single(chapter, code => code == ResultCode.Ok);
        var attendance = await StormAsync(client, async c => (await c.PostAsync(RequestCatalogue.AttendanceRwd, 1)).ecode);
        Assert.Single(attendance, code => code == ResultCode.Ok);

        client.SessionKey = (await client.LoginAsync("player-1", Clock.GetUtcNow())).s_key;
        var home = await HomeAsync(client);
        // One doubling turns 300 coins into 600 and 4 stones into 8. A second grant of any of the
        // claims would raise these totals or the progress values below.
        Assert.Equal((300 * 2 + 500 + 1000, 100 + 5, 8), (home.user_status!.coin, home.user_status.gem, home.stone!.weapon_stone));
        Assert.Equal((1, 2), (home.stage_clear!.id_lut_last_get_chapter_rwd, home.user_status.attendance_day));
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task One_receipt_sent_fifty_times_at_once_is_credited_once(string engine)
    {
        await StartAsync(engine);
        using var client = await PlayerAsync();
        // Signed once before the storm, so the fifty requests carry the same order id and the same
        // signature.
        var (json, signature) = StoreReceipt.Sign(TestServer.StoreKey, new StoreReceipt { orderId = "GPA.race", productId = "gem_1" });
        var codes = await StormAsync(client, async c => (await c.PostAsync(RequestCatalogue.BuyInapp, 1, "gem_1", "", signature, json)).ecode);
        Assert.Single(codes, code => code == ResultCode.Ok);
        // Unlike the claims above, a losing receipt must give this exact code.
        Assert.All(codes.Where(code => code != ResultCode.Ok), code => Assert.Equal(ResultCode.ReceiptRefused, code));
        Assert.Equal(80, (await HomeAsync(client)).user_status!.gem);
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task Two_instances_on_one_database_serve_one_consistent_account(string engine)
    {
        await StartAsync(engine, developer: false);
        await using var second = await SecondInstanceAsync();
        using var one = Server!.Client();
        using var two = second.Client();
        var clients = new[] { one, two };
        var step = 0;
        // One player whose requests alternate between the instances; the session key travels with the player.
        var key = (await one.LoginAsync("roamer", Clock.GetUtcNow())).s_key;
        // Picks the instance by the parity of step, lends it the current key and takes back
        // whatever key the client holds after the reply. Without that hand-over, the other
        // instance would be called with a replaced key. As step has already moved on when the
        // message is built, it uses step - 1: the first call reports instance 1.
        async Task<T> Send<T>(ScriptDefinition spec, params object?[] values) where T : BaseOutput
        {
            var client = clients[step++ % 2];
            client.SessionKey = key;
            var reply = await client.PostAsync<T>(spec, values);
            key = client.SessionKey;
            Assert.True(reply.ecode == ResultCode.Ok, $"{spec.Script} via instance {(step - 1) % 2 + 1}: {reply.ecode}");
            return reply;
        }
        await Send<DoGetMailRwdOuput>(RequestCatalogue.MailAllRwd);
        await Send<DoBuyCoinOutput>(RequestCatalogue.BuyCoin, 1);
        // Three requests per run is an odd number, so each kind of request changes instance from
        // one run to the next, and a run is finished on a different instance from the one that
        // started it.
        for (var run = 0; run < 3; run++)
        {
            await Send<DoStartGameOutput>(RequestCatalogue.StartGame);
            // Three advances make up the 15 minutes that the energy sum below counts on.
            Clock.Advance(TimeSpan.FromMinutes(5));
            await Send<DoFinishGameOuput>(RequestCatalogue.FinishGame, 1, 0, 1, 5 + run, 200, 20, "2_1", 1, 0, 0, 0);
            // Doubles the run's 200 coins to 400 and its single stone to 2, which gives the 3 *
            // 400 coins and the six stones below. Experience stays at 20 per run.
            await Send<DoResultRwdX2Output>(RequestCatalogue.ResultRwdX2, 200, 1, 0, 0, 0);
        }
        await Send<DoEquipOuput>(RequestCatalogue.Equip, 3, "W", 1);
        await Send<DoEnchantOuput>(RequestCatalogue.Enchant, 3);
        await Send<DoGetAttendanceRwdOutput>(RequestCatalogue.AttendanceRwd, 1);
        await Send<DoUpgradeTalentOutput>(RequestCatalogue.UpgradeTalent);
        // Two sends in a row go to different instances, and the clock stands still between them,
        // so the texts must match exactly.
        var viaOne = await Send<ScHomeOuput>(RequestCatalogue.Home);
        var viaTwo = await Send<ScHomeOuput>(RequestCatalogue.Home);
        Assert.Equal(ProtocolJson.Write(viaOne), ProtocolJson.Write(viaTwo));
        var home = viaTwo.home_data!;
        // 20 energy less three runs plus one point recharged over the 15 minutes; six stones less one for the enchant.
        Assert.Equal((6, 3 * 20, 5), (home.user_status!.energy, home.user_status.user_acc_exp, home.stone!.weapon_stone));
        Assert.Equal(1440 + 3 * 400 + 1000 - 280 - 1000, home.user_status.coin);
        // Summing the levels checks that one talent rose without depending on which one.
        Assert.Equal((2, 1), (home.inventory!.arr_item!.Single(i => i.id_item == 3).item_level, home.arr_talent!.Sum(t => t.talent_level)));
        // The runs cleared stages 5, 6 and 7, so the last one is the number kept.
        Assert.Equal((3, 7), (home.inventory.equip_data!.weapon, home.stage_clear!.clear_stage_num));
    }
}
