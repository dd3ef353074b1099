using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>An image effect drawn over the graphic on the same object: a bright band at
/// <see cref="rotation"/> degrees that sweeps across as <see cref="effectFactor"/> goes from 0 to 1, and a
/// wash of <see cref="effectColor"/> at <see cref="colorFactor"/> strength.</summary>
public sealed class UIShiny : Behaviour
{
    public float rotation = 135f;
    public float effectFactor;
    /// <summary>Band width as a share of the graphic's extent across the band.</summary>
    public float width = 0.25f;
    public float brightness = 0.6f;
    public float colorFactor;
    public Color effectColor = Color.white;

    /// <summary>Adds the wash and the band after the graphic's own quads.</summary>
    internal void Emit(UIDrawList list, in UIDrawContext context, Rect r)
    {
        if (colorFactor > 0f) context.Quad(list, r, new Rect(0, 0, 1, 1), effectColor.WithAlpha(effectColor.a * MathUtil.Clamp01(colorFactor)), null);
        if (brightness <= 0f || width <= 0f) return;
        float a = rotation * MathUtil.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Span<Vector2> corners = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin) };
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var c in corners) { float p = Vector2.Dot(c, d); lo = MathF.Min(lo, p); hi = MathF.Max(hi, p); }
        float half = (hi - lo) * width * 0.5f;
        float center = MathUtil.LerpUnclamped(lo - half, hi + half, MathUtil.Clamp01(effectFactor));
        Span<Vector2> a1 = stackalloc Vector2[8];
        Span<Vector2> a2 = stackalloc Vector2[8];
        int n = ClipHalfPlane(corners, 4, a1, d, center - half, keepAbove: true);
        n = ClipHalfPlane(a1, n, a2, d, center + half, keepAbove: false);
        var band = Color.white.WithAlpha(MathUtil.Clamp01(brightness));
        for (int i = 1; i + 1 < n; i++) context.Triangle(list, a2[0], a2[i], a2[i + 1], Vector2.Zero, Vector2.Zero, Vector2.Zero, band, null);
    }

    /// <summary>Keeps the part of a convex polygon on one side of the line dot(p, d) = k.</summary>
    private static int ClipHalfPlane(ReadOnlySpan<Vector2> poly, int count, Span<Vector2> output, Vector2 d, float k, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % count];
            float sp = Vector2.Dot(p, d) - k, sq = Vector2.Dot(q, d) - k;
            if (!keepAbove) { sp = -sp; sq = -sq; }
            if (sp >= 0) output[n++] = p;
            if ((sp >= 0) != (sq >= 0)) output[n++] = p + (q - p) * (sp / (sp - sq));
        }
        return n;
    }
}
