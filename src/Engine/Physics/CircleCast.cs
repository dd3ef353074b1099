using System.Numerics;

namespace Sandline.Engine;

/// <summary>Sweeps a circle along a ray against one convex piece: the ray against the piece grown by the radius.</summary>
internal static class CircleCast
{
    /// <summary>First contact at distance <paramref name="t"/> in [0, <paramref name="max"/>]; a circle that
    /// already overlaps the piece at the start reports nothing here (see <see cref="StartsInside"/>).</summary>
    public static bool Cast(in ShapePart part, Vector2 origin, Vector2 dir, float radius, float max, out float t, out Vector2 point, out Vector2 normal)
    {
        t = float.MaxValue; point = normal = Vector2.Zero;
        if (part.isCircle)
        {
            if (!RayCircle(origin, dir, part.center, part.radius + radius, out float tc) || tc > max) return false;
            t = tc;
            normal = VectorMath.SafeNormalize(origin + dir * tc - part.center);
            point = part.center + normal * part.radius;
            return true;
        }
        var vs = part.vertices!;
        for (int i = 0; i < vs.Length; i++)
        {
            var a = vs[i]; var e = vs[(i + 1) % vs.Length] - a;
            var n = VectorMath.SafeNormalize(new Vector2(e.Y, -e.X));
            float denom = Vector2.Dot(n, dir);
            if (denom < -1e-9f)
            {
                float te = Vector2.Dot(n, a + n * radius - origin) / denom;
                var at = origin + dir * te - n * radius;
                float s = Vector2.Dot(at - a, e) / MathF.Max(e.LengthSquared(), 1e-12f);
                if (te >= 0f && te < t && s is >= 0f and <= 1f) { t = te; point = at; normal = n; }
            }
            if (radius > 0f && RayCircle(origin, dir, a, radius, out float tv) && tv < t)
            {
                t = tv; point = a; normal = VectorMath.SafeNormalize(origin + dir * tv - a);
            }
        }
        return t <= max;
    }

    public static bool StartsInside(in ShapePart part, Vector2 origin, float radius) => part.DistanceTo(origin) <= radius;

    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector2.Dot(m, d), cc = Vector2.Dot(m, m) - r * r;
        if (cc <= 0f) return false; // starts inside
        if (b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }
}
