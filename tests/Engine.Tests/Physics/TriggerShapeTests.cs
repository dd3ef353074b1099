/*
 * Places a probe or a second box a few hundredths of a unit to either side of a trigger's outline
 * and checks whether an enter callback arrives. Rows pairs a shape factory with a probe position
 * and the expected answer, and one theory runs them all. The remaining tests cover box against
 * box, the layer rule for arrows, and what happens to the library's body and fixtures when a
 * component is switched off or removed.
 */
using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

/// <summary>Trigger contacts are tested on the exact shapes: a small moving probe just inside or just outside each
/// kind of trigger outline.</summary>
public class TriggerShapeTests : QuietTestBase
{
    /// <summary>
    /// Holds a function and not a collider, so the shape is created within the running test and not
    /// while the static table is built.
    /// </summary>
    public sealed record Row(string why, Func<Collider> trigger, Vector3 probe, bool touches)
    {
        /// <summary>
        /// Gives each case its reason as its text, in place of the record's full member dump.
        /// </summary>
        public override string ToString() => why;
    }

    private static Collider Circle() => Make<SphereCollider>("T", Vector3.Zero, setup: s => s.radius = 1f);
    private static Collider TurnedBox()
    {
        // The corner probe at 1.45 reaches in to 1.35 and touches the corner at 1.414. The probe
        // at (0.85, 0.85) is 1.20 from the centre, and the side facing it lies at 1, which leaves
        // a gap of about 0.1.
        var box = Make<BoxCollider>("T", Vector3.Zero, setup: b => b.size = new Vector3(2, 1, 2));
        box.transform.rotation = Rotation.Euler(0f, 45f, 0f); // corners on the axes, 1.414 out
        return box;
    }
    /// <summary>
    /// Direction 0 lays it along x. The height includes the round ends, so it reaches x = 1.5 and z
    /// = 0.5; the probes come to 1.45 and 0.55.
    /// </summary>
    private static Collider LyingCapsule() => Make<CapsuleCollider>("T", Vector3.Zero, setup: c => { c.radius = 0.5f; c.height = 3f; c.direction = 0; });
    /// <summary>
    /// Covers 45 degrees to either side of +z, between 1 and 2 units out.
    /// </summary>
    private static Collider Ring() => Make<SectorCollider>("T", Vector3.Zero, setup: s => { s.angle = 90f; s.radius = 2f; s.innerRadius = 1f; });
    /// <summary>
    /// Points are x and z pairs. The long side is the line x + z = 2, and the probe at (1.2, 1.2)
    /// is about 0.28 beyond it, more than its radius.
    /// </summary>
    private static Collider Triangle() => Make<PolygonCollider>("T", Vector3.Zero, setup: p => p.points = [new(0, 0), new(2, 0), new(0, 2)]);

    // The probe is a circle of radius 0.1.
    public static TheoryData<Row> Rows => new()
    {
        new("circle: rims 0.05 into each other", Circle, new Vector3(1.05f, 0, 0), true),
        new("circle: 0.05 apart", Circle, new Vector3(1.15f, 0, 0), false),
        new("turned box: at its corner", TurnedBox, new Vector3(1.45f, 0, 0), true),
        new("turned box: off its side, inside its unturned bounds", TurnedBox, new Vector3(0.85f, 0, 0.85f), false),
        new("lying capsule: at its rounded end", LyingCapsule, new Vector3(1.55f, 0, 0), true),
        new("lying capsule: beside its middle", LyingCapsule, new Vector3(0, 0, 0.65f), false),
        new("ring fan: on its band ahead", Ring, new Vector3(0, 0, 1.5f), true),
        new("ring fan: in its hole", Ring, new Vector3(0, 0, 0.5f), false),
        new("ring fan: outside its angle", Ring, new Vector3(1.5f, 0, 0), false),
        new("ring fan: behind", Ring, new Vector3(0, 0, -1.5f), false),
        new("triangle: inside", Triangle, new Vector3(0.5f, 0, 0.5f), true),
        new("triangle: past its long side", Triangle, new Vector3(1.2f, 0, 1.2f), false),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_trigger_meets_what_overlaps_its_outline(Row row)
    {
        var trigger = row.trigger();
        trigger.isTrigger = true;
        var log = trigger.gameObject.AddComponent<ContactLog>();
        var probe = Make<SphereCollider>("Probe", row.probe, setup: s => s.radius = 0.1f);
        // One side needs a rigidbody, since two colliders without one never meet. Kinematic keeps
        // the probe where the row put it.
        Body(probe, kinematic: true);
        Host.Step(2);
        // The second step brings a stay, not another enter, so a touching pair must give exactly
        // one.
        Assert.Equal(row.touches, log.Count("Enter:Probe") == 1);
    }

    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    public void Two_boxes_meet_by_their_sides(float apart, bool touches)
    {
        // Both boxes are 1 wide, so centres 0.95 apart overlap by 0.05 and centres 1.05 apart
        // leave a gap of 0.05. The shift of 0.3 in z lets the sides meet without being lined up.
        var area = Make<BoxCollider>("Area", Vector3.Zero, setup: b => { b.size = Vector3.One; b.isTrigger = true; });
        var log = area.gameObject.AddComponent<ContactLog>();
        Body(Make<BoxCollider>("Crate", new Vector3(apart, 0, 0.3f), setup: b => b.size = Vector3.One), kinematic: true);
        Host.Step(2);
        Assert.Equal(touches, log.Count("Enter:Crate") == 1);
    }

    [Fact]
    public void Arrows_pass_through_arrows_but_meet_everything_else()
    {
        var arrow = Make<SphereCollider>("Arrow", Vector3.Zero, "Arrow", s => { s.radius = 0.2f; s.isTrigger = true; });
        Body(arrow);
        var log = arrow.gameObject.AddComponent<ContactLog>();
        // The arrows' centres are 0.1 apart with radii of 0.2, so they clearly overlap and only
        // their shared layer can keep them from meeting.
        Body(Make<SphereCollider>("Other arrow", new Vector3(0.1f, 0, 0), "Arrow", s => { s.radius = 0.2f; s.isTrigger = true; }));
        Body(Make<SphereCollider>("Unit", new Vector3(-0.1f, 0, 0), setup: s => s.radius = 0.2f), kinematic: true);
        Host.Step(2);
        Assert.Equal(0, log.Count("Enter:Other arrow"));
        Assert.Equal(1, log.Count("Enter:Unit"));
    }

    [Fact]
    public void A_pooled_body_switched_off_and_on_keeps_its_body_and_its_shapes()
    {
        var arrow = Make<SphereCollider>("Arrow", Vector3.Zero, setup: s => { s.radius = 0.2f; s.isTrigger = true; });
        var rb = Body(arrow);
        Host.Step(1);
        // Taken after a step, once the body and the fixture exist in the world, to compare by
        // identity later.
        var (body, fixture) = (rb.entry!.body, arrow.entry!.fixtures[0]);
        arrow.gameObject.SetActive(false);
        Host.Step(1);
        // Moved while inactive, so the kept body must pick up the new position when it returns and
        // not resume at the old one.
        arrow.transform.position = new Vector3(3, 0, 0);
        arrow.gameObject.SetActive(true);
        Host.Step(1);
        Assert.Same(body, rb.entry!.body);
        Assert.Same(fixture, arrow.entry!.fixtures[0]);
        Assert.Equal(3f, body.Position.X, 3);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void A_collider_whose_rigidbody_goes_stays_in_the_world_on_its_own(string how)
    {
        var unit = Make<SphereCollider>("Unit", Vector3.Zero, setup: s => s.radius = 0.2f);
        var rb = Body(unit, kinematic: true);
        Host.Step(1);
        // Only the rigidbody component goes; the object and its collider stay. The step that
        // follows lets either way take effect before the checks.
        if (how == "disable") rb.enabled = false; else EngineObject.Destroy(rb);
        Host.Step(1);
        Assert.NotNull(unit.entry);
        // The collider still has an entry, but the body that now carries it belongs to no
        // rigidbody.
        Assert.Null(unit.entry!.body.rigidbody);
    }
}
