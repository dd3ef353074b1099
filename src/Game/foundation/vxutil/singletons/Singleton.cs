namespace VXUtil;

/// <summary>A plain manager object with one instance per type, made on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static T? instance;

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            if (instance is not null) return instance;
            instance = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            instance.OnInit();
            return instance;
        }
    }

    /// <summary>One-time set-up, run by the first <see cref="Instance"/> request.</summary>
    public abstract void OnInit();

    /// <summary>Forgets the instance; the next request makes a new one.</summary>
    protected virtual void ClearInstance() => instance = null;
}
