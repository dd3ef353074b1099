/*
 * Sends generated bodies to a running server from sixteen parallel workers that draw on one shared
 * case counter. Three victim accounts are set up and recorded first, and the workers know no more
 * than part of their keys. Unexpected replies are collected in a list, so that one failure does
 * not stop the run. At the end the list must be empty, the victims unchanged and the fuzzers' own
 * balances not negative.
 */
using System.Net;
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Robustness;

/// <summary>Random and mutated bodies for every script: never a server error, and no change to any account whose
/// key the fuzzer lacks. The default run sends a small sample; SANDLINE_FUZZ_CASES=100000 runs the long one.</summary>
[Trait("Category", "Fuzz")]
public class FuzzTests : ServerTest
{
    private const int DefaultCases = 1500;
    private const int Workers = 16;

    [SkippableTheory]
    [MemberData(nameof(Engines.Both), MemberType = typeof(Engines))]
    public async Task No_body_breaks_the_server_or_touches_another_account(string engine)
    {
        // This is the total for the workers together. An unset or unreadable variable gives the
        // default.
        var total = int.TryParse(Environment.GetEnvironmentVariable("SANDLINE_FUZZ_CASES"), out var n) ? n : DefaultCases;
        await StartAsync(engine);
        var victims = new List<GameClient>();
        for (var i = 0; i < 3; i++)
        {
            var victim = await PlayerAsync($"victim-{i}");
            await victim.PostAsync(RequestCatalogue.StartGame);
            victims.Add(victim);
        }
        var before = await Task.WhenAll(victims.Select(SnapshotAsync));
        var guesses = new List<string> { "", "0-x", "1-" + new string('A', 32) };
        // Keeps the real part before the dash and makes up the rest, so these guesses differ from
        // a victim's key only in the second part.
        guesses.AddRange(victims.Select(v => v.SessionKey!.Split('-')[0] + "-guessedguessedguessedguessedgues"));

        var failures = new List<string>();
        var next = 0;
        await Task.WhenAll(Enumerable.Range(0, Workers).Select(async worker =>
        {
            // Each worker plays its own account with a live key (followed when a reply replaces it) beside guessed keys.
            using var fuzzer = await PlayerAsync($"fuzzer-{worker}");
            await fuzzer.PostAsync(RequestCatalogue.StartGame);
            // The live key is listed twice among eight entries, so about a quarter of the picks
            // reach a real session.
            var keys = new List<string> { fuzzer.SessionKey!, fuzzer.SessionKey! };
            keys.AddRange(guesses);
            // A fixed seed per worker repeats its sequence, though how many cases a worker gets
            // depends on timing.
            var cases = new FuzzCases(1000 + worker, keys);
            while (Interlocked.Increment(ref next) <= total)
            {
                var fuzz = cases.Next();
                var (status, text) = await fuzzer.PostFormAsync(fuzz.Script, fuzz.NoForm ? null : fuzz.Form ?? "");
                // A success must look like a JSON object, except from the db_lut_ scripts, which
                // may answer in another format.
                if (status is not (HttpStatusCode.OK or HttpStatusCode.BadRequest or HttpStatusCode.RequestEntityTooLarge)
                    || (status == HttpStatusCode.OK && !text.StartsWith('{') && !fuzz.Script.StartsWith("db_lut_")))
                    lock (failures)
                        failures.Add($"{fuzz.Script} <- {fuzz.Form}: {(int)status} {text}");
                // The record type serves here just to read ecode and s_key, whichever script
                // replied. Both live entries are replaced in the list that the generator reads.
                if (status == HttpStatusCode.OK && ProtocolJson.TryRead<DoFinishGameOuput>(text) is { ecode: 0, s_key: { } rotated } && rotated.Length > 0)
                    keys[0] = keys[1] = rotated;
            }
            // Logs in afresh because the fuzzing may have left the client with an outdated key.
            fuzzer.SessionKey = (await fuzzer.LoginAsync($"fuzzer-{worker}", Clock.GetUtcNow())).s_key;
            var own = (await HomeAsync(fuzzer)).user_status!;
            Assert.True(own.coin >= 0 && own.gem >= 0 && own.energy >= 0, ProtocolJson.Write(own));
        }));
        Assert.Empty(failures);
        // The victims read their data with the keys they had at the start, so a session ended by
        // the fuzzing would show as a difference too.
        Assert.Equal(before, await Task.WhenAll(victims.Select(SnapshotAsync)));
        victims.ForEach(v => v.Dispose());
    }

    /// <summary>
    /// Joins home data and mail list into one text, so a change in either shows up in a plain
    /// comparison.
    /// </summary>
    private static async Task<string> SnapshotAsync(GameClient client) =>
        ProtocolJson.Write(await HomeAsync(client)) + ProtocolJson.Write(await client.PostAsync<ScViewMailOutput>(RequestCatalogue.ViewMail));
}
