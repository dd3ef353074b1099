using Sandline.Engine;

/// <summary>Pause counter over the global time scale: the scale is 0 while any stop is outstanding and
/// returns to the saved value when the last one is released. Lives as long as the engine runtime; every scene
/// starts with no hold and the scale at 1 (<see cref="ResetForScene"/>), so holds a closed scene never released
/// cannot keep a later one from pausing.</summary>
public static class GameTimeManager
{
    private sealed class State
    {
        /// <summary>The time scale to restore.</summary>
        public float timeScale = 1f;
        public int count;
    }

    private static State S => EngineRuntime.Current.GetOrAddService(() => new State());

    /// <summary>Outstanding stops; never negative.</summary>
    internal static int _Count => S.count;

    /// <summary>Takes one hold; the first saves the current scale and sets it to 0.</summary>
    public static void Stop(Component? component)
    {
        var s = S;
        if (s.count++ == 0)
        {
            s.timeScale = Time.timeScale;
            Time.timeScale = 0f;
        }
    }

    /// <summary>Releases one hold (<paramref name="bForce"/> clears them all); when none is left the saved scale returns.</summary>
    public static void Play(Component? component, bool bForce)
    {
        var s = S;
        if (bForce) s.count = 0;
        if (s.count > 0)
        {
            if (--s.count == 0) Time.timeScale = s.timeScale;
        }
        else Time.timeScale = s.timeScale;
    }

    /// <summary>No hold outstanding and the scale at 1; runs as each scene is built.</summary>
    public static void ResetForScene()
    {
        var s = S;
        s.count = 0;
        s.timeScale = 1f;
        Time.timeScale = 1f;
    }

    /// <summary>Sets the scale to restore; applied at once only when no stop is outstanding.</summary>
    public static void SetTimeScale(float fTimeScale)
    {
        var s = S;
        s.timeScale = fTimeScale;
        if (s.count == 0) Time.timeScale = fTimeScale;
    }
}
