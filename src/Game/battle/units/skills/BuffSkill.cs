using System.Collections;
using Sandline.Engine;

namespace GameSkill;

/// <summary>A skill that fires the moment the gauge is full and then buffs its owner for a while. Buffs
/// are modifiers remembered as added, so taking them off restores the stats exactly and a second cast
/// never stacks them.</summary>
public abstract class BuffSkill : Skill
{
    public const float DefaultDuration = 3f;

    public float m_Duration;
    public Routine? m_Routine;
    private readonly List<(Status status, float extra, float weight)> _applied = new();
    private Effect? _effect;

    protected BuffSkill(AliveBehaviour behaviour, float duration) : base(behaviour, SkillGaugeType.OnMax) => m_Duration = duration;

    public override void Execute()
    {
        if (OwnerGone) return;
        if (IsExecuted) Reset();
        IsExecuted = true;
        if (m_Routine is not null) m_Behaviour.StopRoutine(m_Routine);
        m_Routine = m_Behaviour.StartRoutine(Run());
    }

    /// <summary>The buff from start to end; the owner hosts it, so it stops when the owner dies.</summary>
    protected abstract IEnumerator Run();

    /// <summary>Takes every buff off; nothing when the skill is not running.</summary>
    public override void Reset()
    {
        if (!IsExecuted) return;
        foreach (var (status, extra, weight) in _applied)
        {
            if (extra != 0f) status.SubstractExtra(extra);
            if (weight != 0f) status.SubstractWeight(weight);
        }
        _applied.Clear();
        // Only while still on the owner: a look that played out may already serve someone else.
        if (_effect is { bActive: true } effect && effect.transform.parent == m_Behaviour.transform) effect.Release();
        _effect = null;
        base.Reset();
    }

    protected void AddExtra(StatusType type, float extra) => Apply(type, extra, 0f);

    protected void AddWeight(StatusType type, float weight) => Apply(type, 0f, weight);

    private void Apply(StatusType type, float extra, float weight)
    {
        if (Stat(type) is not { } status) return;
        if (extra != 0f) status.AddExtra(extra);
        if (weight != 0f) status.AddWeight(weight);
        _applied.Add((status, extra, weight));
    }

    /// <summary>The buff's look on the owner, taken off with the buffs.</summary>
    protected void ShowEffect(string name) => _effect = EffectAtOwner(name);
}
