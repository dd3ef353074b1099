namespace Sandline.Engine;

/// <summary>Base of everything that lives in a scene: objects and their components.</summary>
public abstract class EngineObject
{
    public string name { get; set; } = "";

    /// <summary>True once the object has been destroyed; a destroyed object stays a valid reference
    /// but must be treated as gone (see <see cref="EngineObjectExtensions.IsAlive"/>).</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => name;

    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="delay"/>
    /// seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj.IsAlive()) EngineRuntime.Current.Destroys.Schedule(obj, delay);
    }

    /// <summary>Destroys the object now, inside the caller's frame step.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive()) obj.DestroyNow();
    }

    public static T Instantiate<T>(T original) where T : EngineObject =>
        Instantiator.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, position, rotation, true);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go.IsAlive()) EngineRuntime.Current.Scenes.MakePersistent(go.transform.root.gameObject);
    }

    /// <summary>First active component of type <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class => SceneQueries.FindFirstOfType<T>(includeInactive: false);

    public static List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class => SceneQueries.FindAllOfType<T>(includeInactive);

    internal abstract void DestroyNow();
}

public static class EngineObjectExtensions
{
    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
