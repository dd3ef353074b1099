/*
 * Supplies a box's ground-plane rectangle from its X and Z sizes, while Y only feeds the vertical
 * extent.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider, IContentChecked
{
    public Vector3 size = Vector3.One;

    internal override void BuildParts(Vector3 scale, List<ShapePart> parts)
    {
        // Half extents are absolute, so mirrored scales work: size 2 at scale -3 gives 3.
        parts.Add(ShapePart.Rectangle(Plane(center, scale), MathF.Abs(size.X * scale.X) / 2f, MathF.Abs(size.Z * scale.Z) / 2f));
    }

    internal override float HalfHeight => MathF.Abs(size.Y) / 2f;
    /// <summary>
    /// Must cover each field that shapes the outline, or edits go unnoticed.
    /// </summary>
    internal override int ShapeHash() => HashCode.Combine(center, size);

    public void CheckContent(ContentChecks check)
    {
        check.AtLeast(size.X, 0f, "size.x");
        check.AtLeast(size.Y, 0f, "size.y");
        check.AtLeast(size.Z, 0f, "size.z");
    }
}
