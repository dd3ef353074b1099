namespace GameSkill;

/// <summary>A skill that runs on a second gauge of its own while it is active.</summary>
public interface IExtraGaugeAble
{
    float MaxExtraGauge { get; }
    float ExtraGauge { get; }
    void SetExtraGauge(float value);
}

/// <summary>A skill whose second gauge drains on gauge events (the hero's shots).</summary>
public interface IExtraDecreaseAble
{
    float ExtraDecreaseAmount { get; }
    SkillGaugeType ExtraDecreaseType { get; }
    void DecreaseExtraGauge();
}
