namespace Sandline.Engine.UI;

/// <summary>A listener bound by name to a component, so a copied template calls its own copy's method.</summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";
}

/// <summary>A UI callback list: listeners added in code, and persistent calls (component + method name)
/// that Instantiate redirects to the copy's components.</summary>
[Serializable]
public class UIEvent
{
    private Action? _listeners;
    private List<PersistentCall> _calls = new();

    public void AddListener(Action listener) => _listeners += listener;
    public void RemoveListener(Action listener) => _listeners -= listener;
    /// <summary>Removes the listeners added in code; persistent calls stay.</summary>
    public void RemoveAllListeners() => _listeners = null;
    public void AddPersistentListener(Component target, string method) => _calls.Add(new PersistentCall { target = target, method = method });

    public void Invoke()
    {
        foreach (var c in _calls) if (c.target.IsAlive()) MessageTable.TryCall(c.target, c.method, null);
        _listeners?.Invoke();
    }
}

/// <summary>A UI callback list with one argument (a new value).</summary>
[Serializable]
public class UIEvent<T>
{
    private Action<T>? _listeners;
    private List<PersistentCall> _calls = new();

    public void AddListener(Action<T> listener) => _listeners += listener;
    public void RemoveListener(Action<T> listener) => _listeners -= listener;
    public void RemoveAllListeners() => _listeners = null;
    public void AddPersistentListener(Component target, string method) => _calls.Add(new PersistentCall { target = target, method = method });

    public void Invoke(T value)
    {
        foreach (var c in _calls) if (c.target.IsAlive()) MessageTable.TryCall(c.target, c.method, value);
        _listeners?.Invoke(value);
    }
}
