/*
 * Stateless scalar helpers whose interpolation and angle functions share two steps: Clamp01 bounds
 * the blend factor, and Repeat wraps a value into one period before PingPong folds it or
 * DeltaAngle picks the shorter turn.
 */
namespace Sandline.Engine;

/// <summary>Scalar helpers used throughout gameplay code.</summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Nearly equal ends give 0 instead of a division by zero; descending ranges work, so (10, 0,
    /// 2.5) gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => MathF.Abs(b - a) < 1e-12f ? 0f : Clamp01((value - a) / (b - a));
    /// <summary>
    /// The tolerance is 1e-6 up to magnitude 1, then scales with the larger operand: about 0.001 at
    /// 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps <paramref name="t"/> into [0, length).</summary>
    public static float Repeat(float t, float length) => length <= 0f ? 0f : Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// With length 2, t = 3 lies on the falling half of the 4-long period and gives 2 - |3 - 2| =
    /// 1.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }

    /// <summary>Shortest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 this wraps to 340, which then becomes -20.
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// The result is not wrapped: 350 towards 10 at t = 1 gives 370.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);
    public static float SmoothStep(float from, float to, float t) { t = Clamp01(t); t = t * t * (3f - 2f * t); return from + (to - from) * t; }
    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
    public static int FloorToInt(float value) => (int)MathF.Floor(value);
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
