/*
 * Checks the navigation surface, the queries on it and the agents that walk it, in a room with one
 * wall. The surface takes in colliders, obstacles and volumes when it is built, so the tests place
 * objects first and rebuild after a change. Agents are warped onto the built surface and then
 * moved by a destination or a velocity, which need host steps, or by Move, which acts at once.
 * Mask 1 stands for plain ground, while the ghost bit also admits the cells under walls.
 */
using System.Collections;
using System.Numerics;

using Sandline.Engine.Tests.Physics;

namespace Sandline.Engine.Tests.Navigation;

public class NavAgentTests : QuietTestBase
{
    /// <summary>A 13 × 26 room centred on x = 0 from z = 0, with a wall of "Obstacle" colliders across
    /// z = 10 leaving a gap at its right end.</summary>
    private NavSurface Room(bool build = true)
    {
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(13, 1, 26);
        surface.layerMask = Layers.GetMask("Obstacle", "River");
        surface.agentRadius = 0.25f;
        var wall = new GameObject("Wall") { layer = Layers.NameToLayer("Obstacle") };
        wall.transform.position = new Vector3(-1.5f, 0, 10);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 1, 1);
        if (build) surface.BuildNavMesh();
        return surface;
    }

    /// <summary>
    /// Needs a built surface below the point; otherwise Warp returns false and the test stops here,
    /// not later with a puzzling position.
    /// </summary>
    private NavAgent Agent(Vector3 at)
    {
        var agent = new GameObject("Agent").AddComponent<NavAgent>();
        Assert.True(agent.Warp(at));
        return agent;
    }

    [Fact]
    public void CalculatePathGoesThroughTheGapAndSamplingRespectsItsRadius()
    {
        Room();
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-4, 0, 5), new Vector3(-4, 0, 15), 1, path));
        Assert.Equal(NavPathStatus.Complete, path.status);
        // The wall ends at x = 3.5, so a corner beyond 3.4 proves the route through the gap. The
        // direct line is 10 long, and even the tightest detour by way of (3.5, 10) is about 18.
        Assert.Contains(path.corners, c => c.X > 3.4f);
        Assert.True(path.length > 14f);

        // The wall fills z from 9.5 to 10.5 and the agent radius widens it by 0.25, so from its
        // middle the nearest ground is about 0.75 away: within a radius of 1, but not of 0.5.
        Assert.True(NavMesh.SamplePosition(new Vector3(-2, 0, 10), out var hit, 1f, 1));
        Assert.True(MathF.Abs(hit.position.Z - 10f) >= 0.7f);
        Assert.False(NavMesh.SamplePosition(new Vector3(-2, 0, 10), out _, 0.5f, 1));
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 40), out _, 3f, 1));
        Assert.True(NavMesh.SamplePosition(new Vector3(-2, 0, 10), out hit, 0.1f, 1 << NavAreas.Ghost));
        Assert.Equal(0f, hit.distance);

        // Raycast returns true when the line is blocked, unlike the path and sample calls, where
        // true means success.
        Assert.True(NavMesh.Raycast(new Vector3(-2, 0, 5), new Vector3(-2, 0, 15), out var stop, 1));
        Assert.InRange(stop.position.Z, 9f, 9.5f);
        Assert.False(NavMesh.Raycast(new Vector3(-2, 0, 5), new Vector3(4, 0, 5), out _, 1));
    }

    [Fact]
    public void AgentWalksToItsDestinationAroundTheWall()
    {
        Room();
        var agent = Agent(new Vector3(-4, 0, 5));
        agent.speed = 6f;
        Assert.True(agent.SetDestination(new Vector3(-4, 0, 15)));
        // Accepting a destination does not yet give a path; that comes with the next step, so
        // remainingDistance is read after it.
        Assert.True(agent.pathPending);
        Host.Step(1);
        Assert.False(agent.pathPending);
        float length = agent.remainingDistance;
        Assert.True(length > 14f);
        int frames = Host.RunUntil(() => agent.remainingDistance < 0.01f, 600, "arrival");
        // Corners cost no speed: the walk takes its length at full speed plus speeding up and braking.
        Assert.InRange(frames * 0.02f, length / agent.speed, length / agent.speed + 2f * agent.speed / agent.acceleration + 0.1f);
        Assert.Equal(-4f, agent.transform.position.X, 1);
        Assert.Equal(15f, agent.transform.position.Z, 1);
    }

    [Fact]
    public void VelocityDrivenAgentSlidesAlongTheWallAndStaysOnTheSurface()
    {
        Room();
        var agent = Agent(new Vector3(-4, 0, 8));
        // In 60 frames of 0.02 seconds the free motion would reach x = -1.6 and z = 12.8. The wall
        // has to stop z before 9.5, while x above -2 shows that the sideways part was kept.
        for (int i = 0; i < 60; i++) { agent.velocity = new Vector3(2, 0, 4); Host.Step(1); }
        var p = agent.transform.position;
        Assert.True(p.Z < 9.5f, $"went through the wall: {p}");
        Assert.True(p.X > -2f, $"did not slide: {p}");
        Assert.True(agent.isOnNavMesh);

        // Four seconds at 5 units per second is 20 units, far more than the room has on this side.
        for (int i = 0; i < 200; i++) { agent.velocity = new Vector3(-5, 0, 0); Host.Step(1); }
        Assert.True(agent.transform.position.X >= -6.5f);
    }

    [Fact]
    public void MoveIsClampedAndBaseOffsetLiftsTheObject()
    {
        Room();
        var agent = Agent(new Vector3(0, 0, 8));
        agent.baseOffset = 1.5f;
        // Unclamped this would end at z = 13, beyond the wall. The height is checked after the
        // move, which has applied the offset.
        agent.Move(new Vector3(0, 0, 5));
        Assert.True(agent.transform.position.Z < 9.5f);
        Assert.Equal(1.5f, agent.transform.position.Y);
        agent.Move(new Vector3(-20, 0, 0));
        Assert.True(agent.transform.position.X >= -6.5f);
    }

    [Fact]
    public void GhostMaskCrossesTheWallThatBlocksWalking()
    {
        Room();
        var agent = Agent(new Vector3(-2, 0, 8));
        agent.areaMask = 1 << NavAreas.Ghost;
        agent.Move(new Vector3(0, 0, 4));
        // The ghost cells continue under the wall, so the move is not shortened: 8 + 4 = 12.
        Assert.Equal(12f, agent.transform.position.Z, 3);
    }

    [Fact]
    public void ObstacleCarvesAfterARebuild()
    {
        var surface = Room();
        var obstacle = new GameObject("Crate").AddComponent<NavObstacle>();
        obstacle.transform.position = new Vector3(0, 0, 5);
        // Adding the crate changes nothing yet: the ground at its centre stays open until the
        // surface is rebuilt.
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 5), out var hit, 0.01f, 1));
        surface.BuildNavMesh();
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 5), out hit, 0.5f, 1));
        obstacle.enabled = false;
        surface.BuildNavMesh();
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 5), out hit, 0.01f, 1));
    }

    [Fact]
    public void ModifierVolumeOnACollectedLayerMarksItsArea()
    {
        var surface = Room(build: false);
        var river = new GameObject("River") { layer = Layers.NameToLayer("River") };
        river.transform.position = new Vector3(0, 0, 20);
        river.AddComponent<NavModifierVolume>().size = new Vector3(13, 10, 1);
        surface.BuildNavMesh();
        // The volume fills z from 19.5 to 20.5, so a radius of 0.2 from its middle cannot reach
        // open ground.
        Assert.False(NavMesh.SamplePosition(new Vector3(0, 0, 20), out _, 0.2f, 1));
        // Once its layer is no longer collected, the next build ignores the volume and the strip
        // is plain ground again.
        surface.layerMask = Layers.GetMask("Obstacle"); // walking on water
        surface.BuildNavMesh();
        Assert.True(NavMesh.SamplePosition(new Vector3(0, 0, 20), out _, 0.01f, 1));
    }

    [Fact]
    public void AsyncRebuildCompletesOnALaterFrameAndResumesTheWaitingRoutine()
    {
        var surface = Room(build: false);
        var waiter = new GameObject("Loader").AddComponent<Waiter>();
        var op = waiter.Begin(surface);
        Assert.False(op.isDone);
        Assert.False(surface.hasData);
        // A request made while a build is under way returns the running operation and starts no
        // second one.
        Assert.Same(op, surface.UpdateNavMesh());
        Host.Step(1);
        Assert.True(op.isDone);
        Assert.True(surface.hasData);
        Assert.True(waiter.resumed);
    }

    /// <summary>
    /// Waits for the rebuild inside a routine; resumed turns true only when the yielded operation
    /// lets the routine go on.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public bool resumed;

        public AsyncOperation Begin(NavSurface surface)
        {
            var op = surface.UpdateNavMesh();
            StartRoutine(Wait(op));
            return op;
        }

        private IEnumerator Wait(AsyncOperation op)
        {
            yield return op;
            resumed = true;
        }
    }

    [Fact]
    public void AgentFollowsATransformMovedByOtherCode()
    {
        Room();
        var agent = Agent(new Vector3(0, 0, 5));
        // The agent has to adopt a position written straight to its transform and must not pull
        // the object back to the old one on the next step.
        agent.transform.position = new Vector3(3, 0, 3);
        Host.Step(1);
        Assert.Equal(new Vector3(3, 0, 3), agent.transform.position);
        Assert.False(agent.Warp(new Vector3(30, 0, 3)));
    }
}
