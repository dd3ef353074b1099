/// <summary>A monster's HP bar as the bodies drive it: a floating bar over a monster, or the boss bar.</summary>
public interface IMonsterHpBar
{
    void OnDamage(float hpAfter, bool bAlwaysShowHP);

    void OnHeal(float hpAfter, bool bAlwaysShowHP);

    void SetActive(bool bActive, float delay);

    /// <summary>Called once when a floating bar hides itself after its timer and goes back to its pool.</summary>
    Action? OnSelfReturn { get; set; }
}

/// <summary>The battle HUD as the monster bodies use it.</summary>
public interface IMonsterHud
{
    /// <summary>A floating bar following <paramref name="unit"/>, shown; none without a HUD.</summary>
    IMonsterHpBar? MakeHpBar(Enemy unit, float maxHp, float curHp, bool bShowHpNumber);

    /// <summary>The play panel's boss bar, shown and filled; none without a HUD.</summary>
    IMonsterHpBar? ShowBossBar(float maxHp, float curHp);

    /// <summary>Shows or hides the hero's level bar (a boss bar takes its place).</summary>
    void ShowLevelBar(bool show);
}

/// <summary>No HUD: monsters fight without bars.</summary>
public sealed class NoMonsterHud : IMonsterHud
{
    public IMonsterHpBar? MakeHpBar(Enemy unit, float maxHp, float curHp, bool bShowHpNumber) => null;
    public IMonsterHpBar? ShowBossBar(float maxHp, float curHp) => null;
    public void ShowLevelBar(bool show) { }
}
