using Sandline.Engine;

/// <summary>The services of later subsystems that the hero calls, one set per running engine. Each starts as a
/// harmless default and is replaced by the composition root once its owner exists.</summary>
public static class HeroServices
{
    private sealed class State
    {
        public IHeroHud hud = new HeadlessHeroHud();
        public IHeroRun run = new NoHeroRun();
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static IHeroHud Hud { get => S.hud; set => S.hud = value; }
    public static IHeroRun Run { get => S.run; set => S.run = value; }
}
