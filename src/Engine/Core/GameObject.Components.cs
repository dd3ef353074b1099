/*
 * Stores a game object's components in order and answers searches over them. They sit in two
 * inline slots until a third arrives and in an array from then on; componentSpan hides the
 * difference, so the searches need not know which is in use. A span is a view of that storage, so
 * SendMessage, whose receivers may change the list, walks a rented copy instead. Searches skip
 * destroyed components, and those over children or parents follow the transform tree, passing over
 * inactive objects unless told otherwise.
 */
using System.Runtime.InteropServices;

namespace Sandline.Engine;

public sealed partial class GameObject
{
    public ComponentList components => new(this);

    internal int componentCount => _componentCount;

    /// <summary>The components for a quick read that adds or removes none.</summary>
    internal ReadOnlySpan<Component> componentSpan =>
        _many is { } many ? many.AsSpan(0, _componentCount) : MemoryMarshal.CreateReadOnlySpan(ref _firstTwo[0], _componentCount);

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a single comparison rejects
    /// both -1 and an index past the count, even where the array has spare room.
    /// </summary>
    internal Component ComponentAt(int index) =>
        (uint)index < (uint)_componentCount ? componentSpan[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Grows whenever a component is added or removed, so lists built from the components know when to rebuild.</summary>
    internal int componentsVersion { get; private set; }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        // The constructor has already put the object's transform in slot 0, so a second one is
        // refused here.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component instance and, on a live active object, runs its Awake and OnEnable.</summary>
    internal Component AddComponentInstance(Component component, bool runHooks = true)
    {
        component.Attach(this);
        if (_many is null && _componentCount < 2) _firstTwo[_componentCount] = component;
        else
        {
            if (_many is null)
            {
                // The third component moves the list to an array of four and lands at index 2; the
                // fifth finds it full and doubles it to eight. The inline slots are cleared so
                // they do not keep removed components reachable. Removal leaves the array in place
                // even when the count falls below three.
                _many = new Component[4];
                _firstTwo[..].CopyTo(_many);
                _firstTwo = default;
            }
            else if (_componentCount == _many.Length) Array.Resize(ref _many, _many.Length * 2);
            _many[_componentCount] = component;
        }
        _componentCount++;
        componentsVersion++;
        // Hooks come last, when the component is stored and counted, so an Awake that searches
        // this object finds it and may add further components.
        if (runHooks && activeInHierarchy) component.HierarchyActivated();
        return component;
    }

    internal void RemoveComponentInternal(Component component)
    {
        int at = componentSpan.IndexOf(component);
        if (at >= 0)
        {
            Span<Component> all = _many is { } many ? many.AsSpan(0, _componentCount) : _firstTwo[.._componentCount];
            // Closes the gap so order is kept: removing A from [T, A, B, C] copies B and C one
            // place left, giving [T, B, C, C], and the next line clears the leftover last slot
            // before the count drops to 3.
            all[(at + 1)..].CopyTo(all[at..]);
            all[^1] = null!;
            _componentCount--;
        }
        componentsVersion++;
    }

    /// <summary>
    /// The first match in component order wins. T is bound to class rather than Component so that
    /// callers can search by interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in componentSpan) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in componentSpan) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// When this returns false, component is null despite its non-nullable type.
    /// </summary>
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

    /// <summary>
    /// Searches depth first, this object before its children. An inactive object ends the search of
    /// its whole subtree; templates are exempt because they are never active in the hierarchy.
    /// </summary>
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
            // Goes on to the parent instead of stopping, since an inactive object may sit under an
            // active one.
            if (!includeInactive && !t.gameObject.activeInHierarchy && !isTemplate) continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Results run from this object upwards, the nearest first.
    /// </summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
            if (includeInactive || t.gameObject.activeInHierarchy || isTemplate) t.gameObject.CollectOwn(list);
        return list.ToArray();
    }

    internal void CollectOwn<T>(List<T> into) where T : class
    {
        foreach (var c in componentSpan) if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>
    /// Fills one list for the whole subtree, parents before children, with the same pruning of
    /// inactive branches as GetComponentInChildren.
    /// </summary>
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
        // The components as they stand now, as receivers may add or remove components; clip events send many a second.
        var lists = EngineRuntime.Current.ComponentLists;
        var snapshot = lists.Rent();
        snapshot.AddRange(componentSpan);
        // Destruction is checked just before each call, as an earlier receiver may have destroyed
        // a later one. The |= does not short-circuit, so the remaining components still get the
        // message after one has answered.
        foreach (var c in snapshot)
            if (!c.IsDestroyed) any |= MessageTable.TryCall(c, methodName, argument);
        lists.Return(snapshot);
        if (!any) Log.Debug($"SendMessage: no receiver for '{methodName}' on '{name}'.");
    }
}
