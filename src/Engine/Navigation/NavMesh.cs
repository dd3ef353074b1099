using System.Numerics;

namespace Sandline.Engine;

/// <summary>Queries over the enabled, baked surfaces. Distances are measured on the ground plane.</summary>
public static class NavMesh
{
    /// <summary>Every area but the ghost area, which crosses blockers and so is only used when asked for.</summary>
    public const int AllAreas = ~(1 << NavAreas.Ghost);
    /// <summary>Agent type that matches every surface.</summary>
    public const int AnyAgentType = -1;

    private static NavigationModule N => NavigationModule.Current;

    /// <summary>The nearest surface point the mask allows within <paramref name="maxDistance"/> (inclusive).</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask, int agentTypeID = AnyAgentType)
    {
        hit = default;
        hit.distance = float.PositiveInfinity;
        foreach (var s in N.surfaces)
        {
            if (s.grid is not { } g || !Matches(s, agentTypeID)) continue;
            if (!g.Sample(VectorMath.ToPlane(sourcePosition), maxDistance, areaMask, out var p, out float d) || d >= hit.distance) continue;
            hit = Hit(g, p, d);
        }
        return hit.hit;
    }

    /// <summary>True when the straight line is blocked; <paramref name="hit"/> is where it stops (the target when clear).</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask, int agentTypeID = AnyAgentType)
    {
        hit = default;
        if (N.SurfaceAt(sourcePosition, agentTypeID) is not { grid: { } g }) { hit.position = sourcePosition; return true; }
        var a = VectorMath.ToPlane(sourcePosition);
        bool clear = GridLine.Clear(g, a, VectorMath.ToPlane(targetPosition), areaMask, out var stop);
        hit = Hit(g, stop, Vector2.Distance(a, stop));
        hit.hit = !clear;
        return !clear;
    }

    /// <summary>Fills <paramref name="path"/> from source to target; a target that cannot be reached gives a
    /// partial path to the nearest reachable point. False when the source is not on a surface.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavPath path, int agentTypeID = AnyAgentType)
    {
        path.ClearCorners();
        if (N.SurfaceAt(sourcePosition, agentTypeID) is not { grid: { } g }) return false;
        return N.ComputePath(g, sourcePosition, targetPosition, areaMask, path);
    }

    public static void SetAreaCost(int areaIndex, float cost) => N.areaCosts[areaIndex] = MathF.Max(1e-3f, cost);
    public static float GetAreaCost(int areaIndex) => N.areaCosts[areaIndex];

    internal static bool Matches(NavSurface s, int agentTypeID) => agentTypeID == AnyAgentType || s.agentTypeID == agentTypeID;

    internal static NavMeshHit Hit(NavGrid g, Vector2 p, float distance)
    {
        var (x, y) = g.CellOf(p);
        return new NavMeshHit
        {
            position = VectorMath.FromPlane(p, g.groundY),
            normal = Vector3.UnitY,
            distance = distance,
            mask = g.InBounds(x, y) ? g.flags[g.Index(x, y)] : 0,
            hit = true,
        };
    }
}
