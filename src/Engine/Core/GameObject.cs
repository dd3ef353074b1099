using System.Runtime.CompilerServices;

namespace Sandline.Engine;

/// <summary>An object in a scene: a name, tag and layer, a transform and ordered components.</summary>
public sealed partial class GameObject : EngineObject
{
    // The components in order, the transform first. The first two (nearly every object has at most two) lie in the
    // object itself; an object that gets a third moves them all to an array.
    [InlineArray(2)]
    private struct FirstTwo { private Component _slot; }
    private FirstTwo _firstTwo;
    private Component[]? _many;
    private int _componentCount;
    private bool _activeSelf = true;
    private string _tag = "Untagged";

    public Transform transform { get; }
    public int layer { get; set; }
    public string tag { get => _tag; set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value; }

    /// <summary>The scene that holds this object; null for templates.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>True for a template (loaded or registered): it lives outside every scene and runs no hooks.</summary>
    public bool isTemplate { get; private set; }

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy { get; private set; }

    /// <summary>Creates an object in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, template: false) { }

    public GameObject(string name, params Type[] components) : this(name, template: false)
    {
        foreach (var type in components) AddComponent(type);
    }

    private GameObject(string name, bool template)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform();
        transform.Attach(this);
        _firstTwo[0] = transform;
        _componentCount = 1;
        if (!template)
        {
            var runtime = EngineRuntime.Current;
            scene = runtime.Scenes.activeScene;
            scene.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    /// <summary>Creates a template object: outside every scene, never awake, copied by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, template: true);

    internal static GameObject CreateCopyShell(string name, bool template) => new(name, template);

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    /// <summary>Turns a freshly copied template tree into live objects of <paramref name="target"/>
    /// (as a root); hooks run when the caller refreshes activation.</summary>
    internal void MakeLive(Scene target)
    {
        isTemplate = false;
        scene = target;
        if (transform.parent is null) target.AddRoot(this);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.MakeLive(target);
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs the enable or disable hooks
    /// of every object whose state changed.</summary>
    internal void RefreshActivation()
    {
        if (isTemplate || scene is null) { activeInHierarchy = false; return; }
        var parent = transform.parent;
        bool now = _activeSelf && (parent is null || parent.gameObject.activeInHierarchy);
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            // The components as they stand now, as hooks may add or remove components while they run. The transform
            // has no activation hooks, so an object with one other component needs no copy.
            if (_componentCount <= 2)
            {
                if (_componentCount == 2) Flip(componentSpan[1], now);
            }
            else
            {
                var lists = EngineRuntime.Current.ComponentLists;
                var snapshot = lists.Rent();
                snapshot.AddRange(componentSpan);
                foreach (var c in snapshot) if (!Flip(c, now)) break;
                lists.Return(snapshot);
            }
            if (activeInHierarchy != now) return;
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActivation();
    }

    /// <summary>Runs a component's activation hook; false once a hook has flipped the object's state again, as that
    /// call finished the work.</summary>
    private bool Flip(Component c, bool now)
    {
        if (!c.IsDestroyed)
        {
            if (now) c.HierarchyActivated(); else c.HierarchyDeactivated();
        }
        return activeInHierarchy == now;
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = transform.childCount - 1; i >= 0; i--) transform.GetChild(i).gameObject.DestroyNow();
        // The components as they stand now, as hooks may add or remove components; a room's end destroys many objects.
        var lists = EngineRuntime.Current.ComponentLists;
        var snapshot = lists.Rent();
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            snapshot.AddRange(componentSpan);
            foreach (var c in snapshot) if (!c.IsDestroyed) c.HierarchyDeactivated();
            snapshot.Clear();
        }
        snapshot.AddRange(componentSpan);
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed) continue;
            c.HandleDestroy();
            c.IsDestroyed = true;
        }
        lists.Return(snapshot);
        IsDestroyed = true;
        transform.DetachFromParentForDestroy();
        scene?.RemoveRoot(this);
        scene = null;
    }

    /// <summary>Moves the object (and its subtree) into another scene's membership.</summary>
    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetSceneRecursive(target);
    }

    public static GameObject? Find(string name) => SceneQueries.FindByName(name);
    public static GameObject? FindWithTag(string tag) => SceneQueries.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneQueries.FindAllByTag(tag);
}
