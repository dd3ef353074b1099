/// <summary>Stand-in: listener interface with activation and deactivation hooks.</summary>
public interface IEvent
{
    void OnEnableEvent();
    void OnDisableEvent();
}

/// <summary>Stand-in: listener of language changes.</summary>
public interface ILocalizeEvent : IEvent
{
    void OnLanguageChanged();
}

/// <summary>Stand-in: one static listener set per broadcaster class.</summary>
public abstract class EventHandler<T1, T2> where T1 : EventHandler<T1, T2>, new() where T2 : IEvent
{
    private static T1? instance;
    private static readonly List<IEvent> handlers = new();

    public static T1 Instance => instance ??= new T1();

    public virtual void AddEvent(IEvent handler)
    {
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public virtual void RemoveEvent(IEvent handler) => handlers.Remove(handler);

    protected void ExecuteEvent(Action<T2> onEvent)
    {
        foreach (var handler in handlers.ToArray()) onEvent((T2)handler);
    }
}
