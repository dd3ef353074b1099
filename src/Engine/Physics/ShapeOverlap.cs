using System.Numerics;

namespace Sandline.Engine;

/// <summary>Exact overlap of two convex pieces on the plane (touching counts): circles by distance, a circle and
/// a polygon by the distance to the outline, two polygons by separating axes.</summary>
internal static class ShapeOverlap
{
    public static bool Test(WorldPart a, WorldPart b)
    {
        if (a.max.X < b.min.X || b.max.X < a.min.X || a.max.Y < b.min.Y || b.max.Y < a.min.Y) return false;
        if (a.isCircle && b.isCircle)
        {
            float r = a.radius + b.radius;
            return Vector2.DistanceSquared(a.center, b.center) <= r * r;
        }
        if (a.isCircle) return CirclePolygon(a.center, a.radius, b.vertices);
        if (b.isCircle) return CirclePolygon(b.center, b.radius, a.vertices);
        return !Separates(a.vertices, b.vertices) && !Separates(b.vertices, a.vertices);
    }

    private static bool CirclePolygon(Vector2 c, float r, Vector2[] vs)
    {
        bool inside = true;
        float r2 = r * r;
        for (int i = 0; i < vs.Length; i++)
        {
            var a = vs[i];
            var e = vs[i + 1 == vs.Length ? 0 : i + 1] - a;
            if (e.X * (c.Y - a.Y) - e.Y * (c.X - a.X) < 0f) inside = false;
            float t = Math.Clamp(Vector2.Dot(c - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            if (Vector2.DistanceSquared(c, a + e * t) <= r2) return true;
        }
        return inside;
    }

    /// <summary>Whether an edge of counter-clockwise <paramref name="p"/> has every corner of <paramref name="q"/>
    /// strictly outside it.</summary>
    private static bool Separates(Vector2[] p, Vector2[] q)
    {
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var e = p[i + 1 == p.Length ? 0 : i + 1] - a;
            bool allOutside = true;
            for (int k = 0; k < q.Length && allOutside; k++)
                allOutside = e.X * (q[k].Y - a.Y) - e.Y * (q[k].X - a.X) < 0f;
            if (allOutside) return true;
        }
        return false;
    }
}
