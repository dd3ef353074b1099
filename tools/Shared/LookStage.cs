using System.Numerics;
using Sandline.Engine;

/// <summary>The walled test room the look tools stand their scenes in: a checkered floor 10 wide and 15 deep
/// (x from -5 to 5, z from 0 to 15), the border walls and the camera that frames it in the portrait frame.</summary>
internal static class LookStage
{
    public const float Width = 10f, Depth = 15f;

    public static GameObject Camera()
    {
        var go = new GameObject(Sandline.Engine.Camera.MainCameraName) { tag = Sandline.Engine.Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = LookColors.Hex("#1b1a24");
        go.transform.position = new Vector3(0, 17.5f, -3.2f);
        go.transform.LookAt(new Vector3(0, 0, 6.9f));
        return go;
    }

    public static void Floor(string light = "#d9c08f", string dark = "#ccb07c")
    {
        Color a = LookColors.Hex(light), b = LookColors.Hex(dark);
        for (int x = 0; x < Width; x++)
            for (int z = 0; z < Depth; z++)
                Primitives.Create("Tile", MeshShapeKind.Box, (x + z) % 2 == 0 ? a : b, localPosition: new(x - Width / 2 + 0.5f, -0.05f, z + 0.5f), localScale: new(1f, 0.1f, 1f));
    }

    /// <summary>The four border walls, solid on the "Wall" layer.</summary>
    public static void BorderWalls()
    {
        Wall(new(-Width / 2 - 0.5f, 0.5f, Depth / 2), new(1, 1, Depth + 2));
        Wall(new(Width / 2 + 0.5f, 0.5f, Depth / 2), new(1, 1, Depth + 2));
        Wall(new(0, 0.5f, -0.5f), new(Width, 1, 1));
        Wall(new(0, 0.5f, Depth + 0.5f), new(Width, 1, 1));
    }

    public static void Wall(Vector3 at, Vector3 size)
    {
        var wall = Primitives.Create("Wall", MeshShapeKind.Box, LookColors.Hex("#5d5566"), localPosition: at, localScale: size);
        wall.tag = "Wall";
        wall.layer = Layers.NameToLayer("Wall");
        wall.AddComponent<BoxCollider>();
    }
}
