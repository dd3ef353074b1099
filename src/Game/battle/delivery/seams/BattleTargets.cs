using Sandline.Engine;

/// <summary>The hero and the room as the delivery code sees them, one set per running engine. The hero
/// and the room register themselves when they are set up; with neither, shots see no hero (no passives,
/// shots at the hero fly straight) and find no ricochet target.</summary>
public sealed class BattleTargets
{
    public IArrowHero? hero;
    public IArrowRoom? room;

    public static BattleTargets Current => EngineRuntime.Current.GetOrAddService(() => new BattleTargets());

    public static bool HeroHas(PublicEnum.AbilityType ability) => Current.hero?.HasPassive(ability) == true;
}
