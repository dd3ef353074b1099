using System.Numerics;
using Sandline.Engine;

/// <summary>The lobbed shell: flies forward at a constant horizontal speed while gravity (10 units/s²)
/// pulls it, can touch things only below height 1 while falling, rebounds off the floor
/// <see cref="ArrowSpecialData.bounce"/> times at 95 % of its speed and reports its landing.</summary>
public class Arrow_Curve : Arrow
{
    private const float Gravity = 10f;
    private const float TouchHeight = 1f;
    private const float FloorHeight = 0.1f;

    public Collider? CurCollider;
    public float velocity = 1f;
    public bool bActive;
    public float curTime;
    public float prevRight;
    /// <summary>Units per second, positive upwards.</summary>
    public float curVelocityY;
    /// <summary>Raised at every floor touch, the last included; cleared by each shot, like the end callback,
    /// so a reused shell never calls its previous shooter.</summary>
    public Action<Arrow_Curve>? onBounce;
    /// <summary>Raised once when the shell lands for good; cleared by each shot.</summary>
    public Action? onEndBounce;
    public Effect? effect_flash;
    public Effect? effect_hit;

    public override void Init()
    {
        onBounce = null;
        onEndBounce = null;
        velocity = data.Velocity;
        if (CurCollider is not null) CurCollider.enabled = false;
        bActive = true;
        SetVelocity(transform.forward * velocity);
        // Each flight wobbles from its own straight course.
        curTime = prevRight = 0f;
        curVelocityY = specialData.time;
        PlayEffect(effect_flash, transform.position, Rotation.LookRotation(transform.forward));
    }

    public void SetOnEndBounce(Action? onEndBounce) => this.onEndBounce = onEndBounce;

    /// <summary>Runs every fixed step before physics: wobble, gravity and the floor test.</summary>
    protected override void FixedUpdate()
    {
        if (isReleased || !bActive) return;
        float dt = Time.fixedDeltaTime;
        Wobble(ref curTime, ref prevRight, dt);
        curVelocityY -= Gravity * dt;
        transform.position += transform.up * (curVelocityY * dt);
        float height = transform.position.Y;
        if (curVelocityY < 0f && height < TouchHeight)
        {
            SetCollider(true);
            if (height <= FloorHeight) FloorTouch();
            return;
        }
        if (curVelocityY > 0f && height > TouchHeight) SetCollider(false);
        if (height <= FloorHeight) FloorTouch();
    }

    private void FloorTouch()
    {
        if (isReleased) return;
        specialData.bounce -= 1;
        if (specialData.bounce < 0)
        {
            onBounce?.Invoke(this);
            onEndBounce?.Invoke();
            if (!isReleased) Return();
            return;
        }
        onBounce?.Invoke(this);
        curVelocityY *= -0.95f;
    }

    /// <summary>Runs after the physics step in which the shell first touches a collider.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isReleased) return;
        if (other.CompareTag("Floor")) FloorTouch();
        else if (other.CompareTag("Wall") || (other.CompareTag("Obstacle") && !specialData.pierceObstacle) || (other.CompareTag("River") && specialData.blockRiver)) Return();
        else if (IsTarget(other) && UnitOf(other) is { } unit) HitTarget(other, unit);
    }

    private void HitTarget(Collider other, AliveBehaviour unit)
    {
        OnHit?.Invoke(this, other);
        if (isReleased) return;
        unit.OnKnockBack(data.knockBack, transform.forward, 0.1f);
        // A lucky shell takes the whole maximum HP as a critical hit, not flagged as a head shot.
        if (specialData.headshot && RandomSource.Shared.value < PublicVar.headshotRatio)
            unit.SetDamage(PublicEnum.RangeType.Far, unit.GetStatus(StatusType.MaxHP), 1f, 1f, false);
        else
            unit.SetDamage(PublicEnum.RangeType.Far, damage, specialData.critRatio, specialData.critWeight, false);
        ApplyElements(unit);
        bActive = false;
        if (unit._Character is { } model) transform.SetParent(model.transform, true);
        Return();
    }

    protected override void OnReturned() => PlayEffect(effect_hit, transform.position, transform.rotation);

    protected override void Stop()
    {
        SetVelocity(Vector3.Zero);
        SetCollider(false);
    }

    private void SetCollider(bool on)
    {
        if (CurCollider is not null) CurCollider.enabled = on;
    }
}
