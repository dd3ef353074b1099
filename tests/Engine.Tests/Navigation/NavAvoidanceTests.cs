/*
 * Checks how agents keep clear of each other, and how one gets back onto ground it may use. The
 * surface is built first because the agent helper warps onto it; then the host is stepped and
 * positions are compared with the agents' radii, a goal or a starting point. Priority, the
 * avoidOthers switch and the area mask are changed to show who gives way, who is left alone and
 * who is put back.
 */
using System.Numerics;

using Sandline.Engine.Tests.Physics;

namespace Sandline.Engine.Tests.Navigation;

public class NavAvoidanceTests : QuietTestBase
{
    /// <summary>An open 13 × 26 room centred on x = 0 from z = 0.</summary>
    private static void Room()
    {
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(13, 1, 26);
        surface.layerMask = Layers.GetMask("Obstacle");
        surface.BuildNavMesh();
    }

    private static NavAgent Agent(Vector3 at, float radius = 0.4f)
    {
        var agent = new GameObject("Agent").AddComponent<NavAgent>();
        agent.radius = radius;
        agent.speed = 4f;
        Assert.True(agent.Warp(at));
        return agent;
    }

    /// <summary>
    /// Returns the deepest overlap of two bodies, as the sum of their radii less the distance of
    /// their centres: two agents of radius 0.4 standing 0.75 apart give 0.05. Pairs that do not
    /// touch count as 0, as does a list of fewer than two.
    /// </summary>
    private static float WorstOverlap(List<NavAgent> agents)
    {
        float worst = 0f;
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                float d = Vector3.Distance(agents[i].transform.position, agents[j].transform.position);
                worst = MathF.Max(worst, agents[i].radius + agents[j].radius - d);
            }
        return worst;
    }

    [Fact]
    public void ThirtyAgentsCrossingTheRoomStayApartAndReachTheirGoals()
    {
        Room();
        var agents = new List<NavAgent>();
        var goals = new List<Vector3>();
        // Three rows of ten at each end swap sides, so every path crosses the crowd coming the other way.
        for (int i = 0; i < 30; i++)
        {
            // Columns run from x = -5.4 to 5.4. The first 15 agents start in the south, ten at z =
            // 2 and five at 3.2; the others start in the north, ten at 22 and five at 23.2. The
            // spacing of 1.2 exceeds the body width of 0.8, so nobody overlaps at the start.
            float x = -5.4f + (i % 10) * 1.2f;
            bool south = i < 15;
            float z = (south ? 2f : 22f) + (i / 10 % 2) * 1.2f;
            agents.Add(Agent(new Vector3(x, 0, z)));
            // Mirroring x makes the paths cross sideways too. Some goals coincide: agents 15 and
            // 25 both get (-0.6, 0, 3), where two bodies of radius 0.4 cannot both stand, and the
            // final tolerance of 1.2 allows for that.
            goals.Add(new Vector3(-x, 0, south ? 22f + (i / 10) * 0.1f : 3f));
        }
        for (int i = 0; i < 30; i++) agents[i].SetDestination(goals[i]);

        float worst = 0f;
        for (int frame = 0; frame < 900; frame++)
        {
            Host.Step(1);
            // Measured after each frame, so that a short squeeze in the middle of the crossing
            // counts as well.
            worst = MathF.Max(worst, WorstOverlap(agents));
        }
        Assert.True(worst < 0.1f, $"bodies overlapped by {worst:0.00}");
        for (int i = 0; i < 30; i++)
            Assert.True(Vector3.Distance(agents[i].transform.position, goals[i]) < 1.2f, $"agent {i} stopped at {agents[i].transform.position}, goal {goals[i]}");
    }

    [Fact]
    public void TheMoreImportantAgentIsNeverPushedAndTheOthersGiveWay()
    {
        Room();
        var hero = Agent(new Vector3(0, 0, 10), 0.5f);
        hero.avoidancePriority = 0;
        var crowd = new List<NavAgent> { hero };
        for (int i = 0; i < 6; i++)
        {
            var monster = Agent(new Vector3(-3 + i, 0, 4 + i));
            // All six aim at the very spot where the hero stands, so they press against it and
            // each other until the steps end.
            monster.SetDestination(hero.transform.position);
            crowd.Add(monster);
        }
        Host.Step(300);
        Assert.Equal(new Vector3(0, 0, 10), hero.transform.position);
        Assert.True(WorstOverlap(crowd) < 0.05f);
    }

    [Fact]
    public void AnAgentThatDoesNotAvoidPassesThrough()
    {
        Room();
        var standing = Agent(new Vector3(0, 0, 10));
        // The centres are 0.1 apart, an overlap of 0.7. Switching avoidance off for one of the two
        // is enough to leave both where they are.
        var ghost = Agent(new Vector3(0.1f, 0, 10));
        ghost.avoidOthers = false;
        Host.Step(5);
        Assert.Equal(0.1f, ghost.transform.position.X, 3);
        Assert.Equal(0f, standing.transform.position.X, 3);
    }

    [Fact]
    public void AnAgentLeftOutsideItsMaskAfterAWiderOneIsPutBackOnAllowedCells()
    {
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(13, 1, 26);
        surface.layerMask = Layers.GetMask("Obstacle");
        var wall = new GameObject("Wall") { layer = Layers.NameToLayer("Obstacle") };
        wall.transform.position = new Vector3(0, 0, 10);
        // The wall spans the full width of the room and z from 9 to 11; it has to exist before the
        // build, so this test does not use Room.
        wall.AddComponent<BoxCollider>().size = new Vector3(13, 1, 2);
        surface.BuildNavMesh();

        var agent = Agent(new Vector3(0, 0, 8));
        agent.areaMask = 1 << NavAreas.Ghost;
        agent.Move(new Vector3(0, 0, 2)); // lands inside the wall
        // The agent now stands at z = 10 on a cell its mask forbids, with open ground at least 1
        // unit away; the next step has to bring it back.
        agent.areaMask = 1;
        Host.Step(1);
        Assert.True(agent.isOnNavMesh, $"still in the wall at {agent.transform.position}");
    }
}
