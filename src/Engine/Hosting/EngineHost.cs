namespace Sandline.Engine;

/// <summary>Owns one engine runtime and drives its frames in the fixed frame order:
/// input, fixed steps (FixedUpdate, physics, contacts, fixed waits), Start and Update, invokes and routines,
/// animators, LateUpdate, render, end-of-frame routines, deferred destroys, pending scene load.</summary>
public class EngineHost : IDisposable
{
    public EngineRuntime Runtime { get; }
    public bool QuitRequested => Application.isQuitting;
    private bool _quitHandled;

    public EngineHost(int seed = 1)
    {
        Application.ResetForHost();
        Runtime = new EngineRuntime(seed);
    }

    public void AddModule(IEngineModule module) => Runtime.AddModule(module);

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Tick(float realDelta, bool render = false)
    {
        Runtime.RunFrame(realDelta, render);
        Preferences.SaveIfDirty();
        if (Application.isQuitting && !_quitHandled)
        {
            _quitHandled = true;
            Runtime.BroadcastQuit();
            Preferences.SaveIfDirty();
        }
    }

    /// <summary>Tells active behaviours that the window gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (Application.isFocused == focused) return;
        Application.isFocused = focused;
        Runtime.BroadcastFocus(focused);
    }

    public void LoadScene(string name) => SceneManager.LoadScene(name);

    public virtual void Dispose()
    {
        Preferences.SaveIfDirty();
        Runtime.Shutdown();
        GC.SuppressFinalize(this);
    }
}
