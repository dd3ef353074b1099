/*
 * Turns an image's sliced and filled modes into quads and triangles, once Emit has picked the
 * mode, the rectangle and the texture region. Positions and texture coordinates are cut at
 * matching places, so a partial fill crops the picture instead of squashing it. Radial fills work
 * in sweeps, angles counted from the origin edge in the fill direction: SweepOf turns a corner
 * into a sweep, and Edge, through Direction, turns a sweep back into a point on the outline.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public sealed partial class Image
{
    /// <summary>
    /// Needs a sprite; Emit comes here only when there is one with a non-zero border.
    /// </summary>
    private void EmitSliced(UIDrawList list, in UIDrawContext context, Rect r, Rect uv, Texture? tex)
    {
        var s = sprite!;
        float unit = ReferencePixelsPerUnit / s.pixelsPerUnit;
        var b = s.border * unit; // left, bottom, right, top in canvas units
        // Borders wider than the rectangle shrink together so the corners still meet.
        float kx = b.X + b.Z > r.width && b.X + b.Z > 0 ? r.width / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > r.height && b.Y + b.W > 0 ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * kx, r.xMax - b.Z * kx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * ky, r.yMax - b.W * ky, r.yMax };
        var sr = s.rect;
        // The cuts in the texture use the border in sprite pixels, without unit or the shrink
        // factors, so a shrunken corner still shows its whole picture.
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + s.border.X / sr.width * uv.width, uv.xMax - s.border.Z / sr.width * uv.width, uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMin, uv.yMin + s.border.Y / sr.height * uv.height, uv.yMax - s.border.W / sr.height * uv.height, uv.yMax };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                // Skips empty cells: borders of 30 and 30 in a width of 40 shrink to 20 each,
                // leaving the middle column no width.
                if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
                context.Quad(list, Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMax(us[x], vs[y], us[x + 1], vs[y + 1]), drawColor, tex);
            }
    }

    private void EmitFilled(UIDrawList list, in UIDrawContext context, Rect r, Rect uv, Texture? tex)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // An origin other than 1 fills from the left. With a width of 200, a fill of
                    // 0.25 from the right draws the last 50 units.
                    bool fromRight = fillOrigin == 1;
                    float w = r.width * f, uw = uv.width * f;
                    var part = fromRight ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                    var partUv = fromRight ? new Rect(uv.xMax - uw, uv.y, uw, uv.height) : new Rect(uv.x, uv.y, uw, uv.height);
                    context.Quad(list, part, partUv, drawColor, tex);
                    break;
                }
            case FillMethod.Vertical:
                {
                    bool fromTop = fillOrigin == 1;
                    float h = r.height * f, uh = uv.height * f;
                    var part = fromTop ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                    var partUv = fromTop ? new Rect(uv.x, uv.yMax - uh, uv.width, uh) : new Rect(uv.x, uv.y, uv.width, uh);
                    context.Quad(list, part, partUv, drawColor, tex);
                    break;
                }
            default:
                EmitRadial(list, context, r, uv, tex, f);
                break;
        }
    }

    /// <summary>A pie from the origin edge's middle, split at the rectangle's corners so edges stay straight.</summary>
    private void EmitRadial(UIDrawList list, in UIDrawContext context, Rect r, Rect uv, Texture? tex, float f)
    {
        float start = fillOrigin switch { 0 => MathF.PI, 1 => MathF.PI / 2, 3 => MathF.PI * 1.5f, _ => 0f };
        float sweep = f * MathF.Tau;
        var center = r.center;
        // Room for the start, up to four corners and the end.
        Span<float> cuts = stackalloc float[6];
        int n = 0;
        cuts[n++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin) };
        Span<float> cornerSweeps = stackalloc float[4];
        for (int i = 0; i < 4; i++) cornerSweeps[i] = SweepOf(corners[i] - center, start);
        cornerSweeps.Sort();
        // Only corners strictly inside the sweep split the pie. On a square, half a turn from the
        // bottom gives cuts at 0, 45, 135 and 180 degrees, so three triangles.
        foreach (var c in cornerSweeps) if (c > 0f && c < sweep) cuts[n++] = c;
        cuts[n++] = sweep;
        for (int i = 0; i + 1 < n; i++)
        {
            var a = Edge(r, center, start, cuts[i]);
            var b = Edge(r, center, start, cuts[i + 1]);
            context.Triangle(list, center, a, b, UvOf(r, uv, center), UvOf(r, uv, a), UvOf(r, uv, b), drawColor, tex);
        }
    }

    /// <summary>
    /// Angles run clockwise from straight up, hence sine for X and cosine for Y.
    /// </summary>
    private Vector2 Direction(float start, float s)
    {
        float angle = start + (fillClockwise ? s : -s);
        return new Vector2(MathF.Sin(angle), MathF.Cos(angle));
    }

    private float SweepOf(Vector2 offset, float start)
    {
        float angle = MathF.Atan2(offset.X, offset.Y) - start;
        if (!fillClockwise) angle = -angle;
        // The remainder keeps its sign, so a negative angle gains a turn. Clockwise from the
        // bottom, the lower left corner of a square gives -135 - 180 = -315, then 45 degrees.
        angle %= MathF.Tau;
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    /// <summary>
    /// Follows the ray to whichever side it meets first: half sizes 50 and 20 at 45 degrees give
    /// distances 70.7 and 28.3, so it stops at (20, 20). A ray almost parallel to a pair of sides
    /// ignores that pair.
    /// </summary>
    private Vector2 Edge(Rect r, Vector2 center, float start, float s)
    {
        var d = Direction(start, s);
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.width * 0.5f / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.height * 0.5f / MathF.Abs(d.Y);
        return center + d * MathF.Min(tx, ty);
    }

    private static Vector2 UvOf(Rect r, Rect uv, Vector2 p) =>
        new(uv.x + (p.X - r.x) / r.width * uv.width, uv.y + (p.Y - r.y) / r.height * uv.height);
}
