/*
 * Maps scene names to builders and swaps the loaded scene when a load is requested. RequestLoad
 * records the request, and ApplyPendingLoad carries it out, at once outside a frame. Load then
 * destroys the old roots, runs the builder on a new active scene and announces it. The persistent
 * scene stays out of the loaded list, so its roots survive.
 */
namespace Sandline.Engine;

/// <summary>Registered scene builders and the scenes now loaded. A load replaces every loaded scene;
/// objects marked persistent move to a scene of their own and survive.</summary>
internal sealed class SceneRegistry
{
    private readonly List<(string name, Action<Scene> build)> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly EngineRuntime _runtime;
    private (int index, AsyncOperation? op)? _pending;

    public Scene persistentScene { get; } = new("DontDestroyOnLoad", -1);
    public Scene activeScene { get; private set; }
    public event Action<Scene>? sceneLoaded;

    public SceneRegistry(EngineRuntime runtime)
    {
        _runtime = runtime;
        // An empty scene with index -1 keeps activeScene non-null until the first load.
        activeScene = new Scene("Untitled", -1);
        _loaded.Add(activeScene);
    }

    public int Count => _builders.Count;
    public IEnumerable<Scene> loadedScenes { get { foreach (var s in _loaded) yield return s; yield return persistentScene; } }

    /// <summary>How many scenes <see cref="LoadedAt"/> gives: the loaded ones, then the persistent one.</summary>
    internal int LoadedCount => _loaded.Count + 1;

    /// <summary>
    /// With one scene loaded, 0 gives that scene and 1 the persistent one.
    /// </summary>
    internal Scene LoadedAt(int index) => index < _loaded.Count ? _loaded[index] : persistentScene;

    public int Register(string name, Action<Scene> build)
    {
        int existing = IndexOf(name);
        // Registering a name again swaps its builder but keeps its index, so indices already
        // handed out stay valid.
        if (existing >= 0) { _builders[existing] = (name, build); return existing; }
        _builders.Add((name, build));
        return _builders.Count - 1;
    }

    public int IndexOf(string name) => _builders.FindIndex(b => b.name == name);
    public string? NameOf(int index) => index >= 0 && index < _builders.Count ? _builders[index].name : null;

    /// <summary>Requests a load; inside a frame it happens at the frame's end, outside at once.</summary>
    public AsyncOperation? RequestLoad(int index, bool async)
    {
        if (index < 0 || index >= _builders.Count)
        {
            Log.Error($"LoadScene: no scene with build index {index}.");
            return null;
        }
        var op = async ? new AsyncOperation() : null;
        // One slot: a later request before the load replaces this one.
        _pending = (index, op);
        if (!_runtime.InFrame) ApplyPendingLoad();
        return op;
    }

    public void ApplyPendingLoad()
    {
        if (_pending is { } p) Load(p);
    }

    private void Load((int index, AsyncOperation? op) p)
    {
        // Cleared first, so a request made while this load runs is not wiped by it.
        _pending = null;
        foreach (var old in _loaded.ToArray())
        {
            foreach (var root in old.roots.ToArray()) root.DestroyNow();
            old.isLoaded = false;
        }
        _loaded.Clear();
        var (name, build) = _builders[p.index];
        activeScene = new Scene(name, p.index);
        _loaded.Add(activeScene);
        try { build(activeScene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' threw: {e}"); }
        // Reached even when the builder threw, with whatever roots it had made; the operation
        // completes before sceneLoaded is raised.
        p.op?.Complete();
        sceneLoaded?.Invoke(activeScene);
    }

    public void MakePersistent(GameObject root)
    {
        if (root.scene == persistentScene || root.isTemplate) return;
        // Leaving the old scene's roots is what spares the object from the next load.
        root.scene?.RemoveRoot(root);
        root.SetSceneRecursive(persistentScene);
        persistentScene.AddRoot(root);
    }

    public void UnloadAll()
    {
        // Includes the persistent scene, whose roots Load leaves alone.
        foreach (var s in loadedScenes.ToArray())
            foreach (var root in s.roots.ToArray()) root.DestroyNow();
    }
}
