/*
 * Computes eased values for tweens, as stateless functions of elapsed time. ChangeFloat and
 * ChangeVector pick a curve by using the MyEase value as an index into a table, which is built
 * once by looking up a public static method for each enum name. The enum values must therefore run
 * from 0 without gaps, and renaming a curve without its member makes the table fail to build on
 * first use. The curves do not clamp t, so callers keep it within 0 to d, with d above 0.
 */
using System.Numerics;

/// <summary>Easing functions f(t, b, c, d): elapsed time, begin value, change, duration; the value at t.</summary>
public static partial class Equations
{
    /// <summary>
    /// Table methods must match this signature exactly for CreateDelegate to bind them, and must
    /// not be overloaded, since they are looked up by name alone.
    /// </summary>
    public delegate float EaseFunc(float t, float b, float c, float d);

    /// <summary>The functions in <see cref="MyEase"/> order: each bears its member's name, EaseNone standing for Linear.</summary>
    public static readonly EaseFunc[] methods = Enum.GetNames<MyEase>()
        .Select(name => typeof(Equations).GetMethod(name == nameof(MyEase.Linear) ? nameof(EaseNone) : name)!.CreateDelegate<EaseFunc>())
        .ToArray();

    /// <summary>The function of <paramref name="ease"/> at (t, b, c, d); an ease outside the table is an index error.</summary>
    public static float ChangeFloat(float t, float b, float c, float d, MyEase ease) => methods[(int)ease](t, b, c, d);

    /// <summary>
    /// Eases each axis on its own with the same curve and time. c is the change, not the end point:
    /// to go from A to B, pass B - A.
    /// </summary>
    public static Vector3 ChangeVector(float t, Vector3 b, Vector3 c, float d, MyEase ease)
    {
        var f = methods[(int)ease];
        return new Vector3(f(t, b.X, c.X, d), f(t, b.Y, c.Y, d), f(t, b.Z, c.Z, d));
    }

    /// <summary>The EaseOutIn member of a family: its EaseOut over the first half, its EaseIn over the second.</summary>
    private static float OutIn(EaseFunc easeOut, EaseFunc easeIn, float t, float b, float c, float d) =>
        t < d / 2f ? easeOut(t * 2f, b, c / 2f, d) : easeIn(t * 2f - d, b + c / 2f, c / 2f, d);

    /// <summary>
    /// Past d the line simply continues: t = 2d gives b + 2c.
    /// </summary>
    public static float EaseNone(float t, float b, float c, float d) => c * t / d + b;

    public static float EaseInQuad(float t, float b, float c, float d) { t /= d; return c * t * t + b; }
    public static float EaseOutQuad(float t, float b, float c, float d) { t /= d; return -c * t * (t - 2f) + b; }
    public static float EaseInOutQuad(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t + b;
        // The second half shifts by 1, not 2 as in the higher powers, because its parabola is
        // written as t * (t - 2), which runs from 0 to -1 here.
        t -= 1f;
        return -c / 2f * (t * (t - 2f) - 1f) + b;
    }
    /// <summary>
    /// With b = 0 and c = 1, t = d / 4 gives 0.375, d / 2 gives 0.5 and 3d / 4 gives 0.625: fast,
    /// slow in the middle, fast again.
    /// </summary>
    public static float EaseOutInQuad(float t, float b, float c, float d) => OutIn(EaseOutQuad, EaseInQuad, t, b, c, d);

    public static float EaseInCubic(float t, float b, float c, float d) { t /= d; return c * t * t * t + b; }
    /// <summary>
    /// t shifts to -1..0, so the cube rises from -1 to 0 and adding 1 makes it start at b and end
    /// at b + c.
    /// </summary>
    public static float EaseOutCubic(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t + 1f) + b; }
    public static float EaseInOutCubic(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t + b;
        t -= 2f;
        return c / 2f * (t * t * t + 2f) + b;
    }
    public static float EaseOutInCubic(float t, float b, float c, float d) => OutIn(EaseOutCubic, EaseInCubic, t, b, c, d);

    public static float EaseInQuart(float t, float b, float c, float d) { t /= d; return c * t * t * t * t + b; }
    /// <summary>
    /// An even power loses the sign of the shifted t, so the curve is negated here, unlike the
    /// cubic and quintic ones.
    /// </summary>
    public static float EaseOutQuart(float t, float b, float c, float d) { t = t / d - 1f; return -c * (t * t * t * t - 1f) + b; }
    public static float EaseInOutQuart(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t * t + b;
        t -= 2f;
        return -c / 2f * (t * t * t * t - 2f) + b;
    }
    public static float EaseOutInQuart(float t, float b, float c, float d) => OutIn(EaseOutQuart, EaseInQuart, t, b, c, d);

    public static float EaseInQuint(float t, float b, float c, float d) { t /= d; return c * t * t * t * t * t + b; }
    public static float EaseOutQuint(float t, float b, float c, float d) { t = t / d - 1f; return c * (t * t * t * t * t + 1f) + b; }
    public static float EaseInOutQuint(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return c / 2f * t * t * t * t * t + b;
        // Moves 1..2 to -1..0; at the seam (-1 + 2) * c / 2 gives c / 2, matching the first half.
        t -= 2f;
        return c / 2f * (t * t * t * t * t + 2f) + b;
    }
    public static float EaseOutInQuint(float t, float b, float c, float d) => OutIn(EaseOutQuint, EaseInQuint, t, b, c, d);

    public static float EaseInSine(float t, float b, float c, float d) => -c * MathF.Cos(t / d * (MathF.PI / 2f)) + c + b;
    public static float EaseOutSine(float t, float b, float c, float d) => c * MathF.Sin(t / d * (MathF.PI / 2f)) + b;
    /// <summary>
    /// The cosine falls from 1 to -1, so the factor goes from 0 to -2 and the value from b to b +
    /// c.
    /// </summary>
    public static float EaseInOutSine(float t, float b, float c, float d) => -c / 2f * (MathF.Cos(MathF.PI * t / d) - 1f) + b;
    public static float EaseOutInSine(float t, float b, float c, float d) => OutIn(EaseOutSine, EaseInSine, t, b, c, d);

    /// <summary>
    /// The power never reaches 0: it is about 0.00098 at the start, which the subtracted c * 0.001
    /// nearly cancels, and t = 0 is answered exactly.
    /// </summary>
    public static float EaseInExpo(float t, float b, float c, float d) =>
        t == 0f ? b : c * MathF.Pow(2f, 10f * (t / d - 1f)) + b - c * 0.001f;
    /// <summary>
    /// The exact test for t == d makes the curve finish on b + c, without rounding or the 1.001
    /// factor.
    /// </summary>
    public static float EaseOutExpo(float t, float b, float c, float d) =>
        t == d ? b + c : c * 1.001f * (1f - MathF.Pow(2f, -10f * t / d)) + b;
    public static float EaseInOutExpo(float t, float b, float c, float d)
    {
        // Checked first, so when t and d are both 0 the result is b, whereas EaseOutExpo gives b +
        // c.
        if (t == 0f) return b;
        if (t == d) return b + c;
        float u = t / (d / 2f);
        if (u < 1f) return c / 2f * MathF.Pow(2f, 10f * (u - 1f)) + b - c * 0.0005f;
        return c / 2f * 1.0005f * (2f - MathF.Pow(2f, -10f * (u - 1f))) + b;
    }
    public static float EaseOutInExpo(float t, float b, float c, float d) => OutIn(EaseOutExpo, EaseInExpo, t, b, c, d);

    /// <summary>
    /// t beyond d makes the root's argument negative and the result NaN.
    /// </summary>
    public static float EaseInCirc(float t, float b, float c, float d) { t /= d; return -c * (MathF.Sqrt(1f - t * t) - 1f) + b; }
    public static float EaseOutCirc(float t, float b, float c, float d) { t = t / d - 1f; return c * MathF.Sqrt(1f - t * t) + b; }
    public static float EaseInOutCirc(float t, float b, float c, float d)
    {
        t /= d / 2f;
        if (t < 1f) return -c / 2f * (MathF.Sqrt(1f - t * t) - 1f) + b;
        // Brings t to -1..0, where the root rises from 0 to 1 and its argument stays non-negative.
        t -= 2f;
        return c / 2f * (MathF.Sqrt(1f - t * t) + 1f) + b;
    }
    public static float EaseOutInCirc(float t, float b, float c, float d) => OutIn(EaseOutCirc, EaseInCirc, t, b, c, d);
}
