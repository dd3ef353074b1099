using System.Numerics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sandline.Engine;

/// <summary>A pose on the ground plane: world x → x, world z → y, and the yaw as a plane angle.
/// Yaw turns +z towards +x, which is clockwise on the plane, so the plane angle is minus the yaw.</summary>
internal readonly record struct PlanarPose(Vector2 position, float angle)
{
    public static readonly PlanarPose Identity = new(Vector2.Zero, 0f);

    public static PlanarPose Of(Transform t) => new(VectorMath.ToPlane(t.position), AngleOf(t.rotation));

    /// <summary>The plane angle of a rotation's heading; pitch and roll are ignored.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        if (f.X * f.X + f.Z * f.Z < 1e-8f) f = Vector3.Transform(Vector3.UnitY, rotation); // looking straight up or down: head where the top points
        return -MathF.Atan2(f.X, f.Z);
    }

    public Vector2 Apply(Vector2 local)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return position + new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    public Vector2 Inverse(Vector2 world)
    {
        var d = world - position;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(d.X * c + d.Y * s, -d.X * s + d.Y * c);
    }

    /// <summary>This pose expressed in the frame of <paramref name="frame"/>.</summary>
    public PlanarPose RelativeTo(PlanarPose frame) => new(frame.Inverse(position), angle - frame.angle);

    public static AVec2 ToAether(Vector2 v) => new(v.X, v.Y);
    public static Vector2 FromAether(AVec2 v) => new(v.X, v.Y);
}
