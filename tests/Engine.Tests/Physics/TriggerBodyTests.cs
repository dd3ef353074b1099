/*
 * Runs a solid body and a trigger body side by side and expects the same motion and the same query
 * answers, then switches one body between the two states. Twin builds each body of the pair, and
 * Apart is the offset between them, so each expected value for the trigger is the solid's value,
 * with Apart added for positions. Velocities are set directly, and Host.Step advances the scene
 * between the checks.
 */
using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

/// <summary>Bodies that carry only triggers are moved and queried outside the library's world; nothing about them may
/// differ from a body with the same shape that meets nothing.</summary>
public class TriggerBodyTests : QuietTestBase
{
    /// <summary>
    /// Far beyond the 10-unit reach of the queries, so a query near one twin cannot find the other.
    /// </summary>
    private static readonly Vector3 Apart = new(40, 0, 0);

    /// <summary>A moving body whose box sits off its centre, so a turn swings the box around the body's mass.</summary>
    private static (Rigidbody body, BoxCollider box) Twin(Vector3 at, bool trigger)
    {
        // Both twins use the same layer, so the trigger flag, the name and the position are all
        // that differ.
        var root = new GameObject(trigger ? "Trigger" : "Solid") { layer = Layers.NameToLayer("Enemy") };
        root.transform.position = at;
        var rb = root.AddComponent<Rigidbody>();
        var child = new GameObject("Box") { layer = root.layer };
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 1, 0.5f);
        box.isTrigger = trigger;
        rb.velocity = new Vector3(2, 0, 5);
        return (rb, box);
    }

    [Fact]
    public void A_trigger_body_moves_and_answers_every_query_as_the_same_solid_body()
    {
        var (solid, solidBox) = Twin(Vector3.Zero, trigger: false);
        var (ghost, ghostBox) = Twin(Apart, trigger: true);
        Host.Step(10);
        // Turning after some free movement swings the offset box to a new place, so position,
        // angle and shape must all agree afterwards.
        foreach (var rb in new[] { solid, ghost }) rb.MoveRotation(Rotation.Euler(0, 70, 0));
        Host.Step(1);
        foreach (var rb in new[] { solid, ghost }) rb.velocity = new Vector3(-100, 0, 150); // beyond the per-step limit
        Host.Step(3);

        AssertNear(solid.transform.position + Apart, ghost.transform.position);
        AssertNear(solid.transform.forward, ghost.transform.forward);
        AssertNear(solid.velocity, ghost.velocity);
        // Taken from the solid twin; the trigger is queried at this point plus Apart, so a drift
        // between the two would show as a different hit.
        var centre = solidBox.transform.position;
        // One ray aims at the box's centre along +x, the other comes along -z, 0.2 off centre, so
        // two different sides of the turned box are compared.
        foreach (var (direction, origin) in new[] { (Vector3.UnitX, centre - 4 * Vector3.UnitX), (-Vector3.UnitZ, centre + new Vector3(0.2f, 0, 4)) })
        {
            Assert.True(Engine.Physics.Raycast(origin, direction, out var a, 10f));
            Assert.True(Engine.Physics.Raycast(origin + Apart, direction, out var b, 10f));
            Assert.Same(solidBox, a.collider);
            Assert.Same(ghostBox, b.collider);
            Assert.Equal(a.distance, b.distance, 3);
            AssertNear(a.normal, b.normal);
            AssertNear(a.point + Apart, b.point);
            // Reuses a and b, so the ray results have to be compared before this point.
            Assert.True(Engine.Physics.SphereCast(origin, 0.3f, direction, out a, 10f));
            Assert.True(Engine.Physics.SphereCast(origin + Apart, 0.3f, direction, out b, 10f));
            Assert.Same(ghostBox, b.collider);
            Assert.Equal(a.distance, b.distance, 3);
            Assert.Equal(new[] { ghostBox }, Engine.Physics.RaycastAll(origin + Apart, direction, 10f).Select(h => h.collider));
        }
        Assert.Equal(new Collider[] { ghostBox }, Engine.Physics.OverlapSphere(centre + Apart, 0.1f));
        // The box's corners are about 0.56 from its centre, so 2 units away is clear of it with
        // the probe's radius included.
        Assert.Empty(Engine.Physics.OverlapSphere(centre + Apart + new Vector3(2, 0, 0), 0.1f));
        Assert.Empty(Engine.Physics.OverlapSphere(centre + Apart, 0.1f, triggers: QueryTriggerInteraction.Ignore));
        // The twin is on "Enemy", so a mask of "Wall" alone must pass it by, as it would a solid
        // body.
        Assert.False(Engine.Physics.Raycast(centre + Apart - 4 * Vector3.UnitX, Vector3.UnitX, 10f, Layers.GetMask("Wall")));
    }

    [Fact]
    public void A_trigger_body_made_solid_is_stopped_by_walls_again_and_passes_once_a_trigger_again()
    {
        var wall = Wall(new Vector3(3, 0, 0), new Vector3(0.5f, 1, 4));
        var ball = Make<SphereCollider>("Ball", Vector3.Zero, setup: s => { s.radius = 0.3f; s.isTrigger = true; });
        var rb = Body(ball);
        var log = ball.gameObject.AddComponent<ContactLog>();
        rb.velocity = new Vector3(4, 0, 0);
        // Five steps of 0.02 s at speed 4 move the ball about 0.4, still well short of the wall's
        // near face at 2.75.
        Host.Step(5);
        ball.isTrigger = false;
        Host.Step(50);
        Assert.Contains("CEnter:Wall", log.events);
        // Unhindered, 50 more steps would carry the ball 4 units on, past the wall. Staying under
        // 2.8 means it was stopped.
        Assert.True(ball.transform.position.X < 2.8f);

        ball.isTrigger = true;
        ball.transform.position = new Vector3(0, 0, 0);
        // Set again because the hit changed the velocity; 100 steps at this speed cover 8 units,
        // enough to get past 5.
        rb.velocity = new Vector3(4, 0, 0);
        Host.Step(100);
        // The list matches whole strings, so the earlier "CEnter:Wall" cannot satisfy this.
        Assert.Contains("Enter:Wall", log.events);
        Assert.True(ball.transform.position.X > 5f);
        // The ball is now beyond the wall on the same line, so in a sorted result the wall comes
        // first.
        Assert.Same(wall, Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 20f).First().collider);
    }

    /// <summary>
    /// Compares each axis to three decimals, so a failure shows which axis is off.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
