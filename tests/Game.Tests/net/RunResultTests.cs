/*
 * Checks that the result of a finished run stays in the preferences until the server confirms it.
 * The tests work through the real client: they connect, most of them sign in, and then either
 * report a run or resend a stored text. Each compares the stored text, the request bodies recorded
 * by the wire and the codes handed to the callback. The backend takes a result only while a run is
 * open, so calling StartRun or leaving it out decides whether a result is accepted or refused.
 */
using System.Text.Json;
using Sandline.Engine;

namespace Sandline.Game.Tests.Net;

public class RunResultTests : ClientTest
{
    /// <summary>
    /// Read raw from the preferences, where a missing key and a cleared one both give the empty
    /// text.
    /// </summary>
    private static string Stored => Preferences.GetString(RunResultStore.PRE_CHA_CON_SAVE, "");

    private JsonElement Body(Wire.Sent sent) => JsonDocument.Parse(AESSecure.Decrypt(sent.Form!)).RootElement;

    private IEnumerable<Wire.Sent> Results => Wire.Requests.Where(r => r.Script == RequestCatalogue.FinishGame.Script);

    /// <summary>
    /// Opens a run, which needs a signed-in session. The backend's clock moves only by hand, so
    /// without the advance the finish would arrive at the same instant as the start.
    /// </summary>
    private void StartRun()
    {
        Assert.Equal(ResultCode.Ok, Call<DoStartGameOutput>(Server.DoStartGame).ecode);
        Backend.Clock.Advance(TimeSpan.FromMinutes(6));
    }

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task A_result_is_stored_before_it_is_sent_and_cleared_only_by_a_confirming_reply(string kind)
    {
        await ConnectAsync(kind);
        Login();
        StartRun();
        DoFinishGameOuput? reply = null;
        var rwd = new GetBattleRwd { arrGetItem = [], get_weapon_stone = 3 };
        Server.DoFinishGameNoraml(1, 10, 300, 40, rwd, r => reply = r);
        // Checked before any frame has run, so the text was written inside the call. The arguments
        // 1, 10, 300 and 40 are fields 3 to 6, the empty item list is field 7 and the 3 stones are
        // field 8, of eleven.
        Assert.Equal("1#0#1#10#300#40##3#0#0#0", Stored);
        Pump(() => reply is not null);
        Assert.Equal(ResultCode.Ok, reply!.ecode);
        Assert.Equal("", Stored);
        var sent = Body(Results.Single());
        // A first send carries numbers as JSON numbers, while a resend carries the stored fields
        // as strings; the last test tells the two apart by this.
        Assert.Equal(JsonValueKind.Number, sent.GetProperty("game_mode").ValueKind);
        Assert.Equal("", sent.GetProperty("get_items").GetString());

        // A challenge result with no run started is refused: it stays, and the caller gets the code.
        reply = null;
        // The result accepted above closed the run. Mode 2 puts its first argument, 60, in field 2
        // and leaves field 3 at 0; null rewards give an empty field and zeros.
        Server.DoFinishGameChallenge(60, 5, 100, 10, null, r => reply = r);
        Pump(() => reply is not null);
        Assert.Equal(ResultCode.RunNotStarted, reply!.ecode);
        Assert.Equal("2#60#0#5#100#10##0#0#0#0", Stored);
    }

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task A_resend_sends_the_stored_text_as_strings_reports_the_code_and_clears_only_on_success(string kind)
    {
        await ConnectAsync(kind);
        Login();
        const string result = "2#60#0#5#100#10##0#0#0#0";
        RunResultStore.Add(result);

        // Refused (no run open): kept, and the code is reported rather than a success.
        var codes = new List<int>();
        Server.DoCheckFinishGame(result, codes.Add);
        Pump(() => codes.Count == 1);
        Assert.Equal([ResultCode.RunNotStarted], codes);
        Assert.Equal(result, Stored);
        var sent = Body(Results.Last());
        Assert.Equal("2", sent.GetProperty("game_mode").GetString());
        Assert.Equal("60", sent.GetProperty("clear_time_sec").GetString());

        // The server is down during the resend: no report, the result stays, the player is sent to the title.
        Wire.Override = script => script == RequestCatalogue.FinishGame.Script ? BackendReply.Failed("Connection refused") : null;
        Server.DoCheckFinishGame(result, codes.Add);
        // No callback will come, so waiting on the codes would use up the frames and fail; waiting
        // for an idle queue does not.
        Settle();
        Assert.Single(codes);
        Assert.Equal(result, Stored);
        Assert.Equal([WWWServer.NetErrorTitle], Shown.Titles);

        // Accepted: cleared, and the new session key taken.
        Wire.Override = null;
        StartRun();
        // Taken after the run has started, so a different key at the end can only come from the
        // accepted resend.
        var key = Server.s_key;
        Server.DoCheckFinishGame(result, codes.Add);
        Pump(() => codes.Count == 2);
        Assert.Equal(ResultCode.Ok, codes[1]);
        Assert.Equal("", Stored);
        Assert.NotEqual(key, Server.s_key);
    }

    [Fact]
    public async Task A_stored_text_of_ten_fields_is_not_sent()
    {
        await ConnectAsync(TestBackend.InProcess);
        var codes = new List<int>();
        Server.DoCheckFinishGame("1#0#2#14#350#120#5_1@104_2#3#0#0", codes.Add);
        // No frame is run: the text has one field too few and is refused inside the call, before
        // anything reaches the wire.
        Assert.Equal([WWWServer.UnreadableResult], codes);
        Assert.Empty(Wire.Requests);
    }

    [Fact]
    public async Task A_new_result_never_overwrites_an_older_unconfirmed_one_and_goes_out_after_it()
    {
        await ConnectAsync(TestBackend.InProcess);
        Login();
        const string older = "2#60#0#5#100#10##0#0#0#0";
        RunResultStore.Add(older);
        StartRun();
        var replies = new List<int>();
        Server.DoFinishGameNoraml(1, 10, 300, 40, null, r => replies.Add(r.ecode));
        // The new result is appended behind the older one, oldest first, before either has been
        // answered.
        Assert.Equal([older, "1#0#1#10#300#40##0#0#0#0"], RunResultStore.Pending());
        Pump(() => replies.Count == 1);
        Settle();
        var sent = Results.Select(Body).ToList();
        // The older result goes out as a resend with the string "2" and the newer one as a first
        // send with the number 1, so both are turned into text to compare their order.
        Assert.Equal(["2", "1"], sent.Select(b => b.GetProperty("game_mode").ValueKind == JsonValueKind.String
            ? b.GetProperty("game_mode").GetString() : b.GetProperty("game_mode").GetInt32().ToString()));
        // The older one closed the run, so the server refuses the newer: it alone stays.
        Assert.Equal([ResultCode.RunNotStarted], replies);
        Assert.Equal("1#0#1#10#300#40##0#0#0#0", Stored);
    }
}
