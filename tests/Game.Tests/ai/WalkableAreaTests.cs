using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>Every way a monster can move, driven at the edges of a room laid out as the run lays it out: the
/// surface sized by the run, the border walls built after it is baked, and jumps crossing walls on the ghost mask.
/// Wherever the move would end, the monster ends inside the room on ground it may walk.</summary>
public class WalkableAreaTests : MonsterTest
{
    private static readonly Rect RoomRect = new(-5.5f, 0f, 11f, 16f);

    public WalkableAreaTests()
    {
        GameObject.Find("Floor")!.SetActive(false);
        BattleField.Current.roomRect = () => RoomRect;
        var surface = new GameObject("Land").AddComponent<NavSurface>();
        RoomSurfaces.Fit(surface, RoomRect, hero: false);
        surface.layerMask = Layers.GetMask("Wall", "Obstacle", "River");
        surface.BuildNavMesh();
        var walls = new GameObject("Wall2D") { layer = Layers.NameToLayer("Wall") }.AddComponent<WallMaker2D>();
        walls.Init(RoomRect);
    }

    public static TheoryData<string> Moves => ["walk", "knock-back", "pushed every frame", "jump", "short jump", "jump cut short", "teleport"];

    [Theory]
    [MemberData(nameof(Moves))]
    public void No_move_ends_outside_the_room(string move)
    {
        var top = new Vector3(0f, 0f, RoomRect.yMax + 1.5f);
        var ogre = Spawn<AI_GeneralOgre>("LeapingOgre", new Vector3(-4.5f, 0f, 15f));
        ogre.Stop();
        var body = ogre.behaviour!;
        switch (move)
        {
            case "walk":
                for (int i = 0; i < 150; i++) { body.Move_Direction(new Vector3(-1f, 0f, 1f), false, 4f); Run(Step); }
                break;
            case "knock-back":
                body.OnKnockBack(6f, new Vector3(-1f, 0f, 0.3f), 0.1f);
                Run(0.5f);
                break;
            case "pushed every frame":
                // A stream of arrows from the right: each pushes the monster on into the left wall, after the room
                // has brought it back from the last one.
                for (int i = 0; i < 60; i++) { body.OnKnockBack(2f, new Vector3(-1f, 0f, 0f), 0.05f); Run(Step); }
                break;
            case "jump":
                var data = new JumpData(2.5f, 0.1f, 0.1f);
                data.SetTarget(top, 1f);
                ogre.StartRoutine(ogre.CorAI_Jump(data, null));
                Run(1.5f);
                break;
            case "short jump":
                ogre.StartRoutine(ogre.CorAI_Jump(new Vector3(-12f, 0f, 19f), 6f, 2f, 0.6f));
                Run(1f);
                break;
            case "jump cut short":
                var far = new JumpData(2.5f, 0f, 0f);
                far.SetTarget(top, 1f);
                ogre.StartRoutine(ogre.CorAI_Jump(far, null));
                Run(0.6f);
                ogre.Stop();
                Run(Step);
                break;
            case "teleport":
                body.SetPosition(top);
                Run(Step);
                break;
        }
        var at = body.transform.position;
        var agent = body._Agent!;
        Assert.True(RoomRect.Contains(new Vector2(at.X, at.Z)), $"{move} ended outside the room at {at}");
        Assert.Equal(PublicVar.NavMask_Ground, agent.areaMask);
        Assert.True(agent.isOnNavMesh, $"{move} ended off the ground at {at}");
    }

    [Fact]
    public void The_surface_is_the_rooms_floor_from_wall_to_wall()
    {
        foreach (float z in (float[])[0.25f, RoomRect.height / 2f, RoomRect.yMax - 0.25f])
        {
            Assert.True(NavMesh.SamplePosition(new Vector3(RoomRect.xMax - 0.3f, 0f, z), out var inside, 0.1f, PublicVar.NavMask_Ground), $"the right edge at z {z}");
            Assert.True(inside.position.X < RoomRect.xMax);
            foreach (var outside in (Vector3[])[new(RoomRect.xMin - 0.3f, 0f, z), new(RoomRect.xMax + 0.3f, 0f, z)])
                Assert.False(NavMesh.SamplePosition(outside, out _, 0.1f, PublicVar.NavMask_Ground), $"ground behind the wall at {outside}");
        }
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, RoomRect.yMax + 0.5f), out _, 0.1f, PublicVar.NavMask_Ground), "ground behind the top wall");
    }
}
