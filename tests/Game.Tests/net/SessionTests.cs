/*
 * Checks the session key that the client puts in its requests: login sets it, some replies replace
 * it, and a reply without one leaves it alone. Further tests check that the battle's client
 * reaches the backend only after signing in, and that encryption keeps text outside ASCII. Request
 * bodies are read back from the wire's record. Call waits for each reply, so tests about the queue
 * post their requests directly and pump afterwards.
 */
using System.Text.Json;

namespace Sandline.Game.Tests.Net;

public class SessionTests : ClientTest
{
    /// <summary>
    /// Decodes a recorded request by its position on the wire. The catalogue entry for its script
    /// tells whether the form was encrypted, so a script must be listed there exactly once.
    /// </summary>
    private JsonElement Body(int request)
    {
        var sent = Wire.Requests[request];
        var spec = RequestCatalogue.All.Single(s => s.Script == sent.Script);
        return JsonDocument.Parse(spec.Encrypted ? AESSecure.Decrypt(sent.Form!) : sent.Form!).RootElement;
    }

    /// <summary>
    /// Makes a real request with the client's current key; an Ok shows that the backend accepts
    /// that key.
    /// </summary>
    private void StillSignedIn() => Assert.Equal(ResultCode.Ok, Call<ScHomeOuput>(Server.ScHome).ecode);

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task The_login_sets_the_session_and_the_four_rotating_scripts_replace_it(string kind)
    {
        await ConnectAsync(kind);
        var key = Login();
        Assert.NotEmpty(key);
        // Connecting sends nothing through the wire, so request 0 is the login.
        var login = Body(0);
        // Compares the sequences, so the order of the fields must match the catalogue as well as
        // their names.
        Assert.Equal(RequestCatalogue.Login.Keys.Select(k => k.Name), login.EnumerateObject().Select(p => p.Name));
        // The token is checked at the backend's time, because its ten minutes are counted on that
        // clock and not on the machine's.
        Assert.Equal("player-1", IdentityToken.Verify(TestBackend.IdentityKey, login.GetProperty("id_token").GetString(), Backend.Clock.GetUtcNow()));

        Assert.Equal(ResultCode.Ok, Call<DoStartGameOutput>(Server.DoStartGame).ecode);
        // Starting a game still uses the login key and does not replace it, so the list below
        // begins with that one key.
        Assert.Equal(key, Body(Wire.Requests.Count - 1).GetProperty("s_key").GetString());
        var keys = new List<string> { key };
        // The reply is an argument, so the call has finished and the new key is in place before
        // this runs. The key must differ from each earlier one, not just from the last.
        void Rotated(BaseOutput reply)
        {
            Assert.Equal(ResultCode.Ok, reply.ecode);
            Assert.DoesNotContain(Server.s_key, keys);
            keys.Add(Server.s_key);
            StillSignedIn();
        }
        Rotated(Call<DoRouletteOuput>(cb => Server.DoRoulette(1, cb)));
        Backend.Clock.Advance(TimeSpan.FromMinutes(6));
        Rotated(Call<DoFinishGameOuput>(cb => Server.DoFinishGameNoraml(1, 10, 300, 40, null, cb)));
        Rotated(Call<DoResultRwdX2Output>(cb => Server.DoResultRwdX2(300, 0, 0, 0, 0, cb)));
        Rotated(Call<DoCheatOuput>(Server.DoCheat));
        // One key from the login and one from each of the four rotating calls.
        Assert.Equal(5, keys.Count);
    }

    [Fact]
    public async Task A_request_queued_behind_a_rotating_one_goes_out_with_the_new_key()
    {
        await ConnectAsync(TestBackend.InProcess);
        Login();
        Assert.Equal(ResultCode.Ok, Call<DoStartGameOutput>(Server.DoStartGame).ecode);
        DoRouletteOuput? spin = null;
        ScHomeOuput? home = null;
        // Both are posted before a frame runs, so the home request is waiting while the roulette
        // reply brings a new key.
        Server.DoRoulette(1, r => spin = r);
        Server.ScHome(r => home = r);
        Pump(() => home is not null);
        Assert.Equal((ResultCode.Ok, ResultCode.Ok), (spin!.ecode, home!.ecode));
        // Had the key been written into the body when the request was posted, this would find the
        // old one.
        Assert.Equal(Server.s_key, Body(Wire.Requests.Count - 1).GetProperty("s_key").GetString());
    }

    [Fact]
    public async Task A_reply_without_a_key_keeps_the_session()
    {
        await ConnectAsync(TestBackend.InProcess);
        var key = Login();
        // The three ways to bring no key: an empty one, a missing field and a null.
        foreach (var answer in new[] { "{\"ecode\":0,\"s_key\":\"\"}", "{\"ecode\":1104}", "{\"ecode\":0,\"s_key\":null}" })
        {
            Wire.Override = script => script == "do_result_rwd_x2.php" ? new BackendReply(200, answer, null) : null;
            Call<DoResultRwdX2Output>(cb => Server.DoResultRwdX2(1, 0, 0, 0, 0, cb));
            Assert.Equal(key, Server.s_key);
        }
        Wire.Override = null;
        // The override answered in the backend's place, so the backend never saw those calls and
        // must still accept the first key.
        StillSignedIn();
    }

    [Fact]
    public async Task The_battle_asks_the_backend_for_the_gem_revival_once_signed_in()
    {
        await ConnectAsync(TestBackend.InProcess);
        var battle = new BattleBackendClient(new OfflineBattleBackend());
        // Before the login the call returns false and puts nothing on the wire; afterwards it
        // returns true and the code arrives through the callback.
        Assert.False(battle.RequestGemRevival(_ => { }));
        Assert.Empty(Wire.Requests);
        Login();
        var codes = new List<int>();
        Assert.True(battle.RequestGemRevival(codes.Add));
        Pump(() => codes.Count == 1);
        // No run is open: the backend refuses, and the caller gets its code.
        Assert.NotEqual(ResultCode.Ok, codes[0]);
        Assert.Equal("do_revival.php", Wire.Scripts.Last());
    }

    [Fact]
    public async Task The_battle_screens_report_double_spin_and_buy_through_the_backend_once_signed_in()
    {
        await ConnectAsync(TestBackend.InProcess);
        var battle = new BattleBackendClient(new OfflineBattleBackend());
        var rewards = new RunRewards(120, 1, 0, 0, 0);
        Assert.False(battle.ReportRun(new RunReport(false, 0, 1, 3, 40, rewards, []), _ => { }));
        Assert.Empty(Wire.Requests);
        Login();
        var codes = new List<int>();
        // The four calls are posted without a frame between them, so they go out one after another
        // from the queue. Only the number of answers and the order of the scripts are checked, not
        // the codes.
        Assert.True(battle.ReportRun(new RunReport(false, 0, 1, 3, 40, rewards, []), codes.Add));
        Assert.True(battle.DoubleRunRewards(rewards, codes.Add));
        Assert.True(battle.SpinAdvertRoulette(1, (code, _) => codes.Add(code)));
        Assert.True(battle.BuyInRun(new InRunPurchase(0, "", 0, 1, "C", 2), codes.Add));
        Pump(() => codes.Count == 4);
        Assert.Equal(["do_finish_game.php", "do_result_rwd_x2.php", "do_roulette.php", "do_buy_item_in_game.php"],
            Wire.Scripts.Where(script => script is "do_finish_game.php" or "do_result_rwd_x2.php" or "do_roulette.php" or "do_buy_item_in_game.php"));
    }

    [Fact]
    public void Text_outside_ascii_survives_encryption()
    {
        // No backend is started, so the client is installed with default settings, the same ones
        // the separate codec below is built from.
        Install(new UnreachableTransport());
        const string text = "{\"nickname\":\"Ярослав 한국어 日本語 Ünïcödé\"}";
        Assert.Equal(text, AESSecure.Decrypt(AESSecure.Encrypt(text)));
        // The client's encryption must also be readable by a codec built from the settings alone.
        Assert.Equal(text, new BackendSettings().Codec().Decrypt(AESSecure.Encrypt(text)));
    }
}
