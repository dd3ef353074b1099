using Sandline.Engine;

namespace VXUtil;

/// <summary>A manager component with one instance per type: found in the loaded scenes or created on
/// demand. <see cref="OnAwake"/> runs exactly once per registration, before the instance is handed out.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private sealed class Slot
    {
        public T? instance;
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());

    /// <summary>The registered instance; searches the scenes, or creates "Temp Instance of {type}", when none is.</summary>
    public static T Instance
    {
        get
        {
            if (S.instance.IsAlive()) return S.instance;
            var found = FindFirstObjectByType<T>();
            if (found is null)
            {
                var created = (T)new GameObject("Temp Instance of " + typeof(T).FullName).AddComponent(typeof(T));
                // Its Awake asked for Instance already and registered it there.
                if (S.instance.IsAlive()) return S.instance;
                found = created;
            }
            S.instance = found;
            found.OnAwake();
            return found;
        }
    }

    /// <summary>The registered instance as it stands; never searches or creates.</summary>
    public static T? GetInstance() => S.instance.IsAlive() ? S.instance : null;

    /// <summary>True when an instance is registered and alive; never creates one.</summary>
    public static bool bCreated() => S.instance.IsAlive();

    /// <summary>The subclass's one-time set-up, run when the instance is registered.</summary>
    public abstract void OnAwake();

    /// <summary>Registers this instance, or removes this object when another one is registered already.
    /// Subclasses that override it call the base first.</summary>
    protected override void Awake()
    {
        if (!ReferenceEquals(Instance, this)) Destroy(gameObject);
    }

    /// <summary>Clears the registration when the registered instance goes; a removed duplicate leaves it alone.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(S.instance, this)) S.instance = null;
    }
}
