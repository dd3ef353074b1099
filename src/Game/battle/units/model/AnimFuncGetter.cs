using Sandline.Engine;

/// <summary>Sits beside the animator: clip events call <see cref="OnEvent"/> with their name ("OnShot",
/// "OnAttack1", ...) and it runs the callbacks unit code registered for that name, in the order added.</summary>
public class AnimFuncGetter : Component
{
    [NonSerialized] public Dictionary<string, List<Action>>? dic_onEvent = new();

    /// <summary>Appends <paramref name="onEvent"/> to the name's list; added twice, it runs twice.</summary>
    public void AddEvent(string eventName, Action onEvent)
    {
        dic_onEvent ??= new Dictionary<string, List<Action>>();
        if (!dic_onEvent.TryGetValue(eventName, out var list)) dic_onEvent[eventName] = list = new List<Action>();
        list.Add(onEvent);
    }

    /// <summary>Removes one occurrence of <paramref name="onEvent"/> from the name's list.</summary>
    public void RemoveEvent(string eventName, Action onEvent)
    {
        if (dic_onEvent is not null && dic_onEvent.TryGetValue(eventName, out var list)) list.Remove(onEvent);
    }

    /// <summary>Forgets the name with all its callbacks.</summary>
    public AnimFuncGetter RemoveEvent(string eventName)
    {
        dic_onEvent?.Remove(eventName);
        return this;
    }

    /// <summary>The name ends with exactly this one callback; other names are untouched.</summary>
    public void SetEvent(string eventName, Action onEvent)
    {
        RemoveEvent(eventName);
        AddEvent(eventName, onEvent);
    }

    /// <summary>The target of the clips' events. A name nobody registered does nothing.</summary>
    public void OnEvent(string strEvent)
    {
        if (dic_onEvent is null || !dic_onEvent.TryGetValue(strEvent, out var list) || list.Count == 0) return;
        // A callback may change the list; this event runs the callbacks it found, copied to a list lent by the
        // getter's own pool (clip events fire many times a second, and a shared pool gives its arrays up over time).
        var found = _snapshots.Rent();
        found.AddRange(list);
        try
        {
            for (int i = 0; i < found.Count; i++) found[i]();
        }
        finally
        {
            _snapshots.Return(found);
        }
    }

    [NonSerialized] private readonly ListPool<Action> _snapshots = new();
}
