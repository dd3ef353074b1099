/*
 * Holds one convex piece as either a circle or a polygon and answers geometric questions about it.
 * The factories set the form: null vertices mark a circle, and polygons get their corners wound
 * counter-clockwise, which the inside test in DistanceTo relies on. ConvexHull prepares outlines
 * for Polygon, which doesn't check convexity itself. Transformed gives a new piece placed by a
 * pose, leaving this one's corners as they were.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>One convex piece of a collider's outline on the ground plane: a circle, or a convex polygon
/// (counter-clockwise). Every collider shape is a union of such pieces; physics and navigation share them.</summary>
internal readonly struct ShapePart
{
    public readonly Vector2 center;
    public readonly float radius;
    public readonly Vector2[]? vertices;

    private ShapePart(Vector2 center, float radius, Vector2[]? vertices)
    {
        this.center = center; this.radius = radius; this.vertices = vertices;
    }

    public bool isCircle => vertices is null;

    public static ShapePart Circle(Vector2 center, float radius) => new(center, radius, null);

    /// <summary>
    /// Keeps the given array rather than a copy, and may reverse it in place, so the caller must
    /// not reuse it. The center is the mean of the corners, not the area centroid; for a convex
    /// outline it still lies inside.
    /// </summary>
    public static ShapePart Polygon(Vector2[] vertices)
    {
        if (SignedArea(vertices) < 0f) Array.Reverse(vertices);
        var c = Vector2.Zero;
        foreach (var v in vertices) c += v;
        return new ShapePart(c / vertices.Length, 0f, vertices);
    }

    /// <summary>An axis-aligned rectangle of half extents (<paramref name="hx"/>, <paramref name="hy"/>).</summary>
    public static ShapePart Rectangle(Vector2 center, float hx, float hy) => Polygon(new[]
        { center + new Vector2(-hx, -hy), center + new Vector2(hx, -hy), center + new Vector2(hx, hy), center + new Vector2(-hx, hy) });

    /// <summary>The convex hull of <paramref name="points"/>, counter-clockwise (monotone chain).</summary>
    public static Vector2[] ConvexHull(IReadOnlyList<Vector2> points)
    {
        // Duplicates go first, since a repeated point would give a zero cross product. Fewer than
        // three distinct points come back as they are, so callers must expect short results.
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return sorted;
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0f) k--;
            hull[k++] = p;
        }
        // The upper chain runs back from the second-last point; the bound stops it from popping
        // the finished lower chain. Popping at zero also drops collinear points: (0,0), (1,0),
        // (2,0) end as just the two ends.
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], sorted[i]) <= 0f) k--;
            hull[k++] = sorted[i];
        }
        // The walk ends on the starting point again, so the last entry is cut.
        return hull[..(k - 1)];
    }

    /// <summary>Too small to give the physics a stable shape.</summary>
    public bool IsDegenerate => isCircle ? radius <= 1e-4f : vertices!.Length < 3 || MathF.Abs(SignedArea(vertices)) < 1e-6f;

    public ShapePart Transformed(PlanarPose pose)
    {
        if (isCircle) return Circle(pose.Apply(center), radius);
        var moved = new Vector2[vertices!.Length];
        for (int i = 0; i < moved.Length; i++) moved[i] = pose.Apply(vertices[i]);
        // A rotation and shift keep the winding and carry the mean along, so the checks in Polygon
        // can be skipped.
        return new ShapePart(pose.Apply(center), 0f, moved);
    }

    /// <summary>Distance from a point to the piece; 0 inside.</summary>
    public float DistanceTo(Vector2 p)
    {
        if (isCircle) return MathF.Max(0f, Vector2.Distance(p, center) - radius);
        var vs = vertices!;
        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < vs.Length; i++)
        {
            var a = vs[i]; var b = vs[(i + 1) % vs.Length];
            var e = b - a;
            // A negative cross product puts the point right of a counter-clockwise edge, hence
            // outside.
            if (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X) < 0f) inside = false;
            // Clamping keeps the nearest point on the edge itself; the floor avoids dividing by
            // zero when two corners coincide.
            float t = Math.Clamp(Vector2.Dot(p - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + e * t));
        }
        return inside ? 0f : best;
    }

    /// <summary>Axis-aligned bounds as (min, max).</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        if (isCircle) return (center - new Vector2(radius), center + new Vector2(radius));
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var v in vertices!) { min = Vector2.Min(min, v); max = Vector2.Max(max, v); }
        return (min, max);
    }

    /// <summary>Radius of a circle around <see cref="center"/> that lies inside the piece.</summary>
    public float InnerRadius()
    {
        if (isCircle) return radius;
        float best = float.MaxValue;
        var vs = vertices!;
        for (int i = 0; i < vs.Length; i++)
        {
            var a = vs[i]; var e = vs[(i + 1) % vs.Length] - a;
            float len = e.Length();
            // Cross product over length is the distance to the edge's line. A rectangle with half
            // extents 2 and 1 yields 1.
            if (len > 1e-9f) best = MathF.Min(best, MathF.Abs(e.X * (center.Y - a.Y) - e.Y * (center.X - a.X)) / len);
        }
        return best;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise corners.
    /// </summary>
    private static float SignedArea(Vector2[] vs)
    {
        float a = 0f;
        for (int i = 0; i < vs.Length; i++) { var p = vs[i]; var q = vs[(i + 1) % vs.Length]; a += p.X * q.Y - q.X * p.Y; }
        return a * 0.5f;
    }
}
