using Sandline.Engine;

/// <summary>The hero and the room as the delivery code sees them, one set per running engine. The hero registers
/// itself when it is set up; the room is the run's current room (<see cref="PublicObject.CurStage"/>) unless a
/// stand-in is set. With neither, shots see no hero (no passives, shots at the hero fly straight) and find no
/// ricochet target.</summary>
public sealed class BattleTargets
{
    public IArrowHero? hero;
    private IArrowRoom? _standIn;

    /// <summary>The room shots search; setting it puts a stand-in (a look tool's or a test's) before the current room.</summary>
    public IArrowRoom? room
    {
        get => _standIn ?? (PublicObject.CurStage.IsAlive() ? PublicObject.CurStage : null);
        set => _standIn = value;
    }

    public static BattleTargets Current => EngineRuntime.Current.GetOrAddService(() => new BattleTargets());

    public static bool HeroHas(PublicEnum.AbilityType ability) => Current.hero?.HasPassive(ability) == true;
}
