namespace Sandline.Engine;

/// <summary>The connected regions of a grid's cells for one area mask: two cells share a label exactly when a path
/// joins them (diagonal steps need both side cells open, so side neighbours decide it). Impassable cells are -1.</summary>
internal sealed class GridRegions
{
    public readonly int[] labels;

    public GridRegions(NavGrid grid, int mask)
    {
        labels = new int[grid.cellCount];
        Array.Fill(labels, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < labels.Length; seed++)
        {
            if (labels[seed] >= 0 || (grid.flags[seed] & mask) == 0) continue;
            labels[seed] = next;
            stack.Push(seed);
            while (stack.TryPop(out int cell))
            {
                int x = cell % grid.width, y = cell / grid.width;
                Spread(grid, mask, x + 1, y, next, stack);
                Spread(grid, mask, x - 1, y, next, stack);
                Spread(grid, mask, x, y + 1, next, stack);
                Spread(grid, mask, x, y - 1, next, stack);
            }
            next++;
        }
    }

    private void Spread(NavGrid grid, int mask, int x, int y, int label, Stack<int> stack)
    {
        if (!grid.Passable(x, y, mask)) return;
        int i = grid.Index(x, y);
        if (labels[i] >= 0) return;
        labels[i] = label;
        stack.Push(i);
    }

    /// <summary>The cell of <paramref name="region"/> nearest to <paramref name="goal"/> (octile distance, the
    /// search's own measure), or -1 when the region is empty.</summary>
    public int NearestIn(NavGrid grid, int region, (int x, int y) goal)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < labels.Length; i++)
        {
            if (labels[i] != region) continue;
            float d = GridSearch.Octile(i % grid.width, i / grid.width, goal);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }
}
