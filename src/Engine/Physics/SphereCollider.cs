/*
 * Supplies a sphere's single plane circle, scaled by the object, while its half height and shape
 * hash come from the unscaled radius.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>A sphere: a circle of <see cref="radius"/> on the plane.</summary>
public sealed class SphereCollider : Collider, IContentChecked
{
    public float radius = 0.5f;

    internal override void BuildParts(Vector3 scale, List<ShapePart> parts)
    {
        // The largest absolute axis wins, height included: scale (1, 3, -2) triples the radius.
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        parts.Add(ShapePart.Circle(Plane(center, scale), radius * s));
    }

    internal override float HalfHeight => radius;
    internal override int ShapeHash() => HashCode.Combine(center, radius);

    public void CheckContent(ContentChecks check) => check.AtLeast(radius, 0f, nameof(radius));
}
