namespace Sandline.Engine;

/// <summary>A component with an enabled flag and the engine's lifecycle hooks. Override only the
/// hooks a component needs: the per-frame loops call a behaviour only for the hooks its type overrides.</summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awakened;
    internal bool started;
    internal bool registered;
    internal readonly HookSet hooks;

    protected Behaviour() => hooks = HookSet.Of(GetType());

    /// <summary>An enabled behaviour on an active object receives the per-frame hooks.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
            if (value) Enable(); else Disable();
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Runs once, when the behaviour first sits on an active object, before OnEnable.</summary>
    protected virtual void Awake() { }
    /// <summary>Runs each time the behaviour becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Runs once, before the behaviour's first FixedUpdate or Update.</summary>
    protected virtual void Start() { }
    /// <summary>Runs on each fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Runs once a frame, after the fixed steps.</summary>
    protected virtual void Update() { }
    /// <summary>Runs once a frame, after routines and animators have advanced.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Runs when the behaviour is disabled, its object deactivated, or before OnDestroy.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Runs once when a behaviour that had awakened is destroyed.</summary>
    protected virtual void OnDestroy() { }
    /// <summary>Runs on active behaviours when the application is quitting.</summary>
    protected virtual void OnApplicationQuit() { }
    /// <summary>Runs on active behaviours when the window gains or loses focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    internal void CallStart() { started = true; Start(); }
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallApplicationQuit() => OnApplicationQuit();
    internal void CallApplicationFocus(bool focus) => OnApplicationFocus(focus);

    internal override void HierarchyActivated()
    {
        if (!awakened)
        {
            awakened = true;
            Guard(static b => b.Awake(), nameof(Awake));
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
        }
        if (_enabled) Enable();
    }

    internal override void HierarchyDeactivated()
    {
        if (_enabled && registered) Disable();
    }

    internal override void HandleDestroy()
    {
        if (registered) Disable();
        CancelInvoke();
        if (awakened) Guard(static b => b.OnDestroy(), nameof(OnDestroy));
    }

    private void Enable()
    {
        if (registered) return;
        registered = true;
        EngineRuntime.Current.Loops.Register(this);
        Guard(static b => b.OnEnable(), nameof(OnEnable));
    }

    private void Disable()
    {
        if (!registered) return;
        registered = false;
        EngineRuntime.Current.Loops.Unregister(this);
        StopAllRoutines();
        Guard(static b => b.OnDisable(), nameof(OnDisable));
    }

    /// <summary>Hooks throw into the log, never into the engine: one faulty component must not stop the frame.
    /// The hook takes the behaviour, so static lambdas serve and calling one allocates nothing.</summary>
    internal void Guard(Action<Behaviour> hook, string hookName)
    {
        try { hook(this); }
        catch (Exception e) { Log.Error($"{GetType().Name}.{hookName} on '{gameObject.name}' threw: {e}"); }
    }

    protected internal override void OnCloned()
    {
        awakened = started = registered = false;
        base.OnCloned();
    }
}
