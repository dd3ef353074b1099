using System.Numerics;

namespace Sandline.Engine;

/// <summary>Gives the cells inside a box (turned with its transform) the area <see cref="area"/> when
/// a surface that collects this object's layer is built.</summary>
public sealed class NavModifierVolume : Behaviour
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
    public int area = NavAreas.NotWalkable;

    /// <summary>Runs when enabled on an active object: later builds see the volume.</summary>
    protected override void OnEnable() => NavigationModule.Current.Add(this);
    /// <summary>Runs when disabled, deactivated or destroyed: later builds ignore it.</summary>
    protected override void OnDisable() => NavigationModule.Current.Remove(this);

    internal ShapePart WorldBox() => BoxPart(transform, center, size);

    internal static ShapePart BoxPart(Transform t, Vector3 center, Vector3 size)
    {
        var scale = t.lossyScale;
        return ShapePart.Rectangle(Collider.Plane(center, scale), MathF.Abs(size.X * scale.X) / 2f, MathF.Abs(size.Z * scale.Z) / 2f)
            .Transformed(PlanarPose.Of(t));
    }
}
