using Sandline.Engine;

/// <summary>Maps animation event names to actions; clip events call <see cref="Execute"/>.</summary>
public class FuncAnimation : Behaviour
{
    [NonSerialized] public Dictionary<string, Action> events = new(StringComparer.Ordinal);

    public void Init() => events.Clear();

    /// <summary>Adds or replaces the action of a name.</summary>
    public void Set(string eventName, Action onEvent) => events[eventName] = onEvent;

    /// <summary>Adds the action, or chains it after those already stored under the name.</summary>
    public void Add(string eventName, Action onEvent) =>
        events[eventName] = events.TryGetValue(eventName, out var stored) ? stored + onEvent : onEvent;

    /// <summary>A name never registered is a programming error.</summary>
    public void Execute(string eventName)
    {
        if (!events.TryGetValue(eventName, out var action))
            throw new InvalidOperationException($"{gameObject.name}: no animation event '{eventName}' is registered.");
        action();
    }
}
