using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace GameSkill;

/// <summary>A weapon skill: which gauge events fill it, empty it and fire it, and what firing does. Only
/// the hero owns one; the hero drives the gauge and calls <see cref="Execute"/>.</summary>
public abstract class Skill
{
    public const float DefaultGaugeGain = 10f;

    public TargetType m_BehabiourType;
    public AliveBehaviour m_Behaviour = null!;
    public SkillGaugeType m_GainType;
    public SkillGaugeType m_DecreaseType;
    public SkillGaugeType m_ExecuteType;
    public float GaugeGainAmount;
    public bool IsExecuted;

    /// <summary>Every skill fills on hits and empties when its owner is hurt.</summary>
    protected Skill(AliveBehaviour behaviour, SkillGaugeType executeType)
    {
        m_GainType = SkillGaugeType.OnHit;
        m_DecreaseType = SkillGaugeType.OnDamaged;
        m_ExecuteType = executeType;
        Init(behaviour);
    }

    protected void Init(AliveBehaviour behaviour)
    {
        m_Behaviour = behaviour;
        GaugeGainAmount = DefaultGaugeGain;
        m_BehabiourType = behaviour is ISkillHero ? TargetType.Player : TargetType.None;
    }

    public abstract void Execute();

    public virtual void Reset() => IsExecuted = false;

    public bool CheckGain(SkillGaugeType value) => Shares(m_GainType, value);

    public bool CheckDecrease(SkillGaugeType value) => Shares(m_DecreaseType, value);

    public bool CheckExecuteAble(SkillGaugeType value) => Shares(m_ExecuteType, value);

    /// <summary>Every event of the execute mask is among <paramref name="value"/>.</summary>
    public bool CheckAllExecuteAble(SkillGaugeType value) =>
        !IsExecuted && m_ExecuteType != SkillGaugeType.None && (m_ExecuteType & value) == m_ExecuteType;

    private bool Shares(SkillGaugeType mask, SkillGaugeType value) => !IsExecuted && mask != SkillGaugeType.None && (mask & value) != 0;

    /// <summary>The hero that owns the skill; none for any other owner.</summary>
    protected ISkillHero? Hero => m_Behaviour as ISkillHero;

    protected bool OwnerGone => !m_Behaviour.IsAlive();

    protected Status? Stat(StatusType type) => m_Behaviour.GetStatus(type);

    protected float Attack => m_Behaviour._Status[StatusType.Attack];

    /// <summary>The centre of the hero's target, else of the room's first monster; none without either.</summary>
    public Vector3? GetTargetPosition()
    {
        if (Hero is not { } hero) return null;
        var target = hero.SkillTarget.IsAlive() ? hero.SkillTarget : SkillRoom.Current.monsters.FirstOrDefault(m => m.IsAlive());
        return target?.GetCenterPosition();
    }

    /// <summary>Shows the gauge running down from full to empty over <paramref name="time"/> seconds.</summary>
    public IEnumerator DecreaseSmooth(float time)
    {
        if (Hero is not { } hero) yield break;
        var curTime = time;
        var max = m_Behaviour._Status[StatusType.MaxSkillPoint];
        while (curTime >= 0f)
        {
            yield return WaitForEndOfFrame.Shared;
            hero.SetSkillBar(max * curTime / time);
            curTime -= Time.deltaTime;
        }
    }

    /// <summary>A pooled effect playing as a child of the owner at its origin.</summary>
    protected Effect? EffectAtOwner(string name) => EffectManager.Instance.Make(name, m_Behaviour.transform, true);

    /// <summary>A pooled effect playing at <paramref name="position"/>, looking along <paramref name="forward"/>.</summary>
    protected static Effect? EffectAt(string name, Vector3 position, Vector3 forward)
    {
        if (EffectManager.Instance.Make(name, null, true) is not { } effect) return null;
        effect.transform.SetPositionAndRotation(position, Rotation.LookRotation(forward, Vector3.UnitY));
        return effect;
    }

    protected static void PlaySound(string clip) => SoundManager.Instance.PlayEffSound(clip);

    /// <summary>The unit a strike of this skill hurts through <paramref name="other"/>: monsters (not bosses)
    /// for the hero's skill; none for anyone else's.</summary>
    protected AliveBehaviour? StruckUnit(Collider other)
    {
        if (OwnerGone || m_BehabiourType != TargetType.Player || other.gameObject.tag != "Enemy") return null;
        return other.GetComponentInParent<AliveBehaviour>();
    }
}
