using System.Numerics;
using Sandline.Engine;

/// <summary>Base of every living unit (hero, pet, monsters): its stats and protection flags, the damage
/// gathered since the last frame and applied once at the start of the next, heals, damage over time,
/// movement through the navigation agent, and death.</summary>
public abstract partial class AliveBehaviour : Behaviour
{
    public float MaxHp = 100f;
    public float attack = 100f;
    public NavAgent? _Agent;
    public Character? _Character;
    public Transform? transArrowPosition;
    public Transform? transCenterPosition;
    public Transform? transHpPosition;
    public Collider[] colliders = Array.Empty<Collider>();
    public bool isAlive = true;
    /// <summary>Raised for every positive damage the HP step applies: (unit, HP before, damage).</summary>
    [NonSerialized] public Action<AliveBehaviour, float, float>? onDamage;
    /// <summary>Raised once by death.</summary>
    [NonSerialized] public Action<AliveBehaviour>? onDie;
    public bool bShowDamage = true;
    [NonSerialized] public StatusData _Status = new();
    [NonSerialized] public float curBoltDuration = -1f;
    [NonSerialized] public float curBoltValue;
    [NonSerialized] public float curFreezeDuration = -1f;
    [NonSerialized] public float curCritDamage;
    [NonSerialized] public float curHeadShotDamage;
    [NonSerialized] public float curPoisonDamage;
    [NonSerialized] public float curBlazeDamage;
    [NonSerialized] public float curBoltDamage;
    [NonSerialized] public float currentDamage;
    [NonSerialized] public float speedMultiplier = 1f;
    [NonSerialized] public Queue<float> queueHeal = new();
    /// <summary>Raised after a frame in which anything was applied, with the HP lost over that frame.</summary>
    [NonSerialized] public Action<float>? onResultDamage;
    [NonSerialized] public Dictionary<AliveBehaviour, DotDamageData> poisonDamage = new();
    [NonSerialized] public Dictionary<AliveBehaviour, DotDamageData> blazeDamage = new();
    [NonSerialized] public Dictionary<ExtraType, bool> dic_Extra = new();

    /// <summary>The subclass's set-up, once when the unit's object is created.</summary>
    public abstract void OnAwake();

    /// <summary>The subclass's own per-frame logic, after the frame's damage has been applied; alive units only.</summary>
    public abstract void OnUpdate(float dt);

    /// <summary>Called for every accepted hit before its damage is computed.</summary>
    public virtual void OnDamage(PublicEnum.RangeType attackType) { }

    public virtual bool CheckHeadshot() => RandomSource.Shared.value < PublicVar.headshotRatio;

    public virtual bool CheckLastShot() => true;

    /// <summary>Whether the hit is dodged; asked only when no protection flag refuses it first.</summary>
    public virtual bool CheckAvoid() => false;

    /// <summary>The damage this unit takes from a hit of <paramref name="baseDamage"/>.</summary>
    public virtual float CalcTargetDamage(PublicEnum.RangeType attackType, float baseDamage) => baseDamage;

    /// <summary>Shows the skill gauge; only the hero has one.</summary>
    public virtual void SetSkillBar() { }

    /// <summary>Refreshes the HP display after a frame that changed HP.</summary>
    public abstract void OnShowHPBar(float prevHP);

    /// <summary>The base damage of a hit during the first-access (tutorial) run; the hero lowers it.</summary>
    protected virtual float FirstAccessDamage(float baseDamage) => baseDamage;

    /// <summary>Runs once when the unit's object is created.</summary>
    protected override void Awake()
    {
        isAlive = true;
        SetColliderActive(true);
        OnAwake();
    }

    /// <summary>Runs every frame: the damage gathered since the last frame, then the unit's own logic.</summary>
    protected override void Update()
    {
        if (!isAlive) return;
        ApplyFrameDamage();
        if (isAlive) OnUpdate(Time.deltaTime);
    }

    public Status? GetStatus(StatusType type) => _Status.Get(type);

    public void InitStatus(params Status[] statuses) => _Status.SetStatus(statuses);

    public void SetExtra(ExtraType type, bool value) => dic_Extra[type] = value;

    public bool GetExtra(ExtraType type) => dic_Extra.TryGetValue(type, out var on) && on;

    public void SetColliderActive(bool bActive)
    {
        foreach (var c in colliders) if (c.IsAlive()) c.enabled = bActive;
    }

    public Vector3 GetArrowPosition() =>
        transArrowPosition.IsAlive() ? transArrowPosition.position : transform.position + Vector3.UnitY * 0.4f;

    public Vector3 GetCenterPosition() =>
        transCenterPosition.IsAlive() ? transCenterPosition.position : transform.position + Vector3.UnitY * 0.2f;
}
