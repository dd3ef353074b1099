using System.Numerics;
using Sandline.Engine;

/// <summary>The straight arrow of the hero, the pet and most monsters: flies at a constant speed, wobbles,
/// returns like a boomerang or homes in while flying, and on contact bounces, ricochets, pierces or sticks.</summary>
public partial class Arrow_Normal : Arrow
{
    public float velocity = 1f;
    public Collider? CurCollider;
    public bool bActive;
    public float curDuration;
    public float curTime;
    public float prevRight;
    public int mask;

    public override void Init()
    {
        velocity = specialData.velocityRandMin != specialData.velocityRandMax
            ? RandomSource.Shared.Range(specialData.velocityRandMin, specialData.velocityRandMax)
            : data.Velocity;
        if (CurCollider is not null) CurCollider.enabled = true;
        bActive = true;
        SetVelocity(transform.forward * velocity);
        curDuration = curTime = prevRight = 0f;
        mask = Layers.GetMask("Wall");
        if (!specialData.pierceObstacle) mask |= Layers.GetMask("Obstacle");
        if (specialData.blockRiver) mask |= Layers.GetMask("River");
    }

    /// <summary>Runs every frame: counts the lifetime of arrows that have one.</summary>
    protected override void Update()
    {
        if (isReleased || specialData.time <= 0f) return;
        curDuration += Time.deltaTime;
        if (curDuration <= specialData.time) return;
        OnHit?.Invoke(this, null);
        if (!isReleased) EndFlight();
    }

    /// <summary>Runs every fixed step before physics: wobble, boomerang return and homing.</summary>
    protected override void FixedUpdate()
    {
        if (isReleased || !bActive) return;
        float dt = Time.fixedDeltaTime;
        Wobble(ref curTime, ref prevRight, dt);
        if (specialData.boomerang == 1 && !ReturnHome()) return;
        if (specialData.isChase) Chase(dt);
    }

    /// <summary>Steers towards the emitter; false once home, when the flight has ended.</summary>
    private bool ReturnHome()
    {
        var d = EmitterPosition - transform.position;
        d.Y = 0f;
        if (d.LengthSquared() < 0.2f)
        {
            EndFlight();
            return false;
        }
        transform.rotation = Rotation.LookRotation(d);
        SetVelocity(transform.forward * data.Velocity);
        return true;
    }

    private void Chase(float dt)
    {
        specialData.chaseTime -= dt;
        if (target == TargetType.Player && BattleTargets.Current.hero is { } hero) specialData.targetTransform = hero.transform;
        if (specialData.targetTransform.IsAlive())
        {
            var u = VectorMath.SafeNormalize(specialData.targetTransform!.position - transform.position);
            var forward = transform.forward;
            float c = Vector3.Dot(forward, u);
            forward = VectorMath.Slerp(forward, u, dt * data.Velocity);
            transform.rotation = Rotation.LookRotation(forward);
            SetVelocity(transform.forward * data.Velocity * MathF.Abs(c));
        }
        if (specialData.chaseTime <= 0f) Release();
    }

    /// <summary>The end of a flight: inactive, stopped, collider off, back to the pool.</summary>
    protected void EndFlight()
    {
        bActive = false;
        Return();
    }

    protected override void Stop()
    {
        SetVelocity(Vector3.Zero);
        if (CurCollider is not null) CurCollider.enabled = false;
    }
}
