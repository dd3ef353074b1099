/// <summary>The battle HUD as the hero uses it: its HP bar with the skill strip, the level label and bar,
/// and the level-up ability choice.</summary>
public interface IHeroHud
{
    /// <summary>The bar shows <paramref name="curHp"/> of <paramref name="maxHp"/> at once, with the number.</summary>
    void InitHpBar(AliveBehaviour hero, float maxHp, float curHp);
    void OnHpDamage(float targetHp);
    void OnHpHeal(float targetHp);
    /// <summary>Places the bar over the hero; runs after the camera has moved.</summary>
    void UpdateHpBarPosition();
    void InitSkill(float max, float current);
    void ReleaseSkill();
    void SetSkillGauge(float value);
    void SetLevelText(string text);
    void SetLevelProgress(float ratio);
    void SetLevelProgressMax(float max);
    /// <summary>Opens the level-up choice; <paramref name="onSelectEnd"/> runs once the picked ability has been taken.</summary>
    void OpenLevelUpChoice(Action onSelectEnd);
}

/// <summary>No HUD: nothing is shown, and the level-up choice picks at once by the seeded rule.</summary>
public class HeadlessHeroHud : IHeroHud
{
    public void InitHpBar(AliveBehaviour hero, float maxHp, float curHp) { }
    public void OnHpDamage(float targetHp) { }
    public void OnHpHeal(float targetHp) { }
    public void UpdateHpBarPosition() { }
    public void InitSkill(float max, float current) { }
    public void ReleaseSkill() { }
    public void SetSkillGauge(float value) { }
    public void SetLevelText(string text) { }
    public void SetLevelProgress(float ratio) { }
    public void SetLevelProgressMax(float max) { }

    public virtual void OpenLevelUpChoice(Action onSelectEnd)
    {
        SeededAbilityChoice.Pick();
        onSelectEnd();
    }
}
