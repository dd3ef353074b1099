/*
 * Follows trigger callbacks through the life of a contact: enter, stay on each step, and exit,
 * including when a side is switched off, destroyed or changed on the way. Setup makes a trigger
 * area at the centre and a kinematic unit outside it, each with a ContactLog. Tests move the unit
 * by its transform, step the host and read both logs. Two small behaviours disable a collider from
 * inside a callback.
 */
using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

public class TriggerTests : QuietTestBase
{
    /// <summary>
    /// The area covers -1 to 1 in x and z, and the unit waits at x = -5, so nothing touches until a
    /// test moves it. The logs are returned as handles to their objects, and the body is for tests
    /// that add children to it.
    /// </summary>
    private (ContactLog mover, ContactLog area, Rigidbody body) Setup()
    {
        var area = Make<BoxCollider>("Area", Vector3.Zero, setup: b => { b.size = new Vector3(2, 1, 2); b.isTrigger = true; });
        var unit = Make<SphereCollider>("Unit", new Vector3(-5, 0, 0), setup: s => s.radius = 0.25f);
        var body = Body(unit, kinematic: true);
        return (unit.gameObject.AddComponent<ContactLog>(), area.gameObject.AddComponent<ContactLog>(), body);
    }

    [Fact]
    public void EnterOnceStayEachStepExitOnLeaving()
    {
        var (mover, area, _) = Setup();
        Host.Step(2);
        Assert.Empty(mover.events);

        mover.transform.position = Vector3.Zero;
        // The first step of a contact brings only the enter; stays begin with the next step.
        Host.Step(1);
        Assert.Equal(new[] { "Enter:Area" }, mover.events);
        Assert.Equal(new[] { "Enter:Unit" }, area.events);

        Host.Step(3);
        // Three steps give three stays, and the enter count remains 1.
        Assert.Equal(3, mover.Count("Stay:Area"));
        Assert.Equal(1, mover.Count("Enter:Area"));

        mover.transform.position = new Vector3(5, 0, 0);
        Host.Step(2);
        Assert.Equal(1, mover.Count("Exit:Area"));
        Assert.Equal("Exit:Unit", area.events[^1]);
    }

    [Fact]
    public void A_lasting_contact_is_heard_by_the_behaviours_there_each_step_including_later_added_ones()
    {
        var (mover, area, body) = Setup();
        var child = new GameObject("Hand");
        child.transform.SetParent(body.transform, false);
        // The hand has no rigidbody of its own and belongs to the unit's body.
        var hand = child.AddComponent<SphereCollider>();
        hand.radius = 0.25f;
        hand.isTrigger = true;
        var handLog = child.AddComponent<ContactLog>();
        mover.transform.position = new Vector3(0, 0, 5); // the hand alone reaches the area
        // The unit is at z = 5 and the hand 5 behind it, which puts the hand at the centre of the
        // area while the unit's own sphere stays out of reach.
        hand.transform.localPosition = new Vector3(0, 0, -5);
        Host.Step(2);
        Assert.Equal(new[] { "Enter:Area", "Stay:Area" }, handLog.events);
        Assert.Equal(handLog.events, mover.events); // the rigidbody's object hears its child's contacts

        var late = body.gameObject.AddComponent<ContactLog>();
        // Removes the log component only; the unit, its body and the contact live on. The list in
        // the destroyed log can still be read, and it must not grow.
        EngineObject.DestroyImmediate(mover);
        Host.Step(1);
        // Added during the contact, it hears the stay but gets no late enter.
        Assert.Equal(new[] { "Stay:Area" }, late.events);
        Assert.Equal(2, mover.events.Count);
        late.enabled = false;
        Host.Step(1);
        Assert.Single(late.events);
        // One enter and three stays over four steps: switching the late log off does not silence
        // the others.
        Assert.Equal(4, handLog.events.Count);
        // The area is told of the child's collider, "Hand", not of the object that holds the
        // rigidbody.
        Assert.Equal(new[] { "Enter:Hand", "Stay:Hand", "Stay:Hand", "Stay:Hand" }, area.events);
    }

    public static TheoryData<string> SwitchOffs => new() { "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void ExitIsRaisedWhenTheOtherSideIsSwitchedOffWhileTouching(string how)
    {
        var (mover, area, _) = Setup();
        mover.transform.position = Vector3.Zero;
        // The second step turns the enter into a lasting contact before the area goes.
        Host.Step(2);
        // Fetched first, so the switch below only has to change the state.
        var areaCollider = area.GetComponent<BoxCollider>()!;
        switch (how)
        {
            case "disable": areaCollider.enabled = false; break;
            case "deactivate": area.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(area.gameObject); break;
        }
        Host.Step(3);
        Assert.Equal(1, mover.Count("Exit:Area"));
        // Being last, the exit shows that no stay follows from an area that is gone.
        Assert.Equal("Exit:Area", mover.events[^1]);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_again_exits_and_enters_again_with_its_current_shape()
    {
        // The rim at x = -4 is 0.25 short of the target's rim at -3.75, so there is no contact at
        // first.
        var trigger = Make<SphereCollider>("Fan", new Vector3(-5, 0, 0), setup: s => { s.radius = 1f; s.isTrigger = true; });
        var fan = trigger.gameObject.AddComponent<ContactLog>();
        Body(trigger, kinematic: true);
        var target = Make<SphereCollider>("Target", new Vector3(-3.5f, 0, 0), setup: s => s.radius = 0.25f);
        Body(target, kinematic: true);
        Host.Step(2);
        Assert.Empty(fan.events);

        trigger.enabled = false;
        // With radius 2 the rim is at x = -3, past the target's centre. A shape kept from before
        // the switch-off would still miss it.
        trigger.radius = 2f; // grown while off: switched on, it must reach the target
        Host.Step(1);
        trigger.enabled = true;
        Host.Step(2);
        Assert.Equal(1, fan.Count("Enter:Target"));

        // A second round without a change of shape: the contact ends with one exit, and switching
        // on again must bring a fresh enter although neither object has moved.
        trigger.enabled = false;
        Host.Step(2);
        Assert.Equal(1, fan.Count("Exit:Target"));
        trigger.enabled = true;
        Host.Step(2);
        Assert.Equal(2, fan.Count("Enter:Target"));
    }

    [Fact]
    public void StaticCollidersWithoutRigidbodyNeverMeet()
    {
        var area = Make<BoxCollider>("Area", Vector3.Zero, setup: b => b.isTrigger = true);
        // Overlaps the area completely, so only the missing rigidbodies explain the empty log.
        var wall = Wall(Vector3.Zero, Vector3.One);
        var log = area.gameObject.AddComponent<ContactLog>();
        Host.Step(3);
        Assert.Empty(log.events);
        Assert.NotNull(wall);
    }

    [Fact]
    public void LayerMatrixAndHeightBandFilterContacts()
    {
        var (mover, _, _) = Setup();
        mover.gameObject.layer = Layers.NameToLayer("Player");
        mover.transform.position = Vector3.Zero;
        // The area is on "Default", so this pair of layers is ignored while the shapes overlap.
        Engine.Physics.IgnoreLayerCollision(Layers.NameToLayer("Player"), Layers.NameToLayer("Default"));
        Host.Step(2);
        Assert.Empty(mover.events);

        Engine.Physics.IgnoreLayerCollision(Layers.NameToLayer("Player"), Layers.NameToLayer("Default"), ignore: false);
        var sphere = mover.GetComponent<SphereCollider>()!;
        // Set on the unit alone, which is enough for heights to count. At y = 3 its lowest point
        // is 2.75, above the box's top at 0.5; at y = 0.4 it is 0.15, so they overlap.
        sphere.heightBand = true;
        mover.transform.position = new Vector3(0, 3, 0); // above the 1-unit box
        Host.Step(2);
        Assert.Empty(mover.events);
        mover.transform.position = new Vector3(0, 0.4f, 0);
        Host.Step(1);
        // Exactly one enter also shows that the steps spent above the box left no contact behind.
        Assert.Equal(new[] { "Enter:Area" }, mover.events);
    }

    [Fact]
    public void CallbackThatDisablesTheAreaStopsFurtherEventsForIt()
    {
        var (mover, area, _) = Setup();
        // Disables the area's own collider on the first enter. The mover must still get a matched
        // enter and exit, with no stay between them.
        var closer = area.gameObject.AddComponent<DisableOnEnter>();
        mover.transform.position = Vector3.Zero;
        Host.Step(3);
        Assert.Equal(1, closer.calls);
        Assert.Equal(1, mover.Count("Enter:Area"));
        Assert.Equal(0, mover.Count("Stay:Area"));
        Assert.Equal(1, mover.Count("Exit:Area"));
    }

    [Fact]
    public void EnterSkippedForAColliderSwitchedOffEarlierInTheStepBringsNoExit()
    {
        var (mover, area, _) = Setup();
        // Disables the unit's collider from the area's side. The test accepts no events or one
        // enter with one exit for the mover, but not one without the other.
        area.gameObject.AddComponent<DisableOtherOnEnter>();
        mover.transform.position = Vector3.Zero;
        Host.Step(3);
        // Whichever side hears of the contact first, the mover's collider is off before its own enter or right after.
        Assert.True(mover.Count("Enter:Area") == mover.Count("Exit:Area"));
    }

    private sealed class DisableOtherOnEnter : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => other.enabled = false;
    }

    private sealed class DisableOnEnter : Behaviour
    {
        public int calls;
        protected override void OnTriggerEnter(Collider other) { calls++; GetComponent<BoxCollider>()!.enabled = false; }
    }

    [Fact]
    public void InstantiatedCopyOfATemplateGetsItsOwnContacts()
    {
        // The template shares its name with the area from Setup, but copies get "(Clone)" added,
        // so the expected event can only come from a copy.
        var template = GameObject.CreateTemplate("Area");
        var box = template.AddComponent<BoxCollider>();
        box.isTrigger = true;
        template.AddComponent<ContactLog>();
        var (mover, _, _) = Setup();
        mover.transform.position = new Vector3(3, 0, 0);
        var copy = EngineObject.Instantiate(template, new Vector3(3, 0, 0), Quaternion.Identity);
        // Copied from the first copy and placed away from the unit. Its log must stay empty, which
        // would fail if the two copies shared one event list.
        var copy2 = EngineObject.Instantiate(copy, new Vector3(-3, 0, 0), Quaternion.Identity);
        Host.Step(1);
        // At x = 3 the unit is clear of Setup's area, which ends at x = 1, and a single event also
        // means the template itself takes no part.
        Assert.Equal(new[] { "Enter:Area(Clone)" }, mover.events);
        Assert.Empty(copy2.GetComponent<ContactLog>()!.events);
    }
}
