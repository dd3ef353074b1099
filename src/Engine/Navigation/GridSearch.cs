using System.Numerics;

namespace Sandline.Engine;

/// <summary>A* over a grid's cells, eight neighbours, no cutting past blocked corners. A goal the start cannot
/// reach (a blocked cell, or another region) is replaced up front by the nearest cell of the start's region, so
/// a search never floods the grid to find out. Buffers are kept between searches, so a search allocates nothing
/// once warmed up (the regions of a mask are labelled once per grid).</summary>
internal sealed class GridSearch
{
    private const float Diagonal = 1.41421356f;
    private static readonly (int dx, int dy, float step)[] Neighbours =
        { (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f), (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal) };

    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>(), _seen = Array.Empty<int>(), _closed = Array.Empty<int>();
    private readonly PriorityQueue<int, float> _open = new();
    private int _generation;

    /// <summary>Fills <paramref name="cells"/> with the cell indices from start to goal. When the goal cannot
    /// be reached the path ends at the reachable cell nearest to it and the result is false.</summary>
    public bool FindPath(NavGrid grid, (int x, int y) start, (int x, int y) goal, int mask, float[] areaCosts, List<int> cells)
    {
        cells.Clear();
        Prepare(grid.cellCount);
        float minCost = float.MaxValue;
        for (int a = 0; a < NavAreas.Count; a++) if ((mask & (1 << a)) != 0) minCost = MathF.Min(minCost, areaCosts[a]);
        if (minCost == float.MaxValue) return false;

        int s = grid.Index(start.x, start.y);
        bool goalInside = grid.InBounds(goal.x, goal.y);
        int goalIndex = goalInside ? grid.Index(goal.x, goal.y) : -1;
        int wanted = goalIndex;
        var regions = grid.RegionsOf(mask);
        int region = regions.labels[s];
        if (region >= 0 && (goalIndex < 0 || regions.labels[goalIndex] != region))
        {
            goalIndex = regions.NearestIn(grid, region, goal);
            goal = (goalIndex % grid.width, goalIndex / grid.width);
        }
        _open.Clear();
        Visit(s, 0f, -1);
        _open.Enqueue(s, Heuristic(start.x, start.y, goal, minCost));
        int best = s;
        float bestH = Heuristic(start.x, start.y, goal, 1f);
        while (_open.TryDequeue(out int current, out _))
        {
            if (_closed[current] == _generation) continue;
            _closed[current] = _generation;
            if (current == goalIndex) { best = current; break; }
            int cx = current % grid.width, cy = current / grid.width;
            float h = Heuristic(cx, cy, goal, 1f);
            if (h < bestH) { bestH = h; best = current; }
            foreach (var (dx, dy, step) in Neighbours)
            {
                int nx = cx + dx, ny = cy + dy;
                if (!grid.Passable(nx, ny, mask)) continue;
                if (dx != 0 && dy != 0 && !(grid.Passable(cx + dx, cy, mask) && grid.Passable(cx, cy + dy, mask))) continue;
                int n = grid.Index(nx, ny);
                if (_closed[n] == _generation) continue;
                float g = _g[current] + step * grid.CostOf(n, mask, areaCosts);
                if (_seen[n] == _generation && g >= _g[n]) continue;
                Visit(n, g, current);
                _open.Enqueue(n, g + Heuristic(nx, ny, goal, minCost));
            }
        }
        for (int c = best; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
        return best == wanted;
    }

    private void Visit(int cell, float g, int parent)
    {
        _seen[cell] = _generation;
        _g[cell] = g;
        _parent[cell] = parent;
    }

    private static float Heuristic(int x, int y, (int x, int y) goal, float scale) => Octile(x, y, goal) * scale;

    /// <summary>Length of the shortest eight-way walk between two cells on an open grid.</summary>
    public static float Octile(int x, int y, (int x, int y) goal)
    {
        int dx = Math.Abs(goal.x - x), dy = Math.Abs(goal.y - y);
        return Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
    }

    private void Prepare(int count)
    {
        if (_g.Length < count)
        {
            _g = new float[count]; _parent = new int[count]; _seen = new int[count]; _closed = new int[count];
            _generation = 0;
        }
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen); Array.Clear(_closed);
            _generation = 1;
        }
    }
}
