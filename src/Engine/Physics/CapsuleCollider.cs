/*
 * Reduces a capsule to convex plane pieces: one circle when upright, or a rectangle capped by two
 * circles when lying along x or z.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>A capsule along local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z). Upright it is a circle
/// on the plane; lying down it is a rounded strip.</summary>
public sealed class CapsuleCollider : Collider, IContentChecked
{
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override void BuildParts(Vector3 scale, List<ShapePart> parts)
    {
        var c = Plane(center, scale);
        // Any direction other than 0 or 2 counts as upright, even an out-of-range one.
        if (direction is not (0 or 2))
        {
            parts.Add(ShapePart.Circle(c, radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))));
            return;
        }
        float along = direction == 0 ? MathF.Abs(scale.X) : MathF.Abs(scale.Z);
        float across = direction == 0 ? MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)) : MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float r = radius * across;
        // Distance from the centre to each cap's centre: height 2 and radius 0.5 at unit scale
        // give 0.5. A height under the diameter clamps to 0, leaving a single circle.
        float half = MathF.Max(0f, height * along / 2f - r);
        var axis = direction == 0 ? Vector2.UnitX : Vector2.UnitY;
        // Perpendicular to the axis and r long, so the strip's edges meet the caps.
        var side = new Vector2(-axis.Y, axis.X) * r;
        if (half > 1e-4f)
            parts.Add(ShapePart.Polygon(new[] { c - axis * half - side, c + axis * half - side, c + axis * half + side, c - axis * half + side }));
        parts.Add(ShapePart.Circle(c - axis * half, r));
        if (half > 1e-4f) parts.Add(ShapePart.Circle(c + axis * half, r));
    }

    /// <summary>
    /// Upright, the radius is a floor, since a short capsule is still a full ball.
    /// </summary>
    internal override float HalfHeight => direction is 0 or 2 ? radius : MathF.Max(radius, height / 2f);
    internal override int ShapeHash() => HashCode.Combine(center, radius, height, direction);

    public void CheckContent(ContentChecks check)
    {
        check.AtLeast(radius, 0f, nameof(radius));
        check.AtLeast(height, 0f, nameof(height));
        check.Within(direction, 0, 2, nameof(direction));
    }
}
