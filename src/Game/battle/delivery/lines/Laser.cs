using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The visual of a monster's straight beam (its damage is a box area made beside it). It can sweep
/// back and forth to one side and is always cut at the first wall.</summary>
public class Laser : Behaviour
{
    private const float RayLength = 500f;
    private static readonly int WallMask = Layers.GetMask("Wall");

    /// <summary>Drawn in the beam's own space; the authored width is the drawn width.</summary>
    public LineRenderer? lineRenderer;
    public Transform? laserEnd;
    /// <summary>Its duration is the beam's display time.</summary>
    public Effect? effect;
    public bool m_IsShake;

    [NonSerialized] private Routine? _sweep;
    [NonSerialized] private RangeParent? _hitArea;

    protected override void Awake()
    {
        lineRenderer ??= GetComponentInChildren<LineRenderer>(includeInactive: true);
        effect ??= GetComponent<Effect>();
    }

    /// <summary>Ends a running sweep and lays the beam from <paramref name="from"/> to <paramref name="to"/>;
    /// the caller then plays the effect for <paramref name="duration"/>.</summary>
    public void Make(Vector3 from, Vector3 to, float width, float duration)
    {
        StopSweep();
        transform.position = from;
        transform.LookAt(to);
        SetLength(Vector3.Distance(from, to));
        if (effect is not null) effect.fDuration = duration;
    }

    /// <summary>Sweeps between the current heading and <paramref name="magnitude"/> degrees to one side at
    /// <paramref name="speed"/> degrees a second, until the next <see cref="Make"/>.</summary>
    public void SetShake(float magnitude, float speed)
    {
        StopSweep();
        m_IsShake = true;
        _sweep = StartRoutine(CorSweep(magnitude, speed));
    }

    private void StopSweep()
    {
        m_IsShake = false;
        if (_sweep is not null) StopRoutine(_sweep);
        _sweep = null;
    }

    private IEnumerator CorSweep(float magnitude, float speed)
    {
        float swing = 0f, sense = 1f;
        while (m_IsShake)
        {
            yield return WaitForEndOfFrame.Shared;
            if (MathF.Abs(swing) > magnitude) { swing = 0f; sense = -sense; }
            float step = speed * Time.deltaTime * sense;
            swing += step;
            transform.Rotate(Vector3.UnitY, step);
            if (Physics.Raycast(transform.position, transform.forward, out var hit, RayLength, WallMask)) SetLength(hit.distance);
        }
    }

    private void SetLength(float length)
    {
        if (lineRenderer is not null)
        {
            lineRenderer.useWorldSpace = false;
            lineRenderer.positionCount = 2;
            lineRenderer.SetPosition(0, Vector3.Zero);
            lineRenderer.SetPosition(1, Vector3.UnitZ * length);
        }
        if (laserEnd is not null) laserEnd.position = transform.position + transform.forward * length;
    }

    /// <summary>Carries <paramref name="area"/> with the beam (it turns with a sweep); the area goes back to its pool
    /// when the beam ends, should its own release not have come first.</summary>
    public void HoldHitArea(RangeParent area) => _hitArea = area;

    /// <summary>Runs when the beam is switched off or returned: a held area still under it is released with it, so
    /// no live box stays inside a parked beam.</summary>
    protected override void OnDisable()
    {
        StopSweep();
        if (_hitArea.IsAlive() && ReferenceEquals(_hitArea!.transform.parent, transform)) _hitArea.Release();
        _hitArea = null;
    }
}
