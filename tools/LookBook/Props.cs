/*
 * Wraps the engine's object creation so that scene code can place a shape, telegraph, label or
 * line in one call. Both Shape overloads end in Primitives.Create, and Area builds on Shape before
 * setting its renderer's own properties. Materials are shared static instances, so what differs
 * between objects goes into the colour argument or the renderer's properties.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.LookBook;

/// <summary>Makes the look-book's objects: a primitive with a colour, a telegraph, a label.</summary>
internal static class Props
{
    /// <summary>
    /// Shape falls back to this material when the caller passes none.
    /// </summary>
    public static readonly Material Lit = new() { name = "Lit" };
    public static readonly Material Glow = new() { name = "Glow", shader = ShaderKind.Unlit, blend = BlendMode.Transparent };
    public static readonly Material Telegraph = new() { name = "Telegraph", shader = ShaderKind.RangeFill, blend = BlendMode.Transparent };

    public static GameObject Shape(string name, MeshShape shape, Vector3 position, Vector3 scale, Color colour, Transform? parent = null, Material? material = null) =>
        Primitives.Create(name, shape, colour, material ?? Lit, parent, position, scale);

    public static GameObject Shape(string name, MeshShapeKind kind, Vector3 position, Vector3 scale, Color colour, Transform? parent = null) =>
        Shape(name, MeshShape.Of(kind), position, scale, colour, parent);

    /// <summary>A translucent red area on the floor, charged to <paramref name="ratio"/>.</summary>
    public static GameObject Area(string name, MeshShape shape, Vector3 position, float yaw, float ratio, bool fillForward = false)
    {
        var go = Shape(name, shape, position, Vector3.One, Color.white, material: Telegraph);
        go.transform.rotation = Rotation.Euler(0, yaw, 0);
        var r = go.GetComponent<MeshRenderer>()!;
        // Written to this renderer's properties, not to Telegraph, so areas with different ratios
        // can share the material.
        r.properties.SetColor(MaterialLook.ColorA, new Color(1f, 0.12f, 0.08f, 0.28f));
        r.properties.SetColor(MaterialLook.ColorB, new Color(1f, 0.2f, 0.1f, 0.6f));
        r.properties.SetFloat(MaterialLook.Ratio, ratio);
        // Set only on request; otherwise the property is left untouched.
        if (fillForward) r.properties.SetFloat(MaterialLook.FillForward, 1f);
        return go;
    }

    public static GameObject Label(string text, Vector3 position, Color colour, float size = 0.32f)
    {
        var go = new GameObject("Label " + text);
        go.transform.position = position;
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = colour;
        return go;
    }

    public static LineRenderer Line(string name, Color start, Color end, float width, params Vector3[] points)
    {
        var line = new GameObject(name).AddComponent<LineRenderer>();
        // Glow blends transparently, which the alpha in the start and end colours relies on.
        line.sharedMaterial = Glow;
        line.SetPositions(points);
        line.startColor = start;
        line.endColor = end;
        line.startWidth = line.endWidth = width;
        return line;
    }

}
