using System.Numerics;
using Sandline.Engine;

/// <summary>The body of every monster: stats scaled to the chapter and room, the hero's bonus damage by land and
/// range type, contact damage, the knock-back shake, the death sequence, the floating HP bar and the target
/// marker. It knows its AI and its room.</summary>
public partial class Enemy : AliveBehaviour
{
    public PublicEnum.LandType landType = PublicEnum.LandType.Land;
    public PublicEnum.RangeType rangeType = PublicEnum.RangeType.None;
    [NonSerialized] public EnemyAIBase? aiBase;

    /// <summary>Whether the hero, the pet and ricochets may aim at this monster: its mind acts (a proxy boss, a
    /// monster not started yet and a burrowed one do not); a body without a mind counts by its own life.</summary>
    public bool IsTargetable => aiBase.IsAlive() ? aiBase!.isAlive : isAlive;
    /// <summary>The room that owns the monster; written by the room when it creates it.</summary>
    [NonSerialized] public IMonsterRoom? stage;
    /// <summary>Multiplies every knock-back the monster receives.</summary>
    public float KnockbackWeight = 1f;
    /// <summary>Made during the fight: its death drops experience but no items.</summary>
    [NonSerialized] public bool isSummoned;
    public EnemyTargetEffect? targetImage;
    /// <summary>Weight in the room's share of experience and in the experience drop.</summary>
    public int expWeight = 1;
    [NonSerialized] public int exp;
    /// <summary>A boss takes no knock-back, head shot, last shot or freeze.</summary>
    public bool isBoss;
    [NonSerialized] public IMonsterHpBar? _HpBar;
    /// <summary>Game time of the last contact hit on the hero.</summary>
    [NonSerialized] public float lastAttacked = float.NegativeInfinity;

    public override void OnAwake()
    {
        if (_Agent.IsAlive()) _Agent.enabled = false;
        aiBase = GetComponent<EnemyAIBase>();
    }

    public override void OnUpdate(float fTime) { }

    /// <summary>Runs after the agents have moved: monsters never leave the room.</summary>
    protected override void LateUpdate() => KeepInRoom();

    /// <summary>Once, after the room (or a summoner) created the monster and before its AI plays: stats by chapter
    /// and room, the agent placed where the body stands and switched on, the marker hidden on the HP anchor.</summary>
    public virtual void Init()
    {
        InitStats();
        PlaceAgent(transform.position);
        InitMarker();
    }

    public virtual void Init(Vector3 position)
    {
        InitStats();
        transform.position = position;
        PlaceAgent(position);
        InitMarker();
    }

    /// <summary>MaxHP and CurHP = (MaxHp × HP weight) × (1 + per-room × room), Attack likewise; no other stats.</summary>
    protected void InitStats()
    {
        var scaling = MonsterServices.Scaling();
        int room = PublicData.gameData.CurStageIdx;
        float hp = MaxHp * scaling.EnemyHPWeight * (1f + scaling.EnemyHPWeightPerStage * room);
        float atk = attack * scaling.EnemyAttackWeight * (1f + scaling.EnemyAttackWeightPerStage * room);
        InitStatus(new Status(StatusType.MaxHP, hp), new Status(StatusType.CurHP, hp), new Status(StatusType.Attack, atk));
    }

    protected void PlaceAgent(Vector3 position)
    {
        if (!_Agent.IsAlive()) return;
        _Agent!.enabled = true;
        _Agent.Warp(position);
    }

    protected void InitMarker()
    {
        if (!targetImage.IsAlive()) return;
        targetImage!.gameObject.SetActive(false);
        if (targetImage.TargetImagePosition.IsAlive()) targetImage.TargetImagePosition.Head = transHpPosition;
    }

    public void SetTarget(bool bActive)
    {
        if (targetImage.IsAlive()) targetImage.gameObject.SetActive(bActive);
    }

    public void SetExp(int exp) => this.exp = exp;

    public IMonsterRoom? GetStage() => stage;

    public void SetStage(IMonsterRoom? stage) => this.stage = stage;

    /// <summary>The hero's bonuses are added after the reduced-damage cut: land or air, then near or far.</summary>
    public override float CalcTargetDamage(PublicEnum.RangeType attackType, float baseDamage)
    {
        float d = GetExtra(ExtraType.ReduceDamage) ? baseDamage * 0.1f : baseDamage;
        if (attackType == PublicEnum.RangeType.None) return d;
        var hero = PublicData.characterData;
        d += landType == PublicEnum.LandType.Land ? hero.AddAtk_Ground : hero.AddAtk_Air;
        if (rangeType == PublicEnum.RangeType.Far) d += hero.AddAtk_Far;
        else if (rangeType == PublicEnum.RangeType.Near) d += hero.AddAtk_Near;
        return d;
    }

    public override void OnDamage(PublicEnum.RangeType attackType)
    {
        base.OnDamage(attackType);
        SoundManager.Instance.PlayEffSound("mon_hit");
    }

    public override bool CheckHeadshot() => !isBoss && this is not Enemy_Boss && base.CheckHeadshot();

    public override bool CheckLastShot() => !isBoss && base.CheckLastShot();

    /// <summary>A boss is not frozen: the freeze ends after a frame.</summary>
    public override System.Collections.IEnumerator StartFreeze()
    {
        yield return null;
        if (isBoss) yield break;
        yield return base.StartFreeze();
    }

    // A bar goes back when it has been idle a while and comes again with the next hit: one callback serves them all.
    [NonSerialized] private Action? _forgetHpBar;

    /// <summary>The first time a frame's damage changes HP a floating bar appears; it is forgotten when it hides.</summary>
    public override void OnShowHPBar(float prevHp)
    {
        if (_HpBar is null && MonsterServices.Hud.MakeHpBar(this, _Status[StatusType.MaxHP], prevHp, false) is { } bar)
        {
            _HpBar = bar;
            bar.OnSelfReturn = _forgetHpBar ??= () => _HpBar = null;
        }
        float hp = _Status[StatusType.CurHP];
        if (prevHp < hp) _HpBar?.OnHeal(hp, false);
        else _HpBar?.OnDamage(hp, false);
    }
}
