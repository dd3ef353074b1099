/// <summary>Puts the battle screens behind the run's HUD seams: the run manager, the hero, the monsters and the
/// units' floating numbers all reach one <see cref="BattleHud"/>, which answers through the offline backend until
/// the game has one.</summary>
public static class BattleHudInstall
{
    public static BattleHud Install(IBattleBackend? backend = null)
    {
        var hud = new BattleHud(backend ?? new OfflineBattleBackend());
        RunHud.Current = hud;
        HeroServices.Hud = hud;
        MonsterServices.Hud = hud;
        UnitServices.DamageNumbers = hud;
        return hud;
    }
}
