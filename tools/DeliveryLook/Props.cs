/*
 * Creates coloured mesh objects that share one material, and parses the HTML colours for them.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.DeliveryLook;

/// <summary>Flat-shaded primitives for the room and the units.</summary>
internal static class Props
{
    private static readonly Material Lit = new() { name = "Lit" };

    public static GameObject Shape(string name, MeshShapeKind kind, Vector3 position, Vector3 scale, Color colour, Transform? parent = null)
    {
        var go = new GameObject(name);
        // Parented first, without keeping the world pose, so the position and scale set next are
        // relative to the parent, or to the world when there is none.
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().shape = MeshShape.Of(kind);
        var renderer = go.AddComponent<MeshRenderer>();
        // Shared by all shapes, so the colour goes into this renderer's own properties; setting it
        // on the material would tint the others.
        renderer.sharedMaterial = Lit;
        renderer.properties.SetColor(Material.ColorProperty, colour);
        return go;
    }

    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;
}
