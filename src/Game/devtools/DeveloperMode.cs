using Sandline.Engine;

/// <summary>Whether the developer tools exist in this program: the test scenes, the hidden debug panel and every
/// developer grant. They need both a build compiled with DEVELOPER (the Debug configuration defines it) and the
/// program started with <c>--developer</c>; a release build never has them, whatever the command line says.</summary>
public readonly record struct DeveloperSwitch(bool BuildAllows, bool Requested)
{
    /// <summary>Whether this assembly was compiled as a developer build.</summary>
    public static readonly bool ThisBuild =
#if DEVELOPER
        true;
#else
        false;
#endif

    public bool Enabled => BuildAllows && Requested;

    /// <summary>This build, with the tools asked for (or not) on the command line.</summary>
    public static DeveloperSwitch FromCommandLine(bool requested) => new(ThisBuild, requested);

    /// <summary>The default: off.</summary>
    public static DeveloperSwitch Off => new(ThisBuild, false);
}

/// <summary>The developer switch of the running game, set once by the composition root; off until then.</summary>
public static class DeveloperMode
{
    private sealed class State
    {
        public DeveloperSwitch value = DeveloperSwitch.Off;
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    public static DeveloperSwitch Switch => S.value;

    /// <summary>Set by the composition root before the scenes are registered.</summary>
    public static void Set(DeveloperSwitch value) => S.value = value;

    public static bool Enabled => S.value.Enabled;
}
