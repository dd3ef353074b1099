/*
 * Runs a real server process, lets eight players finish runs against it, kills it at a random
 * moment and starts it again on the same storage. While playing, each player's Tally notes the
 * confirmed results and whether one was still open. After the restart, the number of applied
 * results is worked out from the coins and must agree with experience, stones and items, and with
 * the tally.
 */
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Robustness;

/// <summary>Kills the server process during a storm of finished runs: every result is applied whole or not at all.</summary>
[Trait("Category", "Storm")]
public class CrashTests
{
    private const int Players = 8;
    private const int MaxRunsEach = 50; // stays below the experience of level 2, whose reward would blur the sums
    private const int Coin = 50;
    /// <summary>
    /// Far above the 50 * 50 = 2500 coins a player can earn from runs, so the balance alone tells
    /// whether the grant was stored.
    /// </summary>
    private const int Grant = 100_000;
    private const int GrantStones = 100;

    /// <summary>
    /// Written by one player's task. The test reads Acknowledged while play goes on, but compares
    /// both fields only after the tasks have ended.
    /// </summary>
    private sealed class Tally
    {
        public int Acknowledged;
        public bool InFlight;
    }

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task A_kill_during_a_storm_of_results_leaves_no_half_applied_result(string engine)
    {
        await using var storage = await Engines.CreateAsync(engine);
        Skip.If(storage is null, $"PostgreSQL case skipped: {Engines.Variable} is not set.");
        var tallies = Enumerable.Range(0, Players).Select(_ => new Tally()).ToArray();
        using (var server = await ServerProcess.StartAsync(storage!))
        {
            using var stop = new CancellationTokenSource();
            var players = Enumerable.Range(0, Players).Select(i => PlayAsync(server.Settings, $"storm-{i}", tallies[i], stop.Token)).ToArray();
            // The sum counts the players together, so a single player may have fewer than three
            // results, or none, when the kill comes.
            while (tallies.Sum(t => t.Acknowledged) < Players * 3)
                await Task.Delay(20);
            await Task.Delay(Random.Shared.Next(100, 600));
            // The kill comes before the cancel, so that players are still sending when the process
            // dies. Cancelling first would let them stop between requests.
            server.Kill();
            stop.Cancel();
            // The tallies are final only once the tasks have ended.
            await Task.WhenAll(players);
        }
        using var restarted = await ServerProcess.StartAsync(storage!);
        for (var i = 0; i < Players; i++)
        {
            using var client = new GameClient(restarted.Settings);
            var home = (await client.LoginAsync($"storm-{i}", DateTimeOffset.UtcNow)).home_data!;
            // Each result pays 50 coins, 1 experience, 1 weapon stone and 1 item on top of the developer grant.
            var granted = home.user_status!.coin >= Grant; // the grant itself may have been cut by the kill
            var coins = home.user_status.coin - (granted ? Grant : 0);
            // For example, 100350 coins less the grant leave 350, so 7 results were applied.
            // Experience must then be 7, weapon stones 107 with the grant, and items 9, as a
            // player starts with two.
            var applied = coins / Coin;
            Assert.Equal(0, coins % Coin);
            Assert.Equal((applied, applied, 2 + applied),
                (home.user_status.user_acc_exp, home.stone!.weapon_stone - (granted ? GrantStones : 0), home.inventory!.arr_item!.Length));
            var tally = tallies[i];
            // A confirmed result may not be lost. With 7 confirmed and one open, 7 or 8 are
            // accepted, because the server may have stored the last one without its reply
            // arriving.
            Assert.InRange(applied, tally.Acknowledged, tally.Acknowledged + (tally.InFlight ? 1 : 0));
        }
    }

    private static async Task PlayAsync(BackendSettings settings, string uid, Tally tally, CancellationToken stop)
    {
        using var client = new GameClient(settings);
        try
        {
            await client.LoginAsync(uid, DateTimeOffset.UtcNow);
            await client.PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
            while (!stop.IsCancellationRequested && tally.Acknowledged < MaxRunsEach)
            {
                // A start refused for lack of energy opens no run, so the player buys energy and
                // tries again without touching the tally.
                if ((await client.PostAsync<DoStartGameOutput>(RequestCatalogue.StartGame)).ecode == ResultCode.EnergyLack)
                {
                    await client.PostAsync(RequestCatalogue.BuyEnergy, 2);
                    continue;
                }
                // Set before sending and cleared only after the reply has been counted. If the
                // request throws, the flag stays true and marks the outcome as unknown.
                tally.InFlight = true;
                var reply = await client.PostAsync<DoFinishGameOuput>(RequestCatalogue.FinishGame, 1, 0, 1, 0, Coin, 1, "1_1", 1, 0, 0, 0);
                if (reply.ecode == ResultCode.Ok)
                    tally.Acknowledged++;
                tally.InFlight = false;
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            // The server was killed under this request.
        }
    }
}
