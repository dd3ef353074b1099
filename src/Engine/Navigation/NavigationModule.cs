using System.Numerics;

namespace Sandline.Engine;

/// <summary>The navigation of one runtime, installed on first use: surfaces, agents, modifier volumes,
/// obstacles and area costs. Async builds run at the start of the frame after their request; agents
/// move after Update and the routines (the module's Animate point), before LateUpdate; the avoidance then keeps their bodies apart.</summary>
internal sealed class NavigationModule : IEngineModule
{
    /// <summary>How far off a surface a position may be and still be put onto it (warps, agents arriving).</summary>
    public const float SnapDistance = 1f;

    public readonly List<NavSurface> surfaces = new();
    public readonly List<NavAgent> agents = new();
    public readonly List<NavModifierVolume> volumes = new();
    public readonly List<NavObstacle> obstacles = new();
    public readonly float[] areaCosts = Enumerable.Repeat(1f, NavAreas.Count).ToArray();
    private readonly List<NavSurface> _pendingBuilds = new();
    private readonly GridSearch _search = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector2> _corners = new();
    private readonly NavAvoidance _avoidance = new();

    public static NavigationModule Current => EngineRuntime.Current.Module<NavigationModule>();

    public void Add(NavSurface s) { if (!surfaces.Contains(s)) surfaces.Add(s); }
    public void Remove(NavSurface s) => surfaces.Remove(s);
    public void Add(NavAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    public void Remove(NavAgent a) => agents.Remove(a);
    public void Add(NavModifierVolume v) { if (!volumes.Contains(v)) volumes.Add(v); }
    public void Remove(NavModifierVolume v) => volumes.Remove(v);
    public void Add(NavObstacle o) { if (!obstacles.Contains(o)) obstacles.Add(o); }
    public void Remove(NavObstacle o) => obstacles.Remove(o);

    public AsyncOperation ScheduleBuild(NavSurface surface)
    {
        if (surface.pendingBuild is { } pending) return pending;
        var op = new AsyncOperation();
        surface.pendingBuild = op;
        _pendingBuilds.Add(surface);
        return op;
    }

    void IEngineModule.PollInput()
    {
        if (_pendingBuilds.Count == 0) return;
        var batch = _pendingBuilds.ToArray();
        _pendingBuilds.Clear();
        foreach (var s in batch)
        {
            var op = s.pendingBuild!;
            s.pendingBuild = null;
            if (!s.IsDestroyed) s.BuildNavMesh();
            op.Complete();
        }
    }

    void IEngineModule.Animate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        // A step runs no game code, so the list cannot change under the loop.
        foreach (var a in agents)
            if (a.isActiveAndEnabled) a.Step(deltaTime);
        _avoidance.Separate(agents);
    }

    /// <summary>The first matching baked surface whose volume holds the point, else the nearest within snapping reach.</summary>
    public NavSurface? SurfaceAt(Vector3 position, int agentTypeID)
    {
        var p = VectorMath.ToPlane(position);
        NavSurface? nearest = null;
        float best = SnapDistance;
        foreach (var s in surfaces)
        {
            if (s.grid is not { } g || !NavMesh.Matches(s, agentTypeID)) continue;
            var (x, y) = g.CellOf(p);
            if (g.InBounds(x, y)) return s;
            var min = g.origin; var max = g.origin + new Vector2(g.width, g.height) * g.cellSize;
            float d = Vector2.Distance(p, Vector2.Clamp(p, min, max));
            if (d <= best) { best = d; nearest = s; }
        }
        return nearest;
    }

    /// <summary>A* from the source (put onto the surface when slightly off) to the target, smoothed to corners.</summary>
    public bool ComputePath(NavGrid g, Vector3 source, Vector3 target, int mask, NavPath path)
    {
        path.ClearCorners();
        if (!g.Sample(VectorMath.ToPlane(source), SnapDistance, mask, out var start, out _)) return false;
        var goalPoint = VectorMath.ToPlane(target);
        var goal = g.CellOf(goalPoint);
        goal = (Math.Clamp(goal.x, 0, g.width - 1), Math.Clamp(goal.y, 0, g.height - 1));
        bool reached = _search.FindPath(g, g.CellOf(start), goal, mask, areaCosts, _cells);
        if (_cells.Count == 0) return false;
        bool complete = reached && g.PassableAt(goalPoint, mask);
        var end = complete ? goalPoint : ClosestInCell(g, _cells[^1], goalPoint);
        PathSmoother.Smooth(g, start, _cells, end, mask, _corners);
        foreach (var c in _corners) path.cornerList.Add(VectorMath.FromPlane(c, g.groundY));
        path.status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    private static Vector2 ClosestInCell(NavGrid g, int cell, Vector2 p)
    {
        var c = g.CenterOf(cell);
        var half = new Vector2(g.cellSize * 0.49f);
        return Vector2.Clamp(p, c - half, c + half);
    }
}
