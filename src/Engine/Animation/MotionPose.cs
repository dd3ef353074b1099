using System.Numerics;

namespace Sandline.Engine;

/// <summary>The offset a motion gives a model at a normalised time, in the model's own axes: a lift and push,
/// a pitch (positive leans forward), a roll, and a squash of its height.</summary>
public readonly record struct MotionPose(Vector3 offset, float pitch, float roll, float heightScale)
{
    public static readonly MotionPose Rest = new(Vector3.Zero, 0f, 0f, 1f);

    /// <summary>The pose of <paramref name="motion"/> at <paramref name="normalizedTime"/>; a looping clip repeats
    /// its pose each pass, one that does not loop holds its last pose.</summary>
    public static MotionPose Of(MotionKind motion, float normalizedTime, bool loop)
    {
        float t = loop ? normalizedTime - MathF.Floor(normalizedTime) : MathUtil.Clamp01(normalizedTime);
        float wave = MathF.Sin(t * MathF.PI * 2f);
        float arc = MathF.Sin(t * MathF.PI);
        return motion switch
        {
            MotionKind.Idle => Rest with { heightScale = 1f + 0.03f * wave },
            MotionKind.Move => new MotionPose(new Vector3(0f, 0.08f * MathF.Abs(wave), 0f), 10f, 4f * wave, 1f),
            // Wind up (lean back) for the first fifth, strike forward at 0.4, recover by the end.
            MotionKind.Attack => t < 0.2f
                ? new MotionPose(new Vector3(0f, 0f, -0.1f * (t / 0.2f)), -12f * (t / 0.2f), 0f, 1f)
                : new MotionPose(new Vector3(0f, 0f, 0.25f * Strike(t)), 28f * Strike(t), 0f, 1f - 0.08f * Strike(t)),
            MotionKind.Hit => new MotionPose(new Vector3(0f, 0f, -0.15f * (1f - t)), -20f * (1f - t), 0f, 1f),
            MotionKind.Jump => new MotionPose(new Vector3(0f, 1.2f * arc, 0f), 0f, 0f, 1f + 0.1f * arc),
            // Topple sideways over the first 40 %, then lie still.
            MotionKind.Death => new MotionPose(Vector3.Zero, 0f, 90f * Ease(MathUtil.Clamp01(t / 0.4f)), 1f),
            // Rattle side to side ever harder for the first 80 %, then hop once and land squashed.
            MotionKind.Shake => t < 0.8f
                ? new MotionPose(Vector3.Zero, 0f, 14f * (t / 0.8f) * MathF.Sin(t * MathF.PI * 14f), 1f)
                : new MotionPose(new Vector3(0f, 0.5f * MathF.Sin((t - 0.8f) / 0.2f * MathF.PI), 0f), 0f, 0f,
                    1f - 0.12f * MathF.Sin((t - 0.8f) / 0.2f * MathF.PI)),
            _ => Rest,
        };
    }

    /// <summary>The yaw a spinning motion adds, in degrees.</summary>
    public static float SpinYaw(MotionKind motion, float normalizedTime) => motion == MotionKind.Spin ? normalizedTime * 360f : 0f;

    public static MotionPose Lerp(MotionPose a, MotionPose b, float t) => new(
        Vector3.Lerp(a.offset, b.offset, t), MathUtil.Lerp(a.pitch, b.pitch, t), MathUtil.Lerp(a.roll, b.roll, t),
        MathUtil.Lerp(a.heightScale, b.heightScale, t));

    /// <summary>The pose as a matrix about the model's pivot (row-vector convention, like Transform's matrices).</summary>
    public Matrix4x4 ToMatrix(float yaw = 0f) =>
        Matrix4x4.CreateScale(1f, heightScale, 1f)
        * Matrix4x4.CreateFromQuaternion(Rotation.Euler(pitch, yaw, roll))
        * Matrix4x4.CreateTranslation(offset);

    private static float Strike(float t) => t < 0.4f ? Ease((t - 0.2f) / 0.2f) : 1f - Ease((t - 0.4f) / 0.6f);
    private static float Ease(float x) => x * x * (3f - 2f * x);
}
