using GameSkill;
using Sandline.Engine;

public partial class Player
{
    /// <summary>Creates the weapon skill of the equipped weapon's index; any other index hides the gauge strip.</summary>
    public void SetSkillInfo(int idx)
    {
        if (MakeSkill(idx) is { } skill) SetSkill(skill);
        else if (hasHpBar) Hud.ReleaseSkill();
    }

    /// <summary>Makes <paramref name="skill"/> the hero's: its gauge strip shows, and a skill that empties on hurts listens.</summary>
    public void SetSkill(Skill skill)
    {
        m_Skill = skill;
        if (hasHpBar) Hud.InitSkill(_Status[StatusType.MaxSkillPoint], 0f);
        if (skill.CheckDecrease(SkillGaugeType.OnDamaged)) onDamage += OnHurtDrainGauge;
    }

    private Skill? MakeSkill(int idx) => idx switch
    {
        1 => new SpreadArrow(this, arrowData, arrowSpecialData),
        2 => new LastShot(this, arrowData),
        3 => new HighNoon(this, 3f),
        4 => new Phantom(this, 3f),
        5 => new Meteo(this, "FX_FallStone", "FX_MeteoStrike"),
        6 => new Fermata(this),
        7 => new DeathSlice(this, "Fx_DeathSlice"),
        _ => null,
    };

    /// <summary>Gauge gain of one hit: (1 + <paramref name="per"/>) × the skill's amount; a skill that fires on a
    /// full gauge alone fires at once.</summary>
    public void AddSkillGauge(float per)
    {
        if (m_Skill is not { IsExecuted: false } skill) return;
        float max = _Status[StatusType.MaxSkillPoint];
        SetSkillGaugeStat(Math.Clamp(_Status[StatusType.CurSkillPoint] + (per + 1f) * skill.GaugeGainAmount, 0f, max));
        if (!CheckSkillExecute(SkillGaugeType.OnMax)) return;
        SetSkillGaugeStat(0f);
        skill.Execute();
    }

    public void SetSkillGaugeStat(float point)
    {
        GetStatus(StatusType.CurSkillPoint)?.SetBase(point);
        SetSkillBar();
    }

    /// <summary>A full gauge whose skill fires on every event of <paramref name="types"/>.</summary>
    public bool CheckSkillExecute(SkillGaugeType types) =>
        m_Skill is { } skill && _Status[StatusType.CurSkillPoint] >= _Status[StatusType.MaxSkillPoint] && skill.CheckAllExecuteAble(types);

    public override void SetSkillBar() => SetSkillBar(_Status[StatusType.CurSkillPoint]);

    /// <summary>Shows <paramref name="value"/> on the strip; skills that drain the gauge visibly call this.</summary>
    public void SetSkillBar(float value)
    {
        if (hasHpBar) Hud.SetSkillGauge(value);
    }

    /// <summary>The shot hooks: a running skill's own gauge drains; a full gauge of a shot-fired skill takes
    /// this shot instead of the volley. True when it did.</summary>
    private bool TakeShotForSkill()
    {
        if (m_Skill is not { } skill) return false;
        if (skill is IExtraDecreaseAble extra && skill.IsExecuted && (extra.ExtraDecreaseType & SkillGaugeType.OnShot) != 0)
            extra.DecreaseExtraGauge();
        if (!CheckSkillExecute(SkillGaugeType.OnShot | SkillGaugeType.OnMax)) return false;
        SetSkillGaugeStat(0f);
        skill.Execute();
        return true;
    }

    /// <summary>Every positive hurt may empty the gauge, unless the protection chance keeps it.</summary>
    private void OnHurtDrainGauge(AliveBehaviour unit, float prevHp, float damage)
    {
        // The draw may give 1 itself, so a protection of 1 keeps the gauge without asking it.
        float protect = PublicData.characterData.AddSKGG_Protect;
        if (protect >= 1f || protect > RandomSource.Shared.value) return;
        if (m_Skill is { } skill && skill.CheckDecrease(SkillGaugeType.OnDamaged)) SetSkillGaugeStat(0f);
    }

    AliveBehaviour? ISkillHero.SkillTarget => enemy;

    ArrowData ISkillHero.ArrowRecord
    {
        get => arrowData;
        set => arrowData = value;
    }

    ArrowSpecialData ISkillHero.ArrowSpecial
    {
        get => arrowSpecialData;
        set => arrowSpecialData = value;
    }
}
