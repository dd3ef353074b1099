using Sandline.Engine;
namespace VXUtil;

/// <summary>A plain manager object with one instance per type, made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private sealed class Slot
    {
        public T? instance;
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            if (S.instance is not null) return S.instance;
            S.instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            S.instance.OnInit();
            return S.instance;
        }
    }

    /// <summary>One-time set-up, run by the first <see cref="Instance"/> request.</summary>
    public abstract void OnInit();

    /// <summary>Forgets the instance; the next request makes a new one.</summary>
    protected virtual void ClearInstance() => S.instance = null;
}
