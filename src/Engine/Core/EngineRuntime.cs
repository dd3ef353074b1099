namespace Sandline.Engine;

/// <summary>Everything one running engine owns: clocks, scenes, loops, routines, modules. Gameplay code
/// reaches it through the static facades (Time, SceneManager, Resources...). One runtime is current at
/// a time; a host makes its own current when it is created.</summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;
    private readonly List<IEngineModule> _modules = new();
    private readonly Dictionary<Type, object> _services = new();

    internal EngineTime Time { get; } = new();
    internal BehaviourLoops Loops { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; } = new();
    internal DestroyQueue Destroys { get; }
    internal SceneRegistry Scenes { get; }
    /// <summary>Snapshots of component lists for activation walks whose hooks may change them.</summary>
    internal ListPool<Component> ComponentLists { get; } = new();
    /// <summary>Snapshots of routine lists for stops whose callbacks may change them.</summary>
    internal ListPool<Routine> RoutineLists { get; } = new();
    /// <summary>The objects a scene search has still to visit.</summary>
    internal ListPool<GameObject> ObjectLists { get; } = new();
    public RandomSource Random { get; }
    public bool InFrame { get; private set; }

    public static EngineRuntime Current => _current ?? throw new InvalidOperationException("No engine runtime is running; create a host first.");
    public static bool HasCurrent => _current is not null;

    internal EngineRuntime(int seed)
    {
        Random = new RandomSource(seed);
        Routines = new RoutineScheduler(Time);
        Destroys = new DestroyQueue(Time);
        Scenes = new SceneRegistry(this);
        _current = this;
    }

    public IReadOnlyList<IEngineModule> Modules => _modules;

    public void AddModule(IEngineModule module) => _modules.Add(module);

    public T? GetModule<T>() where T : class
    {
        foreach (var m in _modules) if (m is T t) return t;
        return null;
    }

    /// <summary>Runtime-wide services by type (preferences, input source, audio backend...).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The runtime's module of type <typeparamref name="T"/>, created and joined to the frame loop
    /// the first time anything asks for it.</summary>
    public T Module<T>() where T : class, IEngineModule, new()
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var module = new T();
        _services[typeof(T)] = module;
        AddModule(module);
        return module;
    }

    public T GetOrAddService<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    internal void RunFrame(float realDelta, bool render)
    {
        InFrame = true;
        Time.BeginFrame(realDelta);
        for (int i = 0; i < _modules.Count; i++) _modules[i].PollInput();

        RunFixedSteps();

        Loops.RunUpdate();

        Invokes.RunDue(Time.timeAsDouble);
        Routines.ResumeFrame();

        for (int i = 0; i < _modules.Count; i++) _modules[i].Animate(Time.deltaTime);
        Loops.RunLateUpdate();

        if (render) for (int i = 0; i < _modules.Count; i++) _modules[i].Render();

        Routines.ResumeEndOfFrame();
        Destroys.Flush();
        InFrame = false;
        Scenes.ApplyPendingLoad();
        for (int i = 0; i < _modules.Count; i++) _modules[i].EndFrame();
    }

    private double _fixedAccumulator;
    private const int MaxFixedStepsPerFrame = 8;

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (_fixedAccumulator + 1e-7 >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.fixedStepCount++;
            Time.fixedTimeAsDouble += Time.fixedDeltaTime;
            Time.inFixedTimeStep = true;
            Loops.RunFixedUpdate();
            for (int i = 0; i < _modules.Count; i++) _modules[i].FixedStep(Time.fixedDeltaTime);
            Time.inFixedTimeStep = false;
            Routines.ResumeFixed();
        }
        // A long stall drops the backlog rather than spiralling.
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > Time.fixedDeltaTime) _fixedAccumulator = 0;
    }

    internal void BroadcastQuit() => Loops.Broadcast(static b => b.Guard(static q => q.CallApplicationQuit(), "OnApplicationQuit"));

    internal void BroadcastFocus(bool focus) => Loops.Broadcast(b => b.Guard(f => f.CallApplicationFocus(focus), "OnApplicationFocus"));

    internal void Shutdown()
    {
        for (int i = 0; i < _modules.Count; i++) _modules[i].Shutdown();
        Scenes.UnloadAll();
        if (_current == this) _current = null;
    }
}
