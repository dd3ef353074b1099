using Sandline.Engine;

/// <summary>What both template pools share: the templates by key (template name and index text), one
/// idle holder per template name, and taking an instance.</summary>
internal sealed class PoolCatalog<T1> where T1 : Component
{
    private readonly Dictionary<string, T1> _objects = new();
    private readonly Dictionary<string, Transform> _idleHolders = new();

    public void Clear()
    {
        _objects.Clear();
        _idleHolders.Clear();
    }

    public T1? Find(string name) => _objects.TryGetValue(name, out var t) ? t : null;

    public Transform? IdleHolderOf(string key) => Find(key) is { } t && _idleHolders.TryGetValue(t.gameObject.name, out var h) ? h : null;

    /// <summary>Registers one authored entry; gives the template when its name was new (the caller premakes),
    /// else null. Entries without a template or without a <typeparamref name="T1"/> are skipped.</summary>
    public T1? Register(PrefabData? data, Transform pool)
    {
        var template = data?.prefab?.GetComponent<T1>();
        if (template is null) return null;
        string name = template.gameObject.name;
        T1? fresh = null;
        if (!_objects.ContainsKey(name))
        {
            _objects[name] = template;
            _idleHolders[name] = MakeHolder(name, pool);
            fresh = template;
        }
        _objects.TryAdd(data!.idx.ToString(System.Globalization.CultureInfo.InvariantCulture), template);
        return fresh;
    }

    /// <summary>The idle instance returned longest ago, moved under its live holder, or a new one made there.</summary>
    public T1? Take(string key, Func<string, Transform> liveHolderOf, Action<T1> onMake)
    {
        if (Find(key) is not { } template) return null;
        string tname = template.gameObject.name;
        var live = liveHolderOf(tname);
        var idle = _idleHolders[tname];
        if (idle.childCount > 0)
        {
            var reused = idle.GetChild(0);
            reused.SetParent(live, true);
            return reused.gameObject.GetComponent<T1>();
        }
        var made = EngineObject.Instantiate(template, live);
        made.gameObject.name = tname;
        onMake(made);
        return made;
    }

    public static Transform MakeHolder(string name, Transform parent)
    {
        var holder = new GameObject(name).transform;
        holder.SetParent(parent, false);
        holder.localPosition = System.Numerics.Vector3.Zero;
        holder.localScale = System.Numerics.Vector3.One;
        return holder;
    }
}
