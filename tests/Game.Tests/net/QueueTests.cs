/*
 * Exercises the request queue of WWWServer: order and spacing, the loading overlay, and what
 * becomes of waiting requests when one fails or its scene is left. Flagged and Unflagged post the
 * two kinds of request, and a test reads the outcome from the wire record, the shown messages and
 * the log. Wire.Override or an installed transport supplies the bad replies. Settle runs the queue
 * out, while Pump stops as soon as its condition holds, which lets a test look at a state in
 * between. Clock source, reachability and time scale are shared, so they matter to the order of
 * steps.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Net;

public class QueueTests : ClientTest
{
    private const float Frame = 1f / 60f;

    /// <summary>A session query (overlay flag set) and the table check (flag clear), both answered without a session.</summary>
    private void Flagged(Action<float>? done = null) => Server.ScUserStatus(_ => done?.Invoke(Time.realtimeSinceStartup));

    /// <summary>
    /// Posts straight through POST, with the overlay flag false. The reply text is ignored, so done
    /// runs for whatever text reaches this handler.
    /// </summary>
    private void Unflagged(Action<float>? done = null) => Server.POST(RequestCatalogue.LutCheck.Script,
        () => RequestBody.Json(RequestCatalogue.LutCheck, 0, ""), false, _ => () => done?.Invoke(Time.realtimeSinceStartup));

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task Posts_of_one_frame_go_out_one_at_a_time_in_order_each_a_tenth_of_a_second_after_the_last_reply(string kind)
    {
        await ConnectAsync(kind);
        // The game is paused: the gap is real time all the same.
        Time.timeScale = 0f;
        // Holds the number of each request and the real time its reply came, in order of arrival.
        var replies = new List<(int, float)>();
        Flagged(at => replies.Add((1, at)));
        Unflagged(at =>
        {
            // Request 3 is already waiting when this reply runs, so the request posted here must
            // come out fourth and not jump ahead.
            replies.Add((2, at));
            // Posted from inside a reply: it waits its turn like any other.
            Flagged(at2 => replies.Add((4, at2)));
        });
        Server.ScHome(r => replies.Add((3, Time.realtimeSinceStartup)));
        // The first post goes out within the call itself, and the other two are still held back.
        Assert.Single(Wire.Requests);
        Settle();
        Assert.Equal([1, 2, 3, 4], replies.Select(r => r.Item1));
        Assert.Equal(["sc_user_status.php", "do_lut_check.php", "sc_home.php", "sc_user_status.php"], Wire.Scripts);
        for (var i = 1; i < 4; i++)
        {
            // Request i is measured against the reply before it, giving three gaps for four
            // requests. The lower bound allows for float rounding, and the upper one for two
            // frames, about 0.033 seconds, because sending can only happen on a frame.
            var gap = Wire.Requests[i].At - replies[i - 1].Item2;
            Assert.InRange(gap, WWWServer.RequestGap - 0.001f, WWWServer.RequestGap + 2 * Frame);
        }
    }

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task The_overlay_stays_while_a_flagged_request_waits_and_any_other_reply_closes_it(string kind)
    {
        await ConnectAsync(kind);
        // Two flagged in a row: up from the first reply to the second.
        var first = false;
        Flagged(_ => first = true);
        Flagged();
        Pump(() => first);
        Assert.True(Shown.overlayOpen);
        Settle();
        Assert.False(Shown.overlayOpen);
        // Two opens but one close: the first reply finds a flagged request waiting and leaves the
        // overlay up.
        Assert.Equal(["open", "open", "close"], Shown.Events);

        // A flagged one followed by an unflagged one: closed at the first reply.
        Shown.Events.Clear();
        Flagged();
        Unflagged();
        Settle();
        // The first reply closes because the waiting request has no flag, and the unflagged reply
        // closes once more although nothing is open.
        Assert.Equal(["open", "close", "close"], Shown.Events);

        // An unflagged reply closes an overlay its caller opened.
        Shown.OpenLoadingPopup();
        Unflagged();
        Settle();
        Assert.False(Shown.overlayOpen);
    }

    [Fact]
    public async Task An_http_error_sends_the_player_to_the_title_logs_status_and_length_only_and_keeps_the_queue()
    {
        await ConnectAsync(TestBackend.InProcess);
        // The login scene must be registered before the OK button at the end can load it.
        GameScenes.RegisterAll();
        // The error body carries a session key, so any log line quoting the reply would be caught
        // by the search for its text below.
        const string page = "{\"s_key\":\"1-secret-session\"}";
        Wire.Override = script => script == "sc_home.php" ? new BackendReply(500, page, "Internal Server Error") : null;
        var called = new List<string>();
        Server.ScHome(_ => called.Add("home"));
        Unflagged(_ => called.Add("check"));
        // Stops at the notice, so the second request can be seen still waiting, with the queue no
        // longer marked as busy.
        Pump(() => Shown.Messages.Count > 0);
        Assert.Empty(called);
        Assert.False(Server.bRequestWait);
        Assert.Equal((WWWServer.NetErrorTitle, WWWServer.NetErrorMessage), (Shown.Messages[0].Title, Shown.Messages[0].Content));
        var line = Assert.Single(LogLines, l => l.Contains("sc_home.php"));
        Assert.Contains("responseCode : 500", line);
        Assert.Contains($"reply length : {page.Length}", line);
        Assert.DoesNotContain(LogLines, l => l.Contains("secret"));

        // The next post sends the kept request first.
        Wire.Override = null;
        Unflagged(_ => called.Add("later"));
        Settle();
        // The failed request is not sent again and its callback never runs; the one behind it goes
        // ahead of the newer post.
        Assert.Equal(["check", "later"], called);

        // Two frames let the scene change asked for by the button take effect.
        Shown.Messages[0].Ok!();
        Game.Step(2);
        Assert.Equal(GameScenes.Login, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public async Task A_reply_that_is_not_its_record_is_a_failure_and_the_queue_goes_on()
    {
        await ConnectAsync(TestBackend.InProcess);
        Wire.Override = script => script == "sc_home.php" ? new BackendReply(200, "<html>busy</html>", null) : null;
        var called = new List<string>();
        Server.ScHome(_ => called.Add("home"));
        // A callback that throws must not hold up the request behind it.
        Server.ScUserStatus(_ => throw new InvalidOperationException("a screen that fails"));
        Unflagged(_ => called.Add("check"));
        Settle();
        Assert.Equal(["check"], called);
        // Only the unreadable reply raises a notice. The failing callback is logged and the player
        // is not told.
        Assert.Equal([WWWServer.NetErrorTitle], Shown.Titles);
        Assert.Contains(LogLines, l => l.Contains("sc_user_status.php: the reply callback failed"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_request_the_server_never_answers_times_out_into_the_failure_path(bool overSocket)
    {
        await ConnectAsync(TestBackend.InProcess);
        TimeoutSeconds = 1f;
        // A loopback server that takes the connection and never answers, or a transport that never completes.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which is read back for the address. The
        // accepted socket is never written to, so the client waits on an open connection.
        listener.Start();
        _ = listener.AcceptSocketAsync();
        using var http = HttpBackendTransport.CreateClient();
        var hung = new BackendSettings { BaseAddress = $"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}/TallowCrest/" };
        Install(overSocket ? new HttpBackendTransport(http, hung) : new SilentTransport());
        var called = false;
        var wall = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);
        // From here the wall clock moves only when the test changes the variable, whatever time
        // the run really takes.
        Clock.SetSource(() => wall);
        try
        {
            Server.ScHome(_ => called = true);
            // Waits behind the unanswered request. After the timeout it must neither be sent nor
            // called back.
            Server.ScUserStatus(_ => called = true);
            // A second of engine time alone is not enough: frames of a headless host outrun the wall clock.
            Game.Step(70);
            Assert.Empty(Shown.Messages);
            wall = wall.AddSeconds(0.9);
            Game.Step();
            Assert.Empty(Shown.Messages);
            // Brings the total to exactly 1 second, the limit set above, so the timeout must
            // strike on reaching the limit and not only past it.
            wall = wall.AddSeconds(0.1);
            Game.Step();
        }
        finally
        {
            Clock.SetSource(null);
        }
        Assert.Equal([WWWServer.NetErrorTitle], Shown.Titles);
        Assert.False(called);
        Assert.False(Server.bRequestWait);
        Assert.Single(Wire.Requests);
        Assert.Contains(LogLines, l => l.Contains("sc_home.php") && l.Contains("timed out"));
    }

    [Fact]
    public async Task Requests_of_a_scene_that_was_left_are_dropped_with_their_callbacks()
    {
        await ConnectAsync(TestBackend.InProcess);
        SceneManager.Register("Left", _ => { });
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Left");
        Game.Step();
        var called = new List<string>();
        Server.ScHome(_ => called.Add("in flight"));
        Server.ScUserStatus(_ => called.Add("queued"));
        // One request is on the wire and one is waiting when the scene changes. The first may
        // still be answered but its callback is dropped, and the second is never sent, which
        // leaves a single request recorded.
        SceneManager.LoadScene("Next");
        Game.Step();
        Settle();
        Assert.Empty(called);
        Assert.Single(Wire.Requests);
        // The new scene's requests go out as usual.
        Unflagged(_ => called.Add("next scene"));
        Settle();
        Assert.Equal(["next scene"], called);
    }

    [Fact]
    public async Task With_no_network_the_player_is_told_and_OK_sends_the_request()
    {
        await ConnectAsync(TestBackend.InProcess);
        var called = false;
        try
        {
            Application.internetReachability = NetworkReachability.NotReachable;
            Server.ScHome(_ => called = true);
            Assert.Equal([WWWServer.NetCheckTitle], Shown.Titles);
            Assert.Empty(Wire.Requests);
        }
        finally
        {
            // Restored before OK is pressed, so the retry finds a network. It is also static, and
            // the finally block resets it when a check fails.
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
        Shown.Messages[0].Ok!();
        Pump(() => called);
        // The request appears once, so the attempt without a network left no copy behind.
        Assert.Equal(["sc_home.php"], Wire.Scripts);
    }
}
