/*
 * Exercises calls made by method name, at once through SendMessage or later through Invoke, and
 * the test host's bounded wait. Receiver's methods append to its own list, so a test reads back
 * which calls arrived, in what order and, for Ping, in which frame. Time moves only through
 * Host.Step, and the expected frames fit a step of 0.02 s.
 */
namespace Sandline.Engine.Tests.Core;

public class MessagingTests : EngineTestBase
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> got = new();
        private void OnShot() => got.Add("OnShot");
        private void OnAttack(string arg) => got.Add("OnAttack:" + arg);
        private void Ping() => got.Add($"Ping@{Time.frameCount}");
    }

    [Fact]
    public void SendMessage_reaches_every_component_that_has_the_method()
    {
        var go = new GameObject("unit");
        var a = go.AddComponent<Receiver>();
        var b = go.AddComponent<Receiver>();
        go.SendMessage("OnShot");
        go.SendMessage("OnAttack", "1");
        go.SendMessage("NobodyHasThis");
        Assert.Equal(new[] { "OnShot", "OnAttack:1" }, a.got);
        Assert.Equal(a.got, b.got);
    }

    [Fact]
    public void Invoke_fires_after_its_delay_and_can_be_cancelled_or_repeated()
    {
        var r = new GameObject("r").AddComponent<Receiver>();
        // At 0.02 s a frame, 0.06 s falls due in frame 3; the two frames after it show that the
        // call does not repeat.
        r.Invoke("Ping", 0.06f);
        Assert.True(r.IsInvoking("Ping"));
        Host.Step(5);
        Assert.Equal(new[] { "Ping@3" }, r.got);
        Assert.False(r.IsInvoking());

        r.got.Clear();
        // Asked for at frame 5, so even a zero delay waits for the next step. The call due at 0.22
        // s would come in frame 11, after the cancel.
        r.InvokeRepeating("Ping", 0f, 0.04f);
        Host.Step(5);
        r.CancelInvoke("Ping");
        Host.Step(5);
        Assert.Equal(new[] { "Ping@6", "Ping@7", "Ping@9" }, r.got); // due at 0.10, then every 0.04 s
    }

    [Fact]
    public void Calls_made_after_others_fired_or_were_cancelled_fire_once_at_their_own_time_and_the_ended_ones_stay_silent()
    {
        var a = new GameObject("a").AddComponent<Receiver>();
        var b = new GameObject("b").AddComponent<Receiver>();
        a.Invoke("Ping", 0.02f);
        a.Invoke("OnShot", 0.04f);
        a.CancelInvoke("OnShot");
        Host.Step(2);
        // Asked for at 0.04 s, so due at 0.10 s, frame 5; the call without delay overtakes it in
        // frame 3.
        b.Invoke("Ping", 0.06f);
        b.Invoke("OnShot", 0f);
        Assert.False(a.IsInvoking());
        Host.Step(6);
        Assert.Equal(new[] { "Ping@1" }, a.got);
        Assert.Equal(new[] { "OnShot", "Ping@5" }, b.got);
        Assert.False(b.IsInvoking());
    }

    [Fact]
    public void RunUntil_names_the_frame_it_gave_up_at()
    {
        var e = Assert.Throws<TimeoutException>(() => Host.RunUntil(() => false, 30, "door open"));
        Assert.Contains("door open not met after 30 frames (at frame 30)", e.Message);
        // The result counts frames stepped by this call, not the clock, which already stands at
        // 30.
        Assert.Equal(0, Host.RunUntil(() => true, 5));
    }
}
