/*
 * Forwards the battle's health, skill and level values to the HUD's bars and its pooled damage
 * numbers. The panel, the hero's bar and the pools are looked up on each call; where one is
 * missing, the call does nothing or returns null. InitHpBar binds the hero's bar to its unit, and
 * the later hero calls act on that same bar.
 */
using Sandline.Engine;

public sealed partial class BattleHud
{
    private static UI_HPBar? HeroBar => Panel?.GetPlayerHPBar();

    public void InitHpBar(AliveBehaviour hero, float maxHp, float curHp)
    {
        if (HeroBar is not { } bar) return;
        // Set ahead of Init so that the flag already holds while the bar is being set up.
        bar.useExternalUpdate = true;
        bar.Init(hero, maxHp, curHp, true);
    }

    public void OnHpDamage(float targetHp) => HeroBar?.OnDamage(targetHp, true);
    public void OnHpHeal(float targetHp) => HeroBar?.OnHeal(targetHp, true);
    public void UpdateHpBarPosition() => HeroBar?.UpdatePosition();
    public void InitSkill(float max, float current) => HeroBar?.InitSkill(max, current);
    public void ReleaseSkill() => HeroBar?.ReleaseSkill();
    public void SetSkillGauge(float value) => HeroBar?.SetSkillGaugeUI(value);
    public void SetLevelText(string text) => Panel?.SetLevel(text);
    public void SetLevelProgress(float ratio) => Panel?.GetLevelProgress()?.SetCurrentRatio(ratio);
    public void SetLevelProgressMax(float max) => Panel?.GetLevelProgress()?.SetMax(max);

    /// <summary>
    /// Null when no EnemyHPManager exists, so the caller must cope with a unit that has no bar.
    /// </summary>
    public IMonsterHpBar? MakeHpBar(Enemy unit, float maxHp, float curHp, bool bShowHpNumber) =>
        EnemyHPManager.GetInstance()?.Make(unit, maxHp, curHp, bShowHpNumber);

    public IMonsterHpBar? ShowBossBar(float maxHp, float curHp)
    {
        if (Panel?.GetBossHpBar() is not { } bar) return null;
        bar.SetActive(true, 0f);
        // Unlike the hero's bar, the boss bar is given no unit to belong to.
        bar.Init(null, maxHp, curHp, false);
        return bar;
    }

    public void ShowLevelBar(bool show) => Panel?.ShowLevelBar(show);

    public void Show(Transform target, DamageType type, float value) => UI_HpValueManager.GetInstance()?.Show(target, type, value);
}
