using System.Numerics;

namespace Sandline.Engine;

/// <summary>Carves its footprint (grown by the surface's agent radius) out of every surface built while
/// it is enabled; a surface rebuild takes its new place into account.</summary>
public sealed class NavObstacle : Behaviour
{
    public enum Shape { Box, Capsule }

    public Shape shape = Shape.Box;
    public Vector3 center;
    public Vector3 size = Vector3.One;
    /// <summary>Radius of the capsule shape.</summary>
    public float radius = 0.5f;

    /// <summary>Runs when enabled on an active object: later builds carve it.</summary>
    protected override void OnEnable() => NavigationModule.Current.Add(this);
    /// <summary>Runs when disabled, deactivated or destroyed: later builds leave its cells open.</summary>
    protected override void OnDisable() => NavigationModule.Current.Remove(this);

    internal ShapePart WorldPart()
    {
        if (shape == Shape.Box) return NavModifierVolume.BoxPart(transform, center, size);
        var scale = transform.lossyScale;
        var pose = PlanarPose.Of(transform);
        return ShapePart.Circle(pose.Apply(Collider.Plane(center, scale)), radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
    }
}
