/// <summary>The services of later subsystems that the hero calls. Each starts as a harmless default and is
/// replaced by the composition root once its owner exists.</summary>
public static class HeroServices
{
    public static IHeroHud Hud { get; set; } = new HeadlessHeroHud();
    public static IHeroRun Run { get; set; } = new NoHeroRun();

    /// <summary>Puts every service back to its default (tests, and a fresh composition).</summary>
    public static void Reset()
    {
        Hud = new HeadlessHeroHud();
        Run = new NoHeroRun();
    }
}
