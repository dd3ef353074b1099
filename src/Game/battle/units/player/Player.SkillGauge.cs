using Sandline.Engine;

public partial class Player
{
    /// <summary>Creates the weapon skill of the index; an index without a skill hides the gauge strip.</summary>
    public void SetSkillInfo(int idx)
    {
        if (HeroServices.CreateSkill(idx, this) is not { } skill)
        {
            if (hasHpBar) HeroServices.Hud.ReleaseSkill();
            return;
        }
        m_Skill = skill;
        if (hasHpBar) HeroServices.Hud.InitSkill(_Status[StatusType.MaxSkillPoint], 0f);
        if (skill.DrainsOnDamage) onDamage += OnHurtDrainGauge;
    }

    /// <summary>Gauge gain of one hit: (1 + <paramref name="per"/>) × the skill's amount; a skill that fires on a
    /// full gauge fires at once.</summary>
    public void AddSkillGauge(float per)
    {
        if (m_Skill is not { IsExecuted: false } skill) return;
        float max = _Status[StatusType.MaxSkillPoint];
        SetSkillGaugeStat(Math.Clamp(_Status[StatusType.CurSkillPoint] + (per + 1f) * skill.GaugeGainAmount, 0f, max));
        if (!IsGaugeFull() || !skill.ExecutesOnMax) return;
        SetSkillGaugeStat(0f);
        skill.Execute();
    }

    public void SetSkillGaugeStat(float point)
    {
        GetStatus(StatusType.CurSkillPoint)?.SetBase(point);
        SetSkillBar();
    }

    private bool IsGaugeFull() => _Status[StatusType.CurSkillPoint] >= _Status[StatusType.MaxSkillPoint];

    public override void SetSkillBar() => SetSkillBar(_Status[StatusType.CurSkillPoint]);

    /// <summary>Shows <paramref name="value"/> on the strip; skills that drain the gauge visibly call this.</summary>
    public void SetSkillBar(float value)
    {
        if (hasHpBar) HeroServices.Hud.SetSkillGauge(value);
    }

    /// <summary>The shot hooks: a running skill's own gauge drains; a full gauge of a shot-fired skill takes
    /// this shot instead of the volley. True when it did.</summary>
    private bool TakeShotForSkill()
    {
        if (m_Skill is not { } skill) return false;
        if (skill.IsExecuted && skill.DrainsExtraOnShot) skill.DecreaseExtraGauge();
        if (!IsGaugeFull() || !skill.ExecutesOnShot) return false;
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
        if (m_Skill is { DrainsOnDamage: true }) SetSkillGaugeStat(0f);
    }
}
