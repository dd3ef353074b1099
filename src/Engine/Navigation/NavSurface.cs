using System.Numerics;

namespace Sandline.Engine;

/// <summary>A walkable surface: the axis-aligned collect volume <see cref="center"/>/<see cref="size"/>
/// (relative to the transform's position) baked to cells from the solid colliders of
/// <see cref="layerMask"/>, the modifier volumes on those layers and the carving obstacles.
/// Agents of the same <see cref="agentTypeID"/> walk on it. Agents stand at the volume's centre height.</summary>
public sealed class NavSurface : Behaviour
{
    public int agentTypeID;
    public Vector3 center;
    public Vector3 size = new(10f, 1f, 10f);
    public int layerMask = ~0;
    public float cellSize = 0.25f;
    /// <summary>Cells this close to a blocker are blocked too, so agents keep their bodies clear of it.</summary>
    public float agentRadius = 0.25f;
    public int defaultArea = NavAreas.Walkable;
    /// <summary>The area every cell carries, blocked or not; -1 for none.</summary>
    public int ghostArea = NavAreas.Ghost;

    [NonSerialized] internal NavGrid? grid;
    [NonSerialized] internal int version;
    [NonSerialized] internal AsyncOperation? pendingBuild;

    public bool hasData => grid is not null;

    /// <summary>Bakes the surface now.</summary>
    public void BuildNavMesh()
    {
        grid = NavGridBuilder.Build(this, NavigationModule.Current);
        version++;
    }

    /// <summary>Bakes the surface at the start of the next frame; the operation completes then, so a routine
    /// yielding it resumes on that frame. Requests made before that share one operation.</summary>
    public AsyncOperation UpdateNavMesh() => NavigationModule.Current.ScheduleBuild(this);

    public void RemoveData()
    {
        grid = null;
        version++;
    }

    /// <summary>Runs when enabled on an active object: agents and queries may use the surface.</summary>
    protected override void OnEnable() => NavigationModule.Current.Add(this);
    /// <summary>Runs when disabled, deactivated or destroyed: agents on it lose their footing.</summary>
    protected override void OnDisable() => NavigationModule.Current.Remove(this);

    protected internal override void OnCloned()
    {
        grid = null;
        pendingBuild = null;
        version = 0;
        base.OnCloned();
    }
}
