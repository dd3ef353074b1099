using System.Globalization;
using Sandline.Engine;
using VXUtil;

/// <summary>What both pool singletons offer alike: the template list and section, the lookups and the
/// forms of Get. The kinds differ in where live instances sit and in how an instance goes back.</summary>
public abstract class TemplatePool<T, T1> : MonoSingleton<T>
    where T : TemplatePool<T, T1>
    where T1 : Component
{
    public Prefabs? Prefabs;
    public string Seperate = "";
    [NonSerialized] private protected readonly PoolCatalog<T1> catalog = new();
    /// <summary>Index keys as text, so taking by index makes no garbage.</summary>
    private static readonly string[] IndexKeys = Enumerable.Range(0, 16).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    [NonSerialized] private Func<string, Transform>? liveHolderOf;
    [NonSerialized] private Action<T1>? made;

    public void Init(Prefabs prefabs, string seperate)
    {
        Prefabs = prefabs;
        Seperate = seperate;
        Init();
    }

    /// <summary>Registers the templates of the section(s) and makes their premade instances.</summary>
    public abstract void Init();

    public void Reset() => catalog.Clear();

    public T1? Find(string name) => catalog.Find(name);

    /// <summary>An instance of the template under <paramref name="name"/> (name or index text), not activated:
    /// the idle one returned longest ago, else a new one; null for an unknown key.</summary>
    public T1? Get(string name) => catalog.Take(name, liveHolderOf ??= LiveHolderOf, made ??= onMake);

    public T1? Get(int idx) => Get(idx >= 0 && idx < IndexKeys.Length ? IndexKeys[idx] : idx.ToString(CultureInfo.InvariantCulture));

    public T2? Get<T2>(int idx) where T2 : T1 => (T2?)Get(idx);
    public T2? Get<T2>(string name) where T2 : T1 => (T2?)Get(name);
    public T2? Get<T2>(T2 pfbObject) where T2 : T1 => (T2?)Get(pfbObject.gameObject.name);

    /// <summary>Where a live instance of the template named <paramref name="templateName"/> sits.</summary>
    private protected abstract Transform LiveHolderOf(string templateName);

    /// <summary>Runs for each new instance, before it is handed out.</summary>
    protected virtual void onMake(T1 resultObject) { }
}
