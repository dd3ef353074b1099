using System.Numerics;

namespace Sandline.Engine;

/// <summary>One piece of a collider placed in the world at its body's current pose, rewritten in place when the
/// body moves, so the trigger phase tests shapes without allocating.</summary>
internal sealed class WorldPart
{
    public readonly bool isCircle;
    public readonly float radius;
    public readonly Vector2[] vertices;
    public Vector2 center;
    public Vector2 min, max;

    public WorldPart(in ShapePart local)
    {
        isCircle = local.isCircle;
        radius = local.radius;
        vertices = local.isCircle ? Array.Empty<Vector2>() : new Vector2[local.vertices!.Length];
    }

    /// <summary>Places <paramref name="local"/> (the piece this was made from) by a pose given as its position and
    /// the cosine and sine of its angle.</summary>
    public void Place(in ShapePart local, Vector2 position, float cos, float sin)
    {
        center = Rotate(local.center, position, cos, sin);
        if (isCircle)
        {
            min = center - new Vector2(radius);
            max = center + new Vector2(radius);
            return;
        }
        var vs = local.vertices!;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < vs.Length; i++)
        {
            var v = Rotate(vs[i], position, cos, sin);
            vertices[i] = v;
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
    }

    private static Vector2 Rotate(Vector2 v, Vector2 position, float cos, float sin) =>
        position + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
