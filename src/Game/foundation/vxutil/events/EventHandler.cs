using Sandline.Engine;

/// <summary>A typed broadcaster: one set of listeners per running engine and broadcaster class
/// <typeparamref name="T1"/>, each called through its event interface <typeparamref name="T2"/>.</summary>
public abstract class EventHandler<T1, T2> : IEventHandler
    where T1 : EventHandler<T1, T2>
    where T2 : class, IEvent
{
    private sealed class Slot
    {
        public T1? instance;
        // A list keeps the registration order, so a broadcast's order is repeatable.
        public readonly List<IEvent> handlers = new();
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());
    private static List<IEvent> handlers => S.handlers;

    public static T1 Instance => S.instance ??= (T1)Activator.CreateInstance(typeof(T1), nonPublic: true)!;

    public virtual void AddEvent(IEvent handler)
    {
        if (!handlers.Contains(handler)) handlers.Add(handler);
    }

    public virtual void RemoveEvent(IEvent handler) => handlers.Remove(handler);

    /// <summary>Calls <paramref name="onEvent"/> on every listener registered when the broadcast starts.
    /// A listener removed during the broadcast is not called after its removal, one added during it waits
    /// for the next broadcast, and a listener whose component was destroyed without unregistering is dropped.
    /// An error raised by a listener ends the broadcast and reaches the caller.</summary>
    protected void ExecuteEvent(Action<T2> onEvent)
    {
        foreach (var listener in handlers.ToArray())
        {
            if (!handlers.Contains(listener)) continue;
            if (listener is EngineObject obj && obj.IsDestroyed) { handlers.Remove(listener); continue; }
            onEvent((T2)listener);
        }
    }

    /// <summary>The broadcaster's own listener hooks do nothing.</summary>
    public virtual void OnEventEnable() { }
    public virtual void OnEventDisable() { }
}
