/*
 * Converts between Euler degrees and quaternions, builds rotations that face a direction, and
 * measures or limits the turn between two rotations. Callers work in degrees; radians appear only
 * inside. LookRotation relies on VectorMath.SafeNormalize returning exactly zero for degenerate
 * vectors, and RotateTowards takes its step fraction from Angle.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Rotations in degrees: yaw about +y, pitch about +x, roll about +z (applied roll, pitch, yaw).</summary>
public static class Rotation
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * MathUtil.Deg2Rad, x * MathUtil.Deg2Rad, z * MathUtil.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine past 1, where Asin gives NaN, so pitch is then set to 90
        // degrees with the sine's sign.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    private static float Wrap(float radians) => MathUtil.Repeat(radians * MathUtil.Rad2Deg, 360f);

    /// <summary>Rotation whose forward (+z) points along <paramref name="forward"/>; identity for a zero direction.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = VectorMath.SafeNormalize(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        var r = VectorMath.SafeNormalize(Vector3.Cross(up, f));
        // A zero r means up is zero or parallel to forward, so X replaces it, or Z when forward
        // lies close to X.
        if (r == Vector3.Zero) r = VectorMath.SafeNormalize(Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f));
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value treats q and -q as the same rotation; the cap keeps rounding from
        // handing Acos a value above 1.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // With 90 degrees to go and a limit of 30 the fraction is 1/3; the early return avoids
        // dividing by an angle near zero.
        return angle < 1e-4f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Yaw in degrees of a ground-plane direction (0 = +z, 90 = +x).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
}
