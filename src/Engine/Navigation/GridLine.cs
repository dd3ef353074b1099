using System.Numerics;

namespace Sandline.Engine;

/// <summary>Walks the cells a straight segment crosses, in order (a segment through a cell corner
/// needs both side cells free).</summary>
internal static class GridLine
{
    /// <summary>True when every crossed cell is free for the mask; otherwise <paramref name="stop"/> is the
    /// last free point before the first blocked cell.</summary>
    public static bool Clear(NavGrid grid, Vector2 a, Vector2 b, int mask, out Vector2 stop)
    {
        stop = a;
        var (x, y) = grid.CellOf(a);
        var (ex, ey) = grid.CellOf(b);
        if (!grid.Passable(x, y, mask)) return false;
        var d = b - a;
        int sx = Math.Sign(d.X), sy = Math.Sign(d.Y);
        float cs = grid.cellSize;
        float NextBoundary(float o, int cell, int s) => o + (cell + (s > 0 ? 1 : 0)) * cs;
        float tMaxX = sx != 0 ? (NextBoundary(grid.origin.X, x, sx) - a.X) / d.X : float.MaxValue;
        float tMaxY = sy != 0 ? (NextBoundary(grid.origin.Y, y, sy) - a.Y) / d.Y : float.MaxValue;
        float tDx = sx != 0 ? cs / MathF.Abs(d.X) : float.MaxValue;
        float tDy = sy != 0 ? cs / MathF.Abs(d.Y) : float.MaxValue;
        int guard = grid.width + grid.height + 4;
        while ((x != ex || y != ey) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxY) < 1e-6f)
            {
                t = tMaxX;
                if (!grid.Passable(x + sx, y, mask) || !grid.Passable(x, y + sy, mask)) { stop = Before(a, d, t); return false; }
                x += sx; y += sy; tMaxX += tDx; tMaxY += tDy;
            }
            else if (tMaxX < tMaxY) { t = tMaxX; x += sx; tMaxX += tDx; }
            else { t = tMaxY; y += sy; tMaxY += tDy; }
            if (t > 1f) break;
            if (!grid.Passable(x, y, mask)) { stop = Before(a, d, t); return false; }
        }
        stop = b;
        return true;
    }

    private static Vector2 Before(Vector2 a, Vector2 d, float t)
    {
        float len = d.Length();
        float back = len > 0f ? MathF.Min(t, 1e-3f / len) : 0f;
        return a + d * MathF.Max(0f, t - back);
    }
}
