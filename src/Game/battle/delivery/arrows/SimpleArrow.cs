using System.Numerics;
using Sandline.Engine;

/// <summary>A path arrow: glides along a chain of wall reflections worked out one segment ahead, stops at
/// the first monster it touches and deals no damage.</summary>
public class SimpleArrow : Arrow
{
    private const float RayLength = 500f;
    private const float OpenLength = 100f;

    public bool isInitialized;
    public float velocity = 1f;
    /// <summary>1 / length of the current segment.</summary>
    public float curFrequency;
    public Vector3 CurPosition;
    public Vector3 CurDirection;
    public Vector3 NextPosition;
    public Vector3 NextDirection;
    /// <summary>Progress 0..1 along the current segment.</summary>
    public float curRatio;
    /// <summary>Segments allowed after the first.</summary>
    public int maxBounce;
    public int curBounce;
    public Collider? CurCollider;
    public bool bActive;

    public override void Init()
    {
        velocity = data.Velocity;
        maxBounce = specialData.bounce;
        curBounce = 0;
        curRatio = 1f;
        CurPosition = NextPosition = transform.position;
        CurDirection = NextDirection = transform.forward;
        UpdateNextDirection();
        if (CurCollider is not null) CurCollider.enabled = true;
        bActive = isInitialized = true;
    }

    /// <summary>Starts the next segment at the end of the current one, up to the next wall or obstacle.</summary>
    public void UpdateNextDirection()
    {
        CurPosition = NextPosition;
        CurDirection = NextDirection;
        if (Physics.Raycast(CurPosition, CurDirection, out var hit, RayLength, Layers.GetMask("Wall", "Obstacle")))
        {
            NextPosition = hit.point;
            NextDirection = VectorMath.Reflect(CurDirection, hit.normal);
        }
        else NextPosition = CurPosition + CurDirection * OpenLength;
        curFrequency = 1f / MathF.Max(Vector3.Distance(NextPosition, CurPosition), 1e-4f);
        curRatio = (curRatio - 1f) * curFrequency;
        transform.rotation = Rotation.LookRotation(CurDirection);
    }

    /// <summary>Runs every frame: moves the arrow along its path.</summary>
    protected override void Update()
    {
        if (isReleased || !isInitialized || !bActive || curBounce - 1 >= maxBounce) return;
        UpdateDirection(Time.deltaTime);
    }

    public void UpdateDirection(float fTime)
    {
        curRatio += curFrequency * fTime * velocity;
        if (curRatio > 1f)
        {
            if (curBounce++ >= maxBounce)
            {
                transform.position = NextPosition;
                RunRoutine(CorReturn(0.5f));
                return;
            }
            UpdateNextDirection();
        }
        transform.position = Vector3.Lerp(CurPosition, NextPosition, curRatio);
    }

    /// <summary>Runs after the physics step in which the arrow first touches a collider: a monster stops it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isReleased || !(other.CompareTag("Enemy") || other.CompareTag("Boss"))) return;
        bActive = false;
        if (UnitOf(other)?._Character is { } model) transform.SetParent(model.transform, true);
        Stop();
        Release();
    }

    protected override void Stop()
    {
        SetVelocity(Vector3.Zero);
        if (CurCollider is not null) CurCollider.enabled = false;
    }
}
