using System.Numerics;
using Sandline.Engine;

namespace Sandline.DeliveryLook;

/// <summary>A walled room seen by the battle's camera: a turret keeps shooting a monster (which flashes on each
/// hit), a fan and a circle warning charge, a box strike area shows, and a monster lobs shells. Everything
/// repeats, so any frame shows it all.</summary>
internal static class DeliveryLookScene
{

    public static void Build(Scene scene)
    {
        LookStage.Camera();
        LookStage.Floor();
        LookStage.BorderWalls();
        LookRig.BattlePools();
        var target = Monster(new Vector3(0.5f, 0, 11f), LookColors.Hex("#e9e4d8"));
        var lobber = Monster(new Vector3(3.4f, 0, 13f), LookColors.Hex("#7a3fb5"));
        var turret = Primitives.Create("Turret", MeshShapeKind.Cylinder, LookColors.Hex("#3b7bd9"), localPosition: new Vector3(0, 0.4f, 1.6f), localScale: new Vector3(0.8f, 0.4f, 0.8f));
        turret.AddComponent<Director>().Init(target, lobber);
    }

    private static LookFoe Monster(Vector3 position, Color colour) => LookFoe.Spawn(position, 0.6f,
        new("Body", MeshShapeKind.Box, colour, new(0, 0.55f, 0), new(1.0f, 1.1f, 0.75f)),
        new("Head", MeshShapeKind.Box, LookColors.Hex("#7fa24a"), new(0, 1.3f, 0.05f), new(0.6f, 0.45f, 0.55f)));
}
