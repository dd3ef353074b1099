using System.Numerics;

namespace Sandline.Engine;

/// <summary>Turns a chain of cells into few corners: from each corner, skip ahead to the farthest
/// cell still in straight sight.</summary>
internal static class PathSmoother
{
    public static void Smooth(NavGrid grid, Vector2 start, List<int> cells, Vector2 end, int mask, List<Vector2> corners)
    {
        corners.Clear();
        corners.Add(start);
        var anchor = start;
        var previous = start;
        int count = cells.Count;
        for (int i = 1; i <= count; i++)
        {
            var point = i == count ? end : grid.CenterOf(cells[i]);
            if (!GridLine.Clear(grid, anchor, point, mask, out _))
            {
                // The previous point was visible: it becomes a corner (or, if it is the anchor, step on regardless).
                anchor = previous == anchor ? point : previous;
                corners.Add(anchor);
            }
            previous = point;
        }
        if (corners[^1] != end) corners.Add(end);
    }
}
