/*
 * Checks how bodies move by velocity, by MovePosition and by direct writes to the transform, and
 * which contacts they report on the way. The tests place shapes with the fixture helpers, attach a
 * body, step the host and then read positions or a contact log. Log entries join the kind of
 * contact, "Enter" for the trigger and "CEnter" for solid bodies, to the other object's name, so
 * the names given to objects matter. Fifty steps make one second.
 */
using System.Numerics;
using static Sandline.Engine.Tests.Physics.PhysicsFixtures;

namespace Sandline.Engine.Tests.Physics;

public class BodyTests : QuietTestBase
{
    [Theory]
    [InlineData(60f)]
    [InlineData(95f)]
    public void FastArrowNeverPassesAThinWall(float speed)
    {
        // The wall is only 0.2 thick, while the arrow covers 1.2 units per step at speed 60 and
        // 1.9 at 95. Testing for overlap only where a step ends could miss it, so the whole way
        // has to be swept.
        var wall = Wall(new Vector3(5.05f, 0, 0), new Vector3(0.2f, 1, 4));
        wall.name = "Wall";
        var arrow = Make<BoxCollider>("Arrow", new Vector3(0, 0.4f, 0), setup: b => { b.isTrigger = true; b.size = new Vector3(0.1f, 0.1f, 0.5f); });
        arrow.transform.rotation = Rotation.Euler(0, 90, 0);
        var rb = Body(arrow);
        var log = arrow.gameObject.AddComponent<ContactLog>();
        rb.velocity = new Vector3(speed, 0, 0);
        Host.Step(12);
        Assert.Equal("Enter:Wall", log.events.FirstOrDefault());
        Assert.Equal(speed, rb.velocity.X, 3); // the sweep slows one step, not the flight
    }

    [Fact]
    public void VelocityMovesTheTransformAndATeleportIsRespected()
    {
        var ball = Make<SphereCollider>("Ball", Vector3.Zero, setup: s => s.radius = 0.2f);
        var rb = Body(ball);
        rb.velocity = new Vector3(1, 0, 2);
        Host.Step(50); // one second
        Assert.Equal(1f, ball.transform.position.X, 2);
        Assert.Equal(2f, ball.transform.position.Z, 2);

        // The body must go on from the written position: one step of 0.02 seconds at velocity (1,
        // 0, 2) adds 0.02 and 0.04.
        ball.transform.position = new Vector3(10, 0, 10);
        Host.Step(1);
        Assert.Equal(10.02f, ball.transform.position.X, 2);
        Assert.Equal(10.04f, ball.transform.position.Z, 2);
    }

    [Fact]
    public void KinematicMovePositionArrivesExactlyAndSolidBodiesDoNotPushIt()
    {
        var mover = Make<SphereCollider>("Mover", Vector3.Zero, setup: s => s.radius = 0.5f);
        var rb = Body(mover, kinematic: true);
        var pusher = Body(Make<SphereCollider>("Pusher", new Vector3(3, 0, 0), setup: s => s.radius = 0.5f));
        pusher.velocity = new Vector3(-5, 0, 0);
        var log = mover.gameObject.AddComponent<ContactLog>();
        for (int i = 1; i <= 10; i++) { rb.MovePosition(new Vector3(0, 0, 0.02f * i)); Host.Step(1); }
        // The comparison is exact, so the expected value repeats the float expression of the last
        // target.
        Assert.Equal(new Vector3(0, 0, 0.02f * 10), mover.transform.position);
        Host.Step(30);
        Assert.Equal(new Vector3(0, 0, 0.02f * 10), mover.transform.position);
        Assert.Contains("CEnter:Pusher", log.events);
        // Unstopped, the pusher would cover 4 units in the 40 steps and end at x = -1; it has to
        // stay on its own side of the mover.
        Assert.True(pusher.transform.position.X > 0.5f);
        var contact = log.collisions[0].GetContact(0);
        Assert.True(contact.normal.X < -0.5f); // from the pusher towards the mover
    }

    [Fact]
    public void ChildColliderMovesWithTheRigidbodyAbove()
    {
        var root = new GameObject("Unit");
        var rb = root.AddComponent<Rigidbody>();
        var child = new GameObject("Hit");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var box = child.AddComponent<BoxCollider>();
        Assert.Same(rb, box.attachedRigidbody);
        rb.velocity = new Vector3(0, 0, 5);
        Host.Step(10);
        Assert.Equal(1f, child.transform.position.X, 3);
        Assert.Equal(1f, child.transform.position.Z, 2);
        Assert.Same(box, Engine.Physics.OverlapSphere(new Vector3(1, 0, 1), 0.1f).Single());

        // Disabling the body detaches the child's collider at once and stops the motion, so z
        // stays at the 1 reached in ten steps at speed 5.
        rb.enabled = false;
        Assert.Null(box.attachedRigidbody);
        Host.Step(5);
        Assert.Equal(1f, child.transform.position.Z, 2);
    }

    [Fact]
    public void A_pushed_body_arriving_after_steps_without_one_meets_what_was_built_meanwhile()
    {
        var unit = Body(Make<SphereCollider>("Unit", new Vector3(0, 0, 3), setup: s => s.radius = 0.5f), kinematic: true);
        Host.Step(5);
        // The wall is built only after steps in which the unit rested, so the ball launched later
        // has to meet a shape that was not there when stepping began.
        Wall(new Vector3(3, 0, 0), new Vector3(0.5f, 1, 4)).name = "Wall";
        unit.MovePosition(new Vector3(0, 0, 2));
        Host.Step(5);
        Assert.Equal(new Vector3(0, 0, 2), unit.transform.position);

        var ball = Make<SphereCollider>("Ball", Vector3.Zero, setup: s => s.radius = 0.3f);
        var log = ball.gameObject.AddComponent<ContactLog>();
        Body(ball).velocity = new Vector3(4, 0, 0);
        Host.Step(50);
        Assert.Contains("CEnter:Wall", log.events);
        // The near face of the wall is at 3 - 0.25 = 2.75; less the ball's radius of 0.3, its
        // centre stops near 2.45. Unhindered it would reach 4.
        Assert.InRange(ball.transform.position.X, 2.4f, 2.5f);
    }

    [Fact]
    public void TimeScaleZeroStepsNothing()
    {
        var rb = Body(Make<SphereCollider>("Ball", Vector3.Zero));
        rb.velocity = Vector3.UnitX;
        // Frames still run at scale zero, but no time passes for the body, so its velocity moves
        // it nowhere.
        Time.timeScale = 0f;
        Host.Step(10);
        Assert.Equal(Vector3.Zero, rb.transform.position);
    }

    [Fact]
    public void ConstraintsHoldFrozenAxesAndMoveRotationTurnsTheBody()
    {
        var rb = Body(Make<SphereCollider>("Ball", Vector3.Zero));
        rb.constraints = RigidbodyConstraints.FreezePositionX;
        rb.velocity = new Vector3(3, 0, 1);
        Host.Step(50);
        Assert.Equal(0f, rb.transform.position.X, 4);
        Assert.Equal(1f, rb.transform.position.Z, 2);
        // Freezing an axis clears the velocity along it as well as the movement: the 3 that was
        // set reads back as 0.
        Assert.Equal(0f, rb.velocity.X);

        rb.MoveRotation(Rotation.Euler(0, 90, 0));
        Host.Step(1);
        // A quarter turn about the vertical axis takes forward from +z to +x, and one step
        // completes it.
        Assert.Equal(1f, rb.transform.forward.X, 3);
        Host.Step(5);
        Assert.Equal(1f, rb.transform.forward.X, 3); // the turn does not keep spinning
    }
}
