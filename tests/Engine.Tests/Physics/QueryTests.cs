/*
 * Checks rays, sphere casts, overlaps and the ground ray against colliders whose positions make
 * the expected numbers easy to work out by hand. Most tests shoot from Origin along +x, so a hit
 * distance is the x of the near face plus 5. The tests cover what is hit, in which order it is
 * listed, and which layers, triggers and heights are left out. The overlap order test also steps
 * the host and reads the world's own collider list.
 */
using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

public class QueryTests : QuietTestBase
{
    /// <summary>
    /// Five units left of the centre and slightly above y = 0, so a face at x = -1 is met at
    /// distance 4.
    /// </summary>
    private static readonly Vector3 Origin = new(-5, 0.1f, 0);

    public static TheoryData<string, float, Vector3> Shapes => new()
    {
        // Each shape sits at the origin with its near face 1 unit wide (x = -1 ... ) towards the ray.
        { "box", 4f, -Vector3.UnitX },
        { "sphere", 4f, -Vector3.UnitX },
        { "capsule", 4f, -Vector3.UnitX },
        { "polygon", 4f, -Vector3.UnitX },
        { "sector", 4f, -Vector3.UnitX },
    };

    /// <summary>
    /// Every kind is named "S" and reaches x = -1 on the ray's line. The capsule has direction 2,
    /// so its length of 4 runs along z and the ray meets its side, one radius from the centre.
    /// Polygon points are x and z pairs.
    /// </summary>
    private static Collider MakeShape(string kind) => kind switch
    {
        "box" => Make<BoxCollider>("S", Vector3.Zero, setup: b => b.size = new Vector3(2, 1, 2)),
        "sphere" => Make<SphereCollider>("S", Vector3.Zero, setup: s => s.radius = 1f),
        "capsule" => Make<CapsuleCollider>("S", Vector3.Zero, setup: c => { c.direction = 2; c.radius = 1f; c.height = 4f; }),
        "polygon" => Make<PolygonCollider>("S", Vector3.Zero, setup: p => p.points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }),
        // A fan facing -x, 1 unit long, whose middle chord faces the ray square on.
        _ => Make<SectorCollider>("S", Vector3.Zero, setup: s => { s.angle = 52.5f; s.radius = 1f; s.transform.rotation = Rotation.Euler(0, -90, 0); }),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RayMeetsEachShapeWithItsNormalAndDistance(string kind, float distance, Vector3 normal)
    {
        var shape = MakeShape(kind);
        Assert.True(Engine.Physics.Raycast(Origin, Vector3.UnitX, out var hit, 100f));
        Assert.Same(shape, hit.collider);
        Assert.Equal(distance, hit.distance, 2);
        Assert.Equal(normal.X, hit.normal.X, 2);
        Assert.Equal(normal.Z, hit.normal.Z, 2);
        Assert.Equal(new Vector3(-1, 0.1f, 0).X, hit.point.X, 2);
        Assert.Equal(0.1f, hit.point.Y, 3);
        // The same ray cut 0.1 short of the face at distance 4 must miss, which shows that the
        // maximum distance is honoured.
        Assert.False(Engine.Physics.Raycast(Origin, Vector3.UnitX, 3.9f));
    }

    [Fact]
    public void MasksAndTheTriggerSwitchChooseWhatIsHit()
    {
        // Near faces stand at x = -0.1, -2.1 and -3.1, so along the ray the order is trigger,
        // obstacle, wall, the reverse of the order they are made in.
        Wall(new Vector3(0, 0, 0), new Vector3(0.2f, 1, 4), "Wall");
        Wall(new Vector3(-2, 0, 0), new Vector3(0.2f, 1, 4), "Obstacle");
        var trigger = Make<BoxCollider>("Trigger", new Vector3(-3, 0, 0), setup: b => { b.isTrigger = true; b.size = new Vector3(0.2f, 1, 4); });

        Assert.True(Engine.Physics.Raycast(Origin, Vector3.UnitX, out var hit));
        Assert.Same(trigger, hit.collider);
        // With triggers ignored, the ray goes on through the nearest collider and stops at the
        // next solid one.
        Assert.True(Engine.Physics.Raycast(Origin, Vector3.UnitX, out hit, 100f, Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Obstacle", Layers.LayerToName(hit.gameObject.layer));
        Assert.True(Engine.Physics.Raycast(Origin, Vector3.UnitX, out hit, 100f, Layers.GetMask("Wall")));
        // From x = -5 to the wall's near face at -0.1; the trigger and the obstacle in front are
        // on other layers and do not count.
        Assert.Equal(4.9f, hit.distance, 2);
        Assert.False(Engine.Physics.Raycast(Origin, Vector3.UnitX, 100f, Layers.GetMask("River")));

        // Changes the default for calls that pass no trigger argument: the call that found the
        // trigger above now passes it.
        Engine.Physics.queriesHitTriggers = false;
        Assert.True(Engine.Physics.Raycast(Origin, Vector3.UnitX, out hit));
        Assert.NotSame(trigger, hit.collider);
    }

    [Fact]
    public void RaycastAllIsSortedAndReportsEachColliderOnce()
    {
        // The far wall is made first and the near one last, so a list in creation order would fail
        // the distance check.
        Wall(new Vector3(3, 0, 0), new Vector3(0.2f, 1, 4));
        // A full ring with a hole: the ray crosses its band on the left and again on the right,
        // yet it may be listed only once, at the first crossing, x = -1.5.
        Make<SectorCollider>("Ring", Vector3.Zero, setup: s => { s.angle = 360f; s.radius = 1.5f; s.innerRadius = 1f; });
        Wall(new Vector3(-3, 0, 0), new Vector3(0.2f, 1, 4));
        var hits = Engine.Physics.RaycastAll(Origin, Vector3.UnitX);
        Assert.Equal(new[] { "Wall", "Ring", "Wall" }, hits.Select(h => h.collider.name));
        Assert.Equal(new[] { 1.9f, 3.5f, 7.9f }, hits.Select(h => MathF.Round(h.distance, 1)));
    }

    [Fact]
    public void RayStartingInsideAColliderDoesNotReportIt()
    {
        var box = Make<BoxCollider>("Box", Vector3.Zero, setup: b => b.size = new Vector3(4, 1, 4));
        // The ray starts at the box's centre and leaves through its side without a hit. The
        // overlap below proves that the box is in the world, so the miss is not due to an empty
        // scene.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.Equal(new[] { box }, Engine.Physics.OverlapSphere(Vector3.Zero, 0.1f));
    }

    [Fact]
    public void SphereCastMeetsEdgesEarlierThanTheRayAndAllReportsStartOverlaps()
    {
        // The wall covers z from 0.35 to 0.55, so a ray along z = 0 passes it, while a sphere of
        // radius 0.5 catches its corner.
        Wall(new Vector3(0, 0, 0.45f), new Vector3(0.2f, 1, 0.2f));
        var near = Make<SphereCollider>("Near", new Vector3(-5, 0, 0), setup: s => s.radius = 0.3f);
        Assert.False(Engine.Physics.Raycast(Origin, Vector3.UnitX, out _, 100f, Layers.GetMask("Wall")));
        Assert.True(Engine.Physics.SphereCast(Origin, 0.5f, Vector3.UnitX, out var hit, 100f, Layers.GetMask("Wall")));
        Assert.Equal(-0.1f, hit.point.X, 2); // the wall's near corner
        // The sphere touches the corner at z = 0.35 when its centre is sqrt(0.25 - 0.1225), about
        // 0.36, before x = -0.1, so the distance is about 4.54.
        Assert.True(hit.distance is > 4f and < 5f);

        var all = Engine.Physics.SphereCastAll(Origin, 0.5f, Vector3.UnitX, 100f);
        // The cast starts overlapping this sphere, which is reported at distance 0 and therefore
        // sorts ahead of the wall.
        Assert.Same(near, all[0].collider);
        Assert.Equal(0f, all[0].distance);
        Assert.Equal("Wall", all[1].collider.name);

        // A cast of length 0 acts as an overlap test at its start. The wall is almost 5 away,
        // beyond the radius of 3.
        var zeroLength = Engine.Physics.SphereCastAll(new Vector3(-5, 0, 0), 3f, -Vector3.UnitY, 0f);
        Assert.Equal(new[] { near }, zeroLength.Select(h => h.collider));
    }

    [Fact]
    public void OverlapSphereFindsWhatItTouchesOnly()
    {
        var a = Make<SphereCollider>("A", new Vector3(1, 0, 0), setup: s => s.radius = 0.5f);
        var b = Make<BoxCollider>("B", new Vector3(0, 0, 2.4f), "Enemy");
        Make<SphereCollider>("Far", new Vector3(5, 0, 0));
        // B's centre is 2.4 away, farther than the radius of 1.95, so it is found by its shape and
        // not by its centre. Sorting by name keeps this check free of list order.
        Assert.Equal(new Collider[] { a, b }, Engine.Physics.OverlapSphere(Vector3.Zero, 1.95f).OrderBy(c => c.name));
        Assert.Equal(new Collider[] { b }, Engine.Physics.OverlapSphere(Vector3.Zero, 1.95f, Layers.GetMask("Enemy")));
        // A's rim starts 0.5 from the centre, just beyond this radius.
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 0.4f));
    }

    [Fact]
    public void OverlapSphereListsCollidersInTheOrderTheyJoinedTheWorld()
    {
        var names = new[] { "E", "B", "D", "A", "C" };
        // Five spheres spread around a unit circle, all within reach of the query. Triggers and
        // solids alternate and "A" gets a rigidbody below, so the order must hold across different
        // sorts of collider. The names are out of alphabetical order, so a sorted list would not
        // pass.
        var made = names.Select((n, i) => Make<SphereCollider>(n, new Vector3(MathF.Cos(i * 2.4f), 0, MathF.Sin(i * 2.4f)), setup: s => { s.radius = 0.5f; s.isTrigger = i % 2 == 0; })).ToList();
        Body(made[3], kinematic: true);
        Assert.Equal(names, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.name));

        // Leaving and rejoining moves "B" from second place to the end of the list.
        made[1].enabled = false;
        made[1].enabled = true;
        Host.Step(3);
        Assert.Equal(new[] { "E", "D", "A", "C", "B" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.name));

        // One that left is gone at once, from queries and from the world's list, and joins again at the end.
        made[0].enabled = false;
        // Read with no step after the switch-off, so the removal must not wait for the next step.
        Assert.Equal(new[] { "D", "A", "C", "B" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.name));
        Assert.DoesNotContain(PhysicsWorld.Current.colliders, e => e.collider == made[0]);
        // "E" is switched on before "D", so they rejoin in that order, although "D" was still in
        // the world when "E" had already left.
        made[2].enabled = false;
        made[0].enabled = true;
        made[2].enabled = true;
        Host.Step(1);
        Assert.Equal(new[] { "A", "C", "B", "E", "D" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.name));
        Assert.Equal(new[] { "A", "C", "B", "E", "D" }, PhysicsWorld.Current.colliders.Select(e => e.collider.name));
    }

    [Fact]
    public void GroundRayFromAboveMeetsThePlane()
    {
        // The direction is not of unit length. Ten times it leads from (0, 10, -10) to (0, 0, 0),
        // hence z = 0.
        var ray = new Ray(new Vector3(0, 10, -10), new Vector3(0, -1, 1));
        Assert.True(Engine.Physics.RaycastGround(ray, out var p));
        Assert.Equal(0f, p.Z, 3);
        // Starts above the plane and points away from it, so there is no point to return.
        Assert.False(Engine.Physics.RaycastGround(new Ray(Vector3.UnitY, Vector3.UnitY), out _));
    }

    [Fact]
    public void LongOrHollowPolygonOutlinesBecomeTheirConvexHull()
    {
        // Twelve corners, 30 degrees apart, on a circle of radius 2; with the dent point the
        // outline has 13 points.
        var ring = Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 6) * 2, MathF.Sin(i * MathF.PI / 6) * 2));
        var dent = new[] { new Vector2(0, 0.5f) }; // inside the ring: not a corner of the prism
        Make<PolygonCollider>("Poly", Vector3.Zero, setup: p => p.points = ring.Concat(dent).ToArray());
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(0, 0, -1.5f), 0.01f));
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(1.6f, 0, 0.5f), 0.01f));
        // Inside the square around the outline, since 1.9 is less than 2, but about 2.69 from the
        // centre, so bounds alone would wrongly report it.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(1.9f, 0, 1.9f), 0.01f));
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var hit));
        // The ring has a corner at (-2, 0), 3 units from the ray's start.
        Assert.Equal(3f, hit.distance, 2);
    }

    [Fact]
    public void HeightBandCollidersAreMetOnlyAtTheirHeights()
    {
        // The sphere spans heights 2.5 to 3.5: the ray at 0.1 passes below it, the one at 3.2
        // meets it, and the overlap around the ground reaches only up to 1.
        var shell = Make<SphereCollider>("Shell", new Vector3(0, 3, 0), setup: s => { s.radius = 0.5f; s.heightBand = true; });
        Assert.False(Engine.Physics.Raycast(Origin, Vector3.UnitX, out _));
        Assert.True(Engine.Physics.Raycast(new Vector3(-5, 3.2f, 0), Vector3.UnitX, out var hit));
        Assert.Same(shell, hit.collider);
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 1f));
    }
}
