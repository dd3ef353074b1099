/// <summary>The run's screens in a balance run: the headless ones, but the start choice follows
/// <see cref="AbilityRule"/> and the once-per-run revival is always taken, and counted.</summary>
internal sealed class BalanceHud : HeadlessRunHud
{
    public int revivals;

    public override void OpenStartAbilityChoice(Action onSelectEnd)
    {
        AbilityRule.Pick();
        onSelectEnd();
    }

    public override void OpenRevivePopup(Action revive, Action decline)
    {
        revivals++;
        revive();
    }
}

/// <summary>The hero's HUD in a balance run: the headless one, but level-up choices follow <see cref="AbilityRule"/>.</summary>
internal sealed class BalanceHeroHud : HeadlessHeroHud
{
    public override void OpenLevelUpChoice(Action onSelectEnd)
    {
        AbilityRule.Pick();
        onSelectEnd();
    }
}
