using System.Numerics;

namespace Sandline.Engine;

/// <summary>A navigation surface baked to square cells on the ground plane. Each cell holds the area
/// bits an agent may enter it with, and its own area (which sets the cost of crossing it).</summary>
internal sealed class NavGrid
{
    public readonly int width, height;
    public readonly float cellSize;
    /// <summary>World (x, z) of the grid's minimum corner.</summary>
    public readonly Vector2 origin;
    /// <summary>World height agents stand at.</summary>
    public readonly float groundY;
    public readonly int[] flags;
    public readonly byte[] areas;
    /// <summary>Connected regions per area mask, labelled on first use and forgotten when a cell changes.</summary>
    private readonly Dictionary<int, GridRegions> _regions = new();

    public NavGrid(int width, int height, float cellSize, Vector2 origin, float groundY)
    {
        if (width <= 0 || height <= 0 || cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs cells.");
        this.width = width; this.height = height; this.cellSize = cellSize; this.origin = origin; this.groundY = groundY;
        flags = new int[width * height];
        areas = new byte[width * height];
    }

    public int cellCount => flags.Length;
    public bool InBounds(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;
    public int Index(int x, int y) => y * width + x;

    public (int x, int y) CellOf(Vector2 p) =>
        ((int)MathF.Floor((p.X - origin.X) / cellSize), (int)MathF.Floor((p.Y - origin.Y) / cellSize));

    public Vector2 CenterOf(int x, int y) => origin + new Vector2((x + 0.5f) * cellSize, (y + 0.5f) * cellSize);
    public Vector2 CenterOf(int index) => CenterOf(index % width, index / width);

    public bool Passable(int x, int y, int mask) => InBounds(x, y) && (flags[Index(x, y)] & mask) != 0;
    public bool PassableAt(Vector2 p, int mask) { var (x, y) = CellOf(p); return Passable(x, y, mask); }

    public GridRegions RegionsOf(int mask)
    {
        if (!_regions.TryGetValue(mask, out var regions)) _regions[mask] = regions = new GridRegions(this, mask);
        return regions;
    }

    public void Set(int x, int y, int cellFlags, int area)
    {
        int i = Index(x, y);
        _regions.Clear();
        flags[i] = cellFlags;
        areas[i] = (byte)area;
    }

    /// <summary>Cost of entering cell <paramref name="index"/> with <paramref name="mask"/>: its own area's cost
    /// when the mask allows it, else the cheapest allowed area it carries.</summary>
    public float CostOf(int index, int mask, float[] areaCosts)
    {
        int allowed = flags[index] & mask;
        int own = areas[index];
        if ((allowed & (1 << own)) != 0) return areaCosts[own];
        float best = float.MaxValue;
        for (int bits = allowed; bits != 0; bits &= bits - 1)
            best = MathF.Min(best, areaCosts[System.Numerics.BitOperations.TrailingZeroCount(bits)]);
        return best;
    }

    /// <summary>The nearest point of a cell the mask allows, within <paramref name="maxDistance"/> on the plane.</summary>
    public bool Sample(Vector2 p, float maxDistance, int mask, out Vector2 result, out float distance)
    {
        result = p; distance = 0f;
        var (cx, cy) = CellOf(p);
        if (Passable(cx, cy, mask)) return true;
        // The search window never exceeds the grid, however far the reach.
        long reach = (long)Math.Min(Math.Ceiling(maxDistance / cellSize) + 1d, 1e9);
        float best = float.MaxValue;
        int x0 = (int)Math.Max(0, cx - reach), x1 = (int)Math.Min(width - 1, cx + reach);
        int y0 = (int)Math.Max(0, cy - reach), y1 = (int)Math.Min(height - 1, cy + reach);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if ((flags[Index(x, y)] & mask) == 0) continue;
                var min = origin + new Vector2(x * cellSize, y * cellSize);
                var q = Vector2.Clamp(p, min, min + new Vector2(cellSize));
                // Keep clear of the cell's edge so the point rounds into this cell.
                q = Vector2.Clamp(q, min + new Vector2(cellSize * 0.01f), min + new Vector2(cellSize * 0.99f));
                float d = Vector2.Distance(p, q);
                if (d < best) { best = d; result = q; }
            }
        distance = best;
        return best <= maxDistance;
    }

    /// <summary>Moves from <paramref name="from"/> by <paramref name="delta"/>, staying on cells the mask
    /// allows: a blocked step slides along the free axis, or stops.</summary>
    public Vector2 MoveClamped(Vector2 from, Vector2 delta, int mask)
    {
        float len = delta.Length();
        if (len < 1e-7f || float.IsNaN(len)) return from;
        float span = (width + height) * cellSize;
        if (len > span) { delta *= span / len; len = span; } // nothing lies farther than the grid reaches
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (cellSize * 0.5f)));
        var d = delta / steps;
        var p = from;
        for (int i = 0; i < steps; i++)
        {
            if (PassableAt(p + d, mask)) p += d;
            else if (d.X != 0f && PassableAt(p + new Vector2(d.X, 0f), mask)) p += new Vector2(d.X, 0f);
            else if (d.Y != 0f && PassableAt(p + new Vector2(0f, d.Y), mask)) p += new Vector2(0f, d.Y);
            else break;
        }
        return p;
    }
}
