using System.Numerics;

namespace Sandline.Engine;

/// <summary>A convex prism: <see cref="points"/> are the outline in local (x, z), <see cref="height"/> its depth.
/// An outline that is not convex is replaced by its convex hull.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] points = Array.Empty<Vector2>();
    public float height = 1f;

    /// <summary>The physics takes at most this many corners per piece; longer outlines are split in fans.</summary>
    private const int MaxCorners = 8;

    internal override void BuildParts(Vector3 scale, List<ShapePart> parts)
    {
        if (points.Length < 3) return;
        var c = Plane(center, scale);
        var outline = ShapePart.ConvexHull(points.Select(p => c + new Vector2(p.X * scale.X, p.Y * scale.Z)).ToArray());
        for (int start = 1; start < outline.Length - 1; start += MaxCorners - 2)
        {
            int count = Math.Min(MaxCorners - 1, outline.Length - start);
            var piece = new Vector2[count + 1];
            piece[0] = outline[0];
            Array.Copy(outline, start, piece, 1, count);
            parts.Add(ShapePart.Polygon(piece));
        }
    }

    internal override float HalfHeight => height / 2f;

    internal override int ShapeHash()
    {
        var h = new HashCode();
        h.Add(center); h.Add(height);
        foreach (var p in points) h.Add(p);
        return h.ToHashCode();
    }
}
