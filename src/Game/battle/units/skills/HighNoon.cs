using System.Collections;
using Sandline.Engine;

namespace GameSkill;

/// <summary>Pistol: a rage that trades attack for crits, speed and faster arrows, and ends when its own
/// gauge has drained over six volleys (its duration is kept but not used).</summary>
public class HighNoon : BuffSkill, IExtraGaugeAble, IExtraDecreaseAble
{
    public float ExtraGauge { get; set; }
    public float ExtraDecreaseAmount { get; set; } = 16.67f;
    public SkillGaugeType ExtraDecreaseType { get; set; } = SkillGaugeType.OnShot;

    public HighNoon(AliveBehaviour behaviour, float duration) : base(behaviour, duration) { }

    public HighNoon(AliveBehaviour behaviour) : this(behaviour, DefaultDuration) { }

    public float MaxExtraGauge => m_Behaviour._Status[StatusType.MaxSkillPoint];

    protected override IEnumerator Run()
    {
        ExtraGauge = MaxExtraGauge;
        SetExtraGauge(ExtraGauge);
        AddWeight(StatusType.Attack, -0.4f);
        AddExtra(StatusType.CritAcc, 0.6f);
        AddExtra(StatusType.CritWeight, 0.2f);
        AddExtra(StatusType.ASpeed, Stat(StatusType.ASpeed)?.GetBase() ?? 0f);
        ScaleArrowSpeed(2f);
        ShowEffect("FX_RageUp");
        PlaySound("weapon_pistol_skill_1");
        yield return new WaitUntil(() => ExtraGauge <= 0f);
        Reset();
    }

    public override void Reset()
    {
        if (!IsExecuted) return;
        base.Reset();
        ScaleArrowSpeed(0.5f);
        ExtraGauge = 0f;
    }

    public void DecreaseExtraGauge()
    {
        ExtraGauge = Math.Clamp(ExtraGauge - ExtraDecreaseAmount, 0f, MaxExtraGauge);
        SetExtraGauge(ExtraGauge);
    }

    public void SetExtraGauge(float value) => Hero?.SetSkillBar(value);

    /// <summary>The hero's arrows fly <paramref name="factor"/> times as fast and take the present critical stats.</summary>
    private void ScaleArrowSpeed(float factor)
    {
        if (Hero is not { } hero) return;
        var record = hero.ArrowRecord;
        record.Velocity *= factor;
        hero.ArrowRecord = record;
        var special = hero.ArrowSpecial;
        special.SetCritData(m_Behaviour._Status[StatusType.CritAcc], m_Behaviour._Status[StatusType.CritWeight]);
        hero.ArrowSpecial = special;
    }
}
