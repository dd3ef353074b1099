using System.Numerics;
using Sandline.Engine;

namespace Sandline.TrapLookBook;

/// <summary>A walled room of 10 x 15 seen by the battle's camera, with one of each trap template laid out on
/// a grid, the hero on the slowing floor and a monster sending fan volleys down the room.</summary>
internal static class TrapRoom
{
    private const float Width = LookStage.Width, Depth = LookStage.Depth;

    /// <summary>Every trap template and where it stands.</summary>
    private static readonly (string template, Vector3 at)[] Layout =
    [
        ("Turret", new(-3.6f, 0, 1.4f)),
        ("BladeRing", new(0f, 0, 3.2f)),
        ("Thrower", new(3.2f, 0, 2.2f)),
        ("Saw", new(-2.6f, 0, 5.6f)),
        ("SlowFloor", new(2.6f, 0, 5.6f)),
        ("Spring", new(-4f, 0, 8f)),
        ("ExplosionTile", new(-2.4f, 0, 8f)),
        ("ThornPlate", new(-0.8f, 0, 8f)),
        ("ThornObstacle", new(0.8f, 0, 8f)),
        ("Vortex", new(3.1f, 0, 9f)),
        ("Portals", new(-2.3f, 0, 10.6f)),
        ("WallLauncher", new(4.3f, 0, 11.6f)),
        ("Emitters", Vector3.Zero),
        ("DropPatternTrap", Vector3.Zero),
    ];

    public static void Build(Scene scene)
    {
        LookStage.Camera();
        LookStage.Floor("#cfc2a4", "#c2b493");
        LookStage.BorderWalls();
        LookRig.BattlePools();
        BattleField.Current.roomRect = () => Rect.MinMax(-Width / 2, 0f, Width / 2, Depth);
        foreach (var (template, at) in Layout)
            EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Traps/" + template)!, at, Quaternion.Identity);
        LookBody.Spawn("Hero", "Player", new Vector3(2.6f, 0, 5.2f), LookColors.Hex("#f2c14e"));
        var monster = LookBody.Spawn("Monster", "Enemy", new Vector3(0f, 0, 13.2f), LookColors.Hex("#7a3fb5"));
        monster.transform.rotation = Rotation.Euler(0, 180, 0);
        monster.gameObject.AddComponent<FanVolleys>();
    }
}
