namespace Sandline.Engine;

/// <summary>A part of a <see cref="GameObject"/>. Components without per-frame hooks derive from this directly.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");
    public Transform transform => gameObject.transform;

    public new string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => _gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Calls the method named <paramref name="methodName"/> on every component of this object.</summary>
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Runs when the component has been copied by Instantiate, before any hook of the copy;
    /// engine components reset their runtime handles here.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Called by the owner's activation changes; overridden by <see cref="Behaviour"/>.</summary>
    internal virtual void HierarchyActivated() { }
    internal virtual void HierarchyDeactivated() { }
    internal virtual void HandleDestroy() { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) { gameObject.DestroyNow(); return; }
        HandleDestroy();
        IsDestroyed = true;
        _gameObject?.RemoveComponentInternal(this);
    }
}
