using System.Numerics;

namespace Sandline.Engine;

/// <summary>A fan prism facing local +z: <see cref="angle"/> degrees wide (up to a full circle), from
/// <see cref="innerRadius"/> out to <see cref="radius"/>, <see cref="height"/> deep. Built from convex pieces
/// whose arcs are chords of at most 7.5 degrees.</summary>
public sealed class SectorCollider : Collider
{
    public float angle = 90f;
    public float radius = 1f;
    public float innerRadius;
    public float height = 1f;

    private const float ChordDegrees = 7.5f;

    internal override void BuildParts(Vector3 scale, List<ShapePart> parts)
    {
        float span = Math.Clamp(angle, 0.01f, 360f);
        if (radius <= 0f || innerRadius >= radius) return;
        var c = Plane(center, scale);
        var s = new Vector2(scale.X, scale.Z);
        if (innerRadius <= 0f && span >= 360f)
        {
            parts.Add(ShapePart.Circle(c, radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))));
            return;
        }
        Vector2 At(float degrees, float r)
        {
            float rad = degrees * MathUtil.Deg2Rad;
            return c + new Vector2(MathF.Sin(rad) * r, MathF.Cos(rad) * r) * s;
        }
        // A ring piece has one chord on the inner arc, so it stays convex only when narrow.
        int chordsPerPiece = innerRadius > 0f ? 2 : 6;
        int chords = Math.Max(1, (int)MathF.Ceiling(span / ChordDegrees));
        float step = span / chords;
        float from = -span / 2f;
        for (int first = 0; first < chords; first += chordsPerPiece)
        {
            int n = Math.Min(chordsPerPiece, chords - first);
            var piece = new List<Vector2>(n + 3);
            if (innerRadius > 0f) piece.Add(At(from + (first + n) * step, innerRadius));
            if (innerRadius > 0f) piece.Add(At(from + first * step, innerRadius));
            else piece.Add(c);
            for (int k = 0; k <= n; k++) piece.Add(At(from + (first + k) * step, radius));
            parts.Add(ShapePart.Polygon(piece.ToArray()));
        }
    }

    internal override float HalfHeight => height / 2f;
    internal override int ShapeHash() => HashCode.Combine(center, angle, radius, innerRadius, height);
}
