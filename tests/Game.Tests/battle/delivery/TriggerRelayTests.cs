/*
 * Checks how a TriggerBehaviour thins out repeated contact events. The constructor hooks callbacks
 * that append a text line to _relayed, so that list shows which events got through and when. A
 * test sets a cooldown through Init, or keeps the default, raises events by hand through
 * ProbeTrigger and compares the list.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class TriggerRelayTests : DeliveryTest
{
    /// <summary>A relay whose contact events the test raises itself, one per frame.</summary>
    private sealed class ProbeTrigger : TriggerBehaviour
    {
        public void Enter(Collider c) => OnTriggerEnter(c);
        public void Stay(Collider c) => OnTriggerStay(c);
        public void Exit(Collider c) => OnTriggerExit(c);
    }

    private readonly ProbeTrigger _relay;
    private readonly Collider _unit;
    private readonly List<string> _relayed = new();

    public TriggerRelayTests()
    {
        _relay = new GameObject("Relay").AddComponent<ProbeTrigger>();
        _unit = new GameObject("Unit").AddComponent<SphereCollider>();
        _relay.onTriggerEnter = (_, _) => _relayed.Add($"enter {Time.time:0.00}");
        _relay.onTriggerStay = (_, _) => _relayed.Add($"stay {Time.time:0.00}");
        _relay.onTriggerEnd = (_, _) => _relayed.Add("end");
    }

    /// <summary>One enter, then a stay event each frame until <paramref name="seconds"/> have passed.</summary>
    private void StandInside(float seconds)
    {
        _relay.Enter(_unit);
        // Rounds before the cast, because a float quotient just below a whole number would
        // otherwise lose a frame.
        for (int frame = 0; frame < (int)MathF.Round(seconds / Step); frame++)
        {
            Host.Step();
            _relay.Stay(_unit);
        }
    }

    [Theory]
    [InlineData(TriggerBehaviour.TriggerType.EachFrame, -1f)]
    [InlineData(TriggerBehaviour.TriggerType.Delay, 1f)]
    [InlineData(TriggerBehaviour.TriggerType.Once, float.MaxValue)]
    public void Trigger_types_set_the_cooldown(TriggerBehaviour.TriggerType type, float cooldown)
    {
        _relay.Init(type);
        Assert.Equal(cooldown, _relay.stayCooltime);
    }

    [Fact]
    public void One_second_cooldown_relays_the_first_event_then_the_first_more_than_a_second_later()
    {
        _relay.Init(TriggerBehaviour.TriggerType.Delay);
        StandInside(2.5f);
        // The cooldown must be exceeded, not just reached: the stay at 1.00 is dropped and 1.02
        // passes, then 2.04 follows 1.02 in the same way.
        Assert.Equal(["enter 0.00", "stay 1.02", "stay 2.04"], _relayed);
        _relay.Exit(_unit);
        _relay.Enter(_unit);
        // The new enter at 2.50 adds nothing, since leaving does not clear the cooldown that began
        // at 2.04.
        Assert.Equal("end", _relayed[^1]);
    }

    [Fact]
    public void Default_cooldown_relays_each_collider_once_until_reset()
    {
        StandInside(1f);
        Assert.Single(_relayed);
        _relay.ResetTarget();
        _relay.Stay(_unit);
        Assert.Equal(2, _relayed.Count);
    }

    [Fact]
    public void No_cooldown_relays_every_event()
    {
        _relay.Init(-1f);
        StandInside(0.2f);
        // One enter plus ten stays, as 0.2 s is ten steps of 0.02 s.
        Assert.Equal(11, _relayed.Count);
    }

    [Fact]
    public void Without_a_stay_callback_stay_events_are_not_recorded()
    {
        _relay.onTriggerStay = null;
        _relay.Init(1f);
        Host.Step();
        _relay.Stay(_unit);
        _relay.Enter(_unit);
        // Had the callback-less stay started the one-second cooldown, the enter in the same frame
        // would have been swallowed.
        Assert.Equal(["enter 0.02"], _relayed);
    }
}
