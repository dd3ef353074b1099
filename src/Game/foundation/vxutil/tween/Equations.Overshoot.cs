/// <summary>The families that leave the [b, b + c] range on the way: elastic, back and bounce.</summary>
public static partial class Equations
{
    private const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// As s in t * t * ((s + 1) * t - s), this makes the curve dip to about -0.1 near t = 0.42, so
    /// EaseInBack first moves about 10% of c the wrong way.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float EaseInElastic(float t, float b, float c, float d)
    {
        // Tested before the division, so a zero duration at t = 0 gives b and not NaN.
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b + c;
        // s is a quarter of the period p, so at the end the sine is sin(-pi / 2) = -1 and the wave
        // meets b + c.
        float p = d * 0.3f, s = p / 4f;
        t -= 1f;
        return -(c * MathF.Pow(2f, 10f * t) * MathF.Sin((t * d - s) * TwoPi / p)) + b;
    }

    public static float EaseOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d;
        if (t == 1f) return b + c;
        float p = d * 0.3f, s = p / 4f;
        return c * MathF.Pow(2f, -10f * t) * MathF.Sin((t * d - s) * TwoPi / p) + c + b;
    }

    public static float EaseInOutElastic(float t, float b, float c, float d)
    {
        if (t == 0f) return b;
        t /= d / 2f;
        // t now runs from 0 to 2, so 2 is the end; the halves meet at t = 1 on b + c / 2.
        if (t == 2f) return b + c;
        float p = d * 0.45f, s = p / 4f;
        t -= 1f;
        if (t < 0f) return -0.5f * (c * MathF.Pow(2f, 10f * t) * MathF.Sin((t * d - s) * TwoPi / p)) + b;
        return c * MathF.Pow(2f, -10f * t) * MathF.Sin((t * d - s) * TwoPi / p) * 0.5f + c + b;
    }

    public static float EaseOutInElastic(float t, float b, float c, float d) => OutIn(EaseOutElastic, EaseInElastic, t, b, c, d);

    public static float EaseInBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        t /= d;
        return c * t * t * ((s + 1f) * t - s) + b;
    }

    public static float EaseOutBack(float t, float b, float c, float d)
    {
        const float s = BackOvershoot;
        t = t / d - 1f;
        return c * (t * t * ((s + 1f) * t + s) + 1f) + b;
    }

    public static float EaseInOutBack(float t, float b, float c, float d)
    {
        // Each half is scaled by c / 2, so the larger s keeps the dip near 10% of the whole c.
        const float s = BackOvershoot * 1.525f;
        t /= d / 2f;
        if (t < 1f) return c / 2f * (t * t * ((s + 1f) * t - s)) + b;
        t -= 2f;
        return c / 2f * (t * t * ((s + 1f) * t + s) + 2f) + b;
    }

    public static float EaseOutInBack(float t, float b, float c, float d) => OutIn(EaseOutBack, EaseInBack, t, b, c, d);

    /// <summary>
    /// Four parabolas, joined where they touch b + c. At t = d / 2 the second gives 0.015625 + 0.75
    /// = 0.765625 of c.
    /// </summary>
    public static float EaseOutBounce(float t, float b, float c, float d)
    {
        t /= d;
        if (t < 1f / 2.75f) return c * (7.5625f * t * t) + b;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return c * (7.5625f * t * t + 0.75f) + b; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return c * (7.5625f * t * t + 0.9375f) + b; }
        t -= 2.625f / 2.75f;
        return c * (7.5625f * t * t + 0.984375f) + b;
    }

    /// <summary>
    /// EaseOutBounce mirrored in time and value: t = d / 2 gives c - 0.765625c = 0.234375c above b.
    /// </summary>
    public static float EaseInBounce(float t, float b, float c, float d) => c - EaseOutBounce(d - t, 0f, c, d) + b;

    /// <summary>
    /// Both halves start from 0, so halving scales only the change and b is added once.
    /// </summary>
    public static float EaseInOutBounce(float t, float b, float c, float d) =>
        t < d / 2f ? EaseInBounce(t * 2f, 0f, c, d) * 0.5f + b : EaseOutBounce(t * 2f - d, 0f, c, d) * 0.5f + c * 0.5f + b;

    public static float EaseOutInBounce(float t, float b, float c, float d) => OutIn(EaseOutBounce, EaseInBounce, t, b, c, d);
}
