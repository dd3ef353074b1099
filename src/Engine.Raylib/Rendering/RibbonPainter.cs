/*
 * Builds a strip of quads along a line of points, each edge pushed sideways by half the width at
 * right angles to both the line and the direction to the eye. Neighbouring quads share the edge at
 * their common point, so the ribbon has no gaps.
 */
using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Puts ribbons through world points into the batch, turned to the eye, with width and colour per point.</summary>
internal static class RibbonPainter
{
    public static void Draw(TriangleBatch batch, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> widths, ReadOnlySpan<Color> colours, in ViewContext view)
    {
        if (points.Length < 2) return;
        batch.Use(null);
        var prevSide = Side(points, 0, view) * (widths[0] / 2f);
        for (int i = 1; i < points.Length; i++)
        {
            var side = Side(points, i, view) * (widths[i] / 2f);
            batch.Quad(points[i - 1] - prevSide, points[i - 1] + prevSide, points[i] + side, points[i] - side, Color.Lerp(colours[i - 1], colours[i], 0.5f));
            prevSide = side;
        }
    }

    private static Vector3 Side(ReadOnlySpan<Vector3> p, int i, in ViewContext view)
    {
        // Inner points use both neighbours; the ends use themselves for the missing one.
        var tangent = p[Math.Min(i + 1, p.Length - 1)] - p[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(tangent, view.ToEye(p[i]));
        float len = side.Length();
        // A line pointing straight at the eye has no sideways direction, so the width shrinks to
        // zero there.
        return len < 1e-6f ? Vector3.Zero : side / len;
    }
}
