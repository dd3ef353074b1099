using System.Numerics;
using Sandline.Engine;

namespace Sandline.DeliveryLook;

/// <summary>A walled room seen by the battle's camera: a turret keeps shooting a monster (which flashes on each
/// hit), a fan and a circle warning charge, a box strike area shows, and a monster lobs shells. Everything
/// repeats, so any frame shows it all.</summary>
internal static class DeliveryLookScene
{
    private const float Width = 10f, Depth = 15f;

    public static void Build(Scene scene)
    {
        Camera();
        Room();
        Pools();
        var target = Monster(new Vector3(0.5f, 0, 11f), LookColors.Hex("#e9e4d8"));
        var lobber = Monster(new Vector3(3.4f, 0, 13f), LookColors.Hex("#7a3fb5"));
        var turret = Primitives.Create("Turret", MeshShapeKind.Cylinder, LookColors.Hex("#3b7bd9"), localPosition: new Vector3(0, 0.4f, 1.6f), localScale: new Vector3(0.8f, 0.4f, 0.8f));
        turret.AddComponent<Director>().Init(target, lobber);
    }

    private static void Camera()
    {
        var go = new GameObject(Engine.Camera.MainCameraName) { tag = Engine.Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = LookColors.Hex("#1b1a24");
        go.transform.position = new Vector3(0, 17.5f, -3.2f);
        go.transform.LookAt(new Vector3(0, 0, 6.9f));
    }

    private static void Room()
    {
        for (int x = 0; x < Width; x++)
            for (int z = 0; z < Depth; z++)
                Primitives.Create("Tile", MeshShapeKind.Box, LookColors.Hex((x + z) % 2 == 0 ? "#d9c08f" : "#ccb07c"), localPosition: new(x - Width / 2 + 0.5f, -0.05f, z + 0.5f), localScale: new(1f, 0.1f, 1f));
        Wall(new(-Width / 2 - 0.5f, 0.5f, Depth / 2), new(1, 1, Depth + 2));
        Wall(new(Width / 2 + 0.5f, 0.5f, Depth / 2), new(1, 1, Depth + 2));
        Wall(new(0, 0.5f, -0.5f), new(Width, 1, 1));
        Wall(new(0, 0.5f, Depth + 0.5f), new(Width, 1, 1));
    }

    private static void Wall(Vector3 at, Vector3 size)
    {
        var wall = Primitives.Create("Wall", MeshShapeKind.Box, LookColors.Hex("#5d5566"), localPosition: at, localScale: size);
        wall.tag = "Wall";
        wall.layer = Layers.NameToLayer("Wall");
        wall.AddComponent<BoxCollider>();
    }

    private static void Pools()
    {
        var prefabs = new Prefabs
        {
            prefabsDatas =
            {
                LookRig.Section("Arrow", "Prefabs/Arrows/Arrow_Normal", "Prefabs/Arrows/Arrow_Curve", "Prefabs/Arrows/Arrow_Enemy"),
                LookRig.Section("RangeMaker", "Prefabs/Ranges/RangeMaker", "Prefabs/Ranges/RectRange"),
            },
        };
        ArrowManager.Instance.Init(prefabs, "Arrow");
        RangeMakerManager.Instance.Init(prefabs, "RangeMaker");
    }

    private static LookFoe Monster(Vector3 position, Color colour) => LookFoe.Spawn(position, 0.6f,
        new("Body", MeshShapeKind.Box, colour, new(0, 0.55f, 0), new(1.0f, 1.1f, 0.75f)),
        new("Head", MeshShapeKind.Box, LookColors.Hex("#7fa24a"), new(0, 1.3f, 0.05f), new(0.6f, 0.45f, 0.55f)));
}
