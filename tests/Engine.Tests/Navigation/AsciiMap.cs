using System.Numerics;

namespace Sandline.Engine.Tests.Navigation;

/// <summary>Grids drawn as text, top row = largest z, one unit per cell, origin at (0, 0):
/// '.' walkable, '#' blocked, '~' river (not walkable, ghost only), 'm' mud (area 3),
/// 'S' and 'G' walkable start and goal.</summary>
internal static class AsciiMap
{
    public const int Mud = 3;
    private const int GhostBit = 1 << NavAreas.Ghost;

    public static NavGrid Parse(params string[] rows) => Parse(out _, out _, rows);

    public static NavGrid Parse(out (int x, int y) start, out (int x, int y) goal, params string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        var grid = new NavGrid(w, h, 1f, Vector2.Zero, 0f);
        start = goal = (0, 0);
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
            {
                int y = h - 1 - r;
                char ch = rows[r][x];
                switch (ch)
                {
                    case '#': case '~': grid.Set(x, y, GhostBit, NavAreas.NotWalkable); break;
                    case 'm': grid.Set(x, y, (1 << Mud) | GhostBit, Mud); break;
                    default: grid.Set(x, y, 1 | GhostBit, NavAreas.Walkable); break;
                }
                if (ch == 'S') start = (x, y);
                if (ch == 'G') goal = (x, y);
            }
        return grid;
    }

    public static float[] UnitCosts() => Enumerable.Repeat(1f, NavAreas.Count).ToArray();
}
