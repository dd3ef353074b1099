using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>Base of every projectile: a pooled trigger with a rigid body, fired by <see cref="ArrowManager"/>
/// with its own copies of the shot's records. Each shot ends exactly once: after <see cref="Release"/> the
/// arrow takes no step of any kind until it is shot again.</summary>
public abstract class Arrow : Behaviour, IPfbObject
{
    /// <summary>From the template, or looked up at the first shot.</summary>
    public Rigidbody? rb;
    public ArrowData data;
    public ArrowSpecialData specialData;
    /// <summary>Current hit damage; bounces, ricochets and the first pierce reduce it.</summary>
    public float damage;
    public TargetType target;
    /// <summary>The emitter; none for the shots of stage traps.</summary>
    public AliveBehaviour? behaviour;
    /// <summary>Raised on every obstacle contact and target hit, and with no collider when the lifetime ends.</summary>
    public Action<Arrow, Collider?>? OnHit;
    /// <summary>Raised once just before the arrow returns to the pool.</summary>
    public Action<Arrow>? OnRelease;

    [NonSerialized] private bool released = true;
    [NonSerialized] private Vector3 lastEmitterPosition;

    /// <summary>False from the shot's start until its release.</summary>
    public bool isReleased => released;

    public void Init(AliveBehaviour? behaviour, TargetType target, ArrowData data, float damage) =>
        Init(behaviour, target, data, ArrowSpecialData.defaultData, damage);

    public void Init(AliveBehaviour? behaviour, TargetType target, ArrowData data, ArrowSpecialData specialData, float damage)
    {
        rb ??= GetComponent<Rigidbody>();
        this.target = target;
        this.behaviour = behaviour;
        this.data = data;
        this.specialData = specialData;
        this.damage = damage;
        if (target == TargetType.Player && BattleTargets.HeroHas(PublicEnum.AbilityType.SlowProjectile)) this.data.Velocity *= 0.7f;
        transform.localScale = new Vector3(specialData.size);
        OnHit = null;
        OnRelease = null;
        released = false;
        lastEmitterPosition = behaviour.IsAlive() ? behaviour.transform.position : transform.position;
        Init();
    }

    /// <summary>Runs when the arrow is switched off, also by the pool's bulk return: whatever it was doing,
    /// the shot is over.</summary>
    protected override void OnDisable() => released = true;

    /// <summary>The kind's own start of flight.</summary>
    public abstract void Init();

    /// <summary>Monsters are taken from colliders tagged "Enemy" and bosses from "Boss" alike.</summary>
    public bool IsTarget(Collider collider) => target switch
    {
        TargetType.Player => collider.CompareTag("Player"),
        TargetType.Enemy => collider.CompareTag("Enemy") || collider.CompareTag("Boss"),
        _ => false,
    };

    public bool IsObacle(Collider collider)
    {
        if (collider.CompareTag("Wall")) return true;
        if (collider.CompareTag("Obstacle")) return !specialData.pierceObstacle;
        if (collider.CompareTag("River")) return specialData.blockRiver;
        if (target != TargetType.Player) return false;
        return (collider.CompareTag("Shield") && BattleTargets.HeroHas(PublicEnum.AbilityType.ShieldGuard))
            || (collider.CompareTag("Pet") && BattleTargets.HeroHas(PublicEnum.AbilityType.PetShield));
    }

    /// <summary>The living unit a hit collider belongs to.</summary>
    protected static AliveBehaviour? UnitOf(Collider collider) => collider.GetComponentInParent<AliveBehaviour>();

    /// <summary>The hit's elements, also after a dodged hit. Damage over time is kept per source, so a shot
    /// without an emitter (a stage trap's) brings none.</summary>
    protected void ApplyElements(AliveBehaviour unit)
    {
        if (behaviour is not null) unit.SetExtraDamage(behaviour, specialData.Elements, specialData.baseDamage, damage);
    }

    /// <summary>Ends the shot: raises <see cref="OnRelease"/> and hands the arrow back to the pool. A second
    /// call for the same shot does nothing.</summary>
    public virtual void Release()
    {
        if (released) return;
        released = true;
        var onRelease = OnRelease;
        OnRelease = null;
        onRelease?.Invoke(this);
        if (ArrowManager.bCreated()) ArrowManager.Instance.Set(this, -1f);
    }

    /// <summary>Stops the arrow, switches its collider off, waits <paramref name="fTime"/> seconds when above 0
    /// and releases it; with no wait the release happens in the same call.</summary>
    public IEnumerator CorReturn(float fTime)
    {
        Stop();
        if (fTime > 0f) yield return new WaitForSeconds(fTime);
        Finish();
    }

    /// <summary>Runs just before the release, at the end of a return.</summary>
    protected virtual void OnReturned() { }

    /// <summary>Ends the flight at once, as <see cref="CorReturn"/> with no wait would, without a routine: arrows
    /// end many times a second. An inactive arrow has nothing to end.</summary>
    protected void Return()
    {
        if (!isActiveAndEnabled) return;
        Stop();
        Finish();
    }

    private void Finish()
    {
        OnReturned();
        Release();
    }

    /// <summary>Where the emitter is, or was when it was last seen: a dead emitter's arrows fly on.</summary>
    protected Vector3 EmitterPosition
    {
        get
        {
            if (behaviour.IsAlive()) lastEmitterPosition = behaviour.transform.position;
            return lastEmitterPosition;
        }
    }

    /// <summary>One wobble step: the phase advances by the step and wraps, and the arrow moves along its right
    /// axis by the change of the curve's value since the last step.</summary>
    protected void Wobble(ref float curTime, ref float prevRight, float dt)
    {
        if (specialData.curvedMove is not { } move) return;
        curTime += dt * move.frequency;
        if (curTime > 1f) curTime -= 1f;
        float a = move.curve.Evaluate(curTime);
        transform.position += transform.right * ((a - prevRight) * move.magnitude);
        prevRight = a;
    }

    /// <summary>A pooled effect of <paramref name="template"/> placed and played; nothing when there is none.</summary>
    protected static void PlayEffect(Effect? template, Vector3 position, Quaternion rotation)
    {
        if (template is null || EffectManager.Instance.Make(template, null, false) is not { } effect) return;
        effect.transform.SetPositionAndRotation(position, rotation);
        effect.SetActive(true);
    }

    protected void SetVelocity(Vector3 velocity)
    {
        if (rb is not null) rb.velocity = velocity;
    }

    /// <summary>Zero velocity and the kind's collider off.</summary>
    protected abstract void Stop();
}
