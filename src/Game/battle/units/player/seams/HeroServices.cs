/// <summary>The services of later subsystems that the hero calls. Each starts as a harmless default and is
/// replaced by the composition root once its owner exists.</summary>
public static class HeroServices
{
    public static IHeroHud Hud { get; set; } = new HeadlessHeroHud();
    public static IHeroAbilities Abilities { get; set; } = new NoHeroAbilities();
    public static IHeroRun Run { get; set; } = new NoHeroRun();
    public static HeroAbilityTuning AbilityTuning { get; set; } = new();

    /// <summary>Makes the weapon skill of an index for a hero; none for an index without a skill.</summary>
    public static Func<int, Player, IWeaponSkill?> CreateSkill { get; set; } = (_, _) => null;

    /// <summary>Puts every service back to its default (tests, and a fresh composition).</summary>
    public static void Reset()
    {
        Hud = new HeadlessHeroHud();
        Abilities = new NoHeroAbilities();
        Run = new NoHeroRun();
        AbilityTuning = new HeroAbilityTuning();
        CreateSkill = (_, _) => null;
    }
}
