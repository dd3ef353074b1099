using System.Numerics;

namespace Sandline.Engine;

/// <summary>Moves its object over the surface of its <see cref="agentTypeID"/>: along a path to a
/// destination, by a velocity set each frame, or by <see cref="Move"/> offsets, always staying on cells its
/// <see cref="areaMask"/> allows. It stands at the surface's height plus <see cref="baseOffset"/>. A
/// transform moved by other code is followed (the agent is put back onto the surface there).</summary>
public sealed partial class NavAgent : Behaviour, IContentChecked
{
    public int agentTypeID;
    public float speed = 3.5f;
    public float acceleration = 8f;
    /// <summary>Degrees per second the agent turns towards where it moves, with <see cref="updateRotation"/>.</summary>
    public float angularSpeed = 120f;
    public float stoppingDistance;
    /// <summary>The agent's footprint; the surface keeps agents clear of blockers by its own agent radius.</summary>
    public float radius = 0.5f;
    public float baseOffset;
    public int areaMask = NavMesh.AllAreas;
    public bool updateRotation = true;
    /// <summary>Slow down before the end of the path instead of overshooting.</summary>
    public bool autoBraking = true;
    /// <summary>Keep this agent's body (<see cref="radius"/>) clear of other avoiding agents, on any surface.</summary>
    public bool avoidOthers = true;
    /// <summary>0 (most important) to 99: an agent gives way to more important ones and is never pushed by
    /// less important ones; equal priorities give way to each other.</summary>
    public int avoidancePriority = 50;

    [NonSerialized] private NavSurface? _surface;
    [NonSerialized] private int _surfaceVersion;
    [NonSerialized] private Vector2 _position;
    [NonSerialized] private bool _nudged;
    [NonSerialized] private Vector3 _written;
    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _velocitySet;
    [NonSerialized] private Vector3 _destination;
    [NonSerialized] private bool _pathPending, _hasPath;
    [NonSerialized] private NavPath _path = new();
    [NonSerialized] private int _corner;

    internal Vector2 planePosition => _position;
    internal Vector2 planeVelocity => _velocity;
    internal bool Avoids => avoidOthers && _surface is not null;

    public bool isOnNavMesh => Bound() && _surface!.grid!.PassableAt(_position, areaMask);
    public bool pathPending => _pathPending;
    public bool hasPath => _hasPath;
    public bool isStopped { get; set; }
    public NavPathStatus pathStatus => _path.status;

    public Vector3 destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>World velocity. Setting it moves the agent by it on its next step instead of steering.</summary>
    public Vector3 velocity
    {
        get => VectorMath.FromPlane(_velocity);
        set { _velocity = VectorMath.ToPlane(value); _velocitySet = true; }
    }

    /// <summary>Path length left to the destination; 0 without a path, infinite while the path is pending.</summary>
    public float remainingDistance
    {
        get
        {
            if (_pathPending) return float.PositiveInfinity;
            if (!_hasPath) return 0f;
            float sum = _corner < _path.cornerCount ? Vector2.Distance(_position, VectorMath.ToPlane(_path.GetCorner(_corner))) : 0f;
            for (int i = _corner + 1; i < _path.cornerCount; i++) sum += Vector3.Distance(_path.GetCorner(i - 1), _path.GetCorner(i));
            return sum;
        }
    }

    /// <summary>Asks for a path to <paramref name="target"/>, computed on the agent's next step; false when
    /// the agent is not on a surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!Bound()) return false;
        _destination = target;
        _pathPending = true;
        return true;
    }

    public void ResetPath()
    {
        _pathPending = _hasPath = false;
        _path.ClearCorners();
    }

    /// <summary>Puts the agent at the surface point nearest <paramref name="position"/> (within reach) and
    /// drops its path; false, and no move, when there is none.</summary>
    public bool Warp(Vector3 position)
    {
        var surface = NavigationModule.Current.SurfaceAt(position, agentTypeID);
        if (surface?.grid is not { } g || !g.Sample(VectorMath.ToPlane(position), NavigationModule.SnapDistance, areaMask, out var p, out _)) return false;
        Attach(surface, p);
        ResetPath();
        _velocity = Vector2.Zero;
        return true;
    }

    /// <summary>Moves by <paramref name="offset"/> at once (height ignored), clamped to the surface.</summary>
    public void Move(Vector3 offset)
    {
        if (!Bound()) return;
        _position = _surface!.grid!.MoveClamped(_position, VectorMath.ToPlane(offset), areaMask);
        WriteTransform();
    }

    /// <summary>A push from the avoidance, clamped to the surface like <see cref="Move"/>. The transform follows at
    /// <see cref="WriteNudges"/>: an agent in a crowd is pushed many times a step, and only the last place counts.</summary>
    internal void Nudge(Vector2 offset)
    {
        if (_surface?.grid is not { } g) return;
        _position = g.MoveClamped(_position, offset, areaMask);
        _nudged = true;
    }

    /// <summary>Puts the transform where the avoidance's pushes left the agent.</summary>
    internal void WriteNudges()
    {
        if (!_nudged) return;
        _nudged = false;
        WriteTransform();
    }

    /// <summary>Runs when enabled on an active object: the agent joins the surface under it.</summary>
    protected override void OnEnable()
    {
        NavigationModule.Current.Add(this);
        Bound();
    }

    /// <summary>Runs when disabled, deactivated or destroyed: the agent stops and leaves its surface.</summary>
    protected override void OnDisable()
    {
        NavigationModule.Current.Remove(this);
        _surface = null;
        _velocity = Vector2.Zero;
        ResetPath();
    }

    protected internal override void OnCloned()
    {
        _surface = null;
        _path = new NavPath();
        _velocity = Vector2.Zero;
        _velocitySet = _pathPending = _hasPath = false;
        base.OnCloned();
    }

    public void CheckContent(ContentChecks check)
    {
        check.AtLeast(speed, 0f, nameof(speed));
        check.AtLeast(acceleration, 0f, nameof(acceleration));
        check.AtLeast(angularSpeed, 0f, nameof(angularSpeed));
        check.AtLeast(stoppingDistance, 0f, nameof(stoppingDistance));
        check.Positive(radius, nameof(radius));
    }
}
