using System.Numerics;

namespace Sandline.Engine;

/// <summary>Makes objects that show one generated mesh: a <see cref="MeshFilter"/> of the shape and a
/// <see cref="MeshRenderer"/> with the material (a plain lit one when none is given), coloured through its
/// property block.</summary>
public static class Primitives
{
    private static readonly Material PlainLit = new() { name = "Plain" };

    public static GameObject Create(string name, MeshShape shape, Color colour, Material? material = null,
        Transform? parent = null, Vector3? localPosition = null, Vector3? localScale = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition ?? Vector3.Zero;
        go.transform.localScale = localScale ?? Vector3.One;
        go.AddComponent<MeshFilter>().shape = shape;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material ?? PlainLit;
        renderer.properties.SetColor(Material.ColorProperty, colour);
        return go;
    }

    public static GameObject Create(string name, MeshShapeKind kind, Color colour, Material? material = null,
        Transform? parent = null, Vector3? localPosition = null, Vector3? localScale = null) =>
        Create(name, MeshShape.Of(kind), colour, material, parent, localPosition, localScale);
}
