using VXUtil;

/// <summary>Scene registry of named callbacks per data type.</summary>
public sealed class EventManager : MonoSingleton<EventManager>
{
    public delegate void MyDelegate<T>(T data, string param);

    private readonly Dictionary<Type, Dictionary<string, Delegate?>> dicEvents = new();

    public override void OnAwake() { }

    /// <summary>Appends <paramref name="onEvent"/> to the chain of <paramref name="name"/> for data of type T.</summary>
    public void Add<T>(string name, MyDelegate<T> onEvent)
    {
        if (!dicEvents.TryGetValue(typeof(T), out var byName)) dicEvents[typeof(T)] = byName = new();
        byName[name] = byName.TryGetValue(name, out var chain) ? Delegate.Combine(chain, onEvent) : onEvent;
    }

    /// <summary>Takes the last occurrence of <paramref name="onEvent"/> out of the chain; an unknown name changes nothing.</summary>
    public void Remove<T>(string name, MyDelegate<T> onEvent)
    {
        if (dicEvents.TryGetValue(typeof(T), out var byName) && byName.TryGetValue(name, out var chain))
            byName[name] = Delegate.Remove(chain, onEvent);
    }

    /// <summary>Calls the chain of <paramref name="name"/> in order; an unknown name calls nothing.</summary>
    public void Do<T>(string name, T data, string param)
    {
        if (dicEvents.TryGetValue(typeof(T), out var byName) && byName.TryGetValue(name, out var chain))
            (chain as MyDelegate<T>)?.Invoke(data, param);
    }
}
