namespace Sandline.Engine;

public sealed partial class GameObject
{
    public ComponentList components => new(this);

    internal int componentCount => _second is null ? 1 : 2 + (_more?.Count ?? 0);

    internal Component ComponentAt(int index) => index switch
    {
        0 => transform,
        1 when _second is { } second => second,
        _ when _more is { } more && (uint)(index - 2) < (uint)more.Count => more[index - 2],
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Grows whenever a component is added or removed, so lists built from the components know when to rebuild.</summary>
    internal int componentsVersion { get; private set; }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component instance and, on a live active object, runs its Awake and OnEnable.</summary>
    internal Component AddComponentInstance(Component component, bool runHooks = true)
    {
        component.Attach(this);
        if (_second is null) _second = component;
        else (_more ??= new List<Component>(2)).Add(component);
        componentsVersion++;
        if (runHooks && activeInHierarchy) component.HierarchyActivated();
        return component;
    }

    internal void RemoveComponentInternal(Component component)
    {
        if (ReferenceEquals(component, _second))
        {
            if (_more is { Count: > 0 } more) { _second = more[0]; more.RemoveAt(0); }
            else _second = null;
        }
        else _more?.Remove(component);
        componentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        if (transform is T own && !transform.IsDestroyed) return own;
        if (_second is T second && !_second.IsDestroyed) return second;
        if (_more is { } more) foreach (var c in more) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectOwn(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && !isTemplate) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
            if (includeInactive || t.gameObject.activeInHierarchy || isTemplate) t.gameObject.CollectOwn(list);
        return list.ToArray();
    }

    internal void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return;
        CollectOwn(into);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>Calls the method named <paramref name="methodName"/> (no parameter, or one matching
    /// <paramref name="argument"/>) on every component of this object. A name no component has is logged.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        bool any = false;
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) any |= MessageTable.TryCall(c, methodName, argument);
        if (!any) Log.Debug($"SendMessage: no receiver for '{methodName}' on '{name}'.");
    }
}
