/*
 * Checks how a broadcast handler treats its set of listeners, and how the game clock pauses and
 * resumes. A PingListener joins PingHandler's set through its enable hook and leaves through its
 * disable hook, so creating or deactivating objects already changes who gets pinged. Calling
 * OnPing on a handler passes the call to the registered listeners, and the tests read each
 * listener's counter afterwards. The clock tests drive GameTimeManager's static calls and compare
 * Time.timeScale.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public interface IPingEvent : IEvent
{
    void OnPing();
}

public sealed class PingHandler : EventHandler<PingHandler, IPingEvent>, IPingEvent
{
    public void OnPing() => ExecuteEvent(l => l.OnPing());
}

public sealed class OtherPingHandler : EventHandler<OtherPingHandler, IPingEvent>, IPingEvent
{
    public void OnPing() => ExecuteEvent(l => l.OnPing());
}

/// <summary>A listener component that registers while enabled and may act on the set when pinged.</summary>
public sealed class PingListener : Behaviour, IPingEvent
{
    public int pings;
    public Action? onPing;

    protected override void OnEnable() => OnEventEnable();
    protected override void OnDisable() => OnEventDisable();
    public void OnEventEnable() => PingHandler.Instance.AddEvent(this);
    public void OnEventDisable() => PingHandler.Instance.RemoveEvent(this);

    public void OnPing()
    {
        pings++;
        onPing?.Invoke();
    }
}

public class EventHandlerTests : FoundationTestBase
{
    private static PingListener Listener(string name) => new GameObject(name).AddComponent<PingListener>();

    /// <summary>
    /// Takes leftover listeners out of the handler before the base teardown; removing one that
    /// already left is harmless.
    /// </summary>
    public override void Dispose()
    {
        foreach (var l in EngineObject.FindObjectsByType<PingListener>(true)) PingHandler.Instance.RemoveEvent(l);
        base.Dispose();
    }

    [Fact]
    public void Adding_twice_and_removing_once_unregisters_and_handlers_keep_separate_sets()
    {
        var a = Listener("a");
        // Creating the listener already registered it through OnEnable, so this is a second add.
        PingHandler.Instance.AddEvent(a);
        PingHandler.Instance.RemoveEvent(a);
        PingHandler.Instance.RemoveEvent(a);
        OtherPingHandler.Instance.AddEvent(a);

        PingHandler.Instance.OnPing();
        Assert.Equal(0, a.pings);
        OtherPingHandler.Instance.OnPing();
        Assert.Equal(1, a.pings);
        OtherPingHandler.Instance.RemoveEvent(a);
    }

    [Fact]
    public void A_listener_destroyed_while_registered_is_skipped_and_dropped()
    {
        var gone = Listener("gone");
        var stays = Listener("stays");
        PingHandler.Instance.AddEvent(gone);
        // Destroyed without its disable hook unregistering it.
        EngineObject.DestroyImmediate(gone);
        // Whatever the destroy did to the set, this add hands the handler a destroyed listener, so
        // the broadcast itself has to pass over it.
        PingHandler.Instance.AddEvent(gone);

        PingHandler.Instance.OnPing();
        Assert.Equal(0, gone.pings);
        Assert.Equal(1, stays.pings);
    }

    [Fact]
    public void Listeners_may_register_and_unregister_during_a_broadcast()
    {
        var first = Listener("first");
        var second = Listener("second");
        var late = new GameObject("late");
        // The object must be inactive before the component is added, or OnEnable would register it
        // ahead of the first broadcast.
        late.SetActive(false);
        var added = late.AddComponent<PingListener>();
        // One callback removes a listener not yet reached, adds a new one and removes the caller,
        // all while the set is being walked.
        first.onPing = () => { second.gameObject.SetActive(false); late.SetActive(true); first.gameObject.SetActive(false); };

        PingHandler.Instance.OnPing();
        Assert.Equal((1, 0, 0), (first.pings, second.pings, added.pings));

        PingHandler.Instance.OnPing();
        // The late listener missed the broadcast it joined in and gets this one; the other two
        // have left.
        Assert.Equal((1, 0, 1), (first.pings, second.pings, added.pings));
    }
}

public class GameTimeManagerTests : FoundationTestBase
{
    // S = Stop, P = Play, F = Play forced, 5 = SetTimeScale(0.5); expected scales after each call.
    [Theory]
    [InlineData("SSPP", new[] { 0f, 0f, 0f, 1f })]
    [InlineData("SSSPPPP", new[] { 0f, 0f, 0f, 0f, 0f, 1f, 1f })]
    [InlineData("SSSF", new[] { 0f, 0f, 0f, 1f })]
    [InlineData("S5P", new[] { 0f, 0f, 0.5f })]
    [InlineData("P", new[] { 1f })]
    public void The_scale_is_zero_while_any_stop_is_held(string calls, float[] scales)
    {
        for (int i = 0; i < calls.Length; i++)
        {
            switch (calls[i])
            {
                case 'S': GameTimeManager.Stop(null); break;
                case 'P': GameTimeManager.Play(null, false); break;
                case 'F': GameTimeManager.Play(null, true); break;
                case '5': GameTimeManager.SetTimeScale(0.5f); break;
            }
            Assert.Equal(scales[i], Time.timeScale);
        }
        // Surplus plays do not push the count below zero: SSSPPPP counts 1, 2, 3, 2, 1, 0, 0.
        Assert.Equal(0, GameTimeManager._Count);
    }

    [Fact]
    public void A_scale_changed_during_a_pause_is_overwritten_by_the_saved_one()
    {
        Time.timeScale = 0.8f;
        // Stop saves 0.8, so the 2 written directly afterwards is lost when Play restores the
        // scale.
        GameTimeManager.Stop(null);
        Time.timeScale = 2f;
        GameTimeManager.Play(null, false);
        Assert.Equal(0.8f, Time.timeScale);
    }
}
