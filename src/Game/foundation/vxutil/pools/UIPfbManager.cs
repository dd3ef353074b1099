using System.Globalization;
using Sandline.Engine;
using VXUtil;

/// <summary>Pool of UI items, filled from one or more sections (separated by ",") of a template list.
/// Live items sit under "Active"; a returned item is hidden at once and parked under its idle holder,
/// where it stays active.</summary>
public abstract class UIPfbManager<T, T1> : MonoSingleton<T>
    where T : UIPfbManager<T, T1>
    where T1 : Component, IUIPfbObject
{
    public Prefabs? Prefabs;
    public string Seperate = "";
    public readonly List<T1> Datas = new();
    private Transform? Active;
    private readonly PoolCatalog<T1> dic_Objects = new();

    public override void OnAwake() { }

    public void Init(Prefabs prefabs, string seperate)
    {
        Prefabs = prefabs;
        Seperate = seperate;
        Init();
    }

    public void Init()
    {
        Reset();
        Active ??= PoolCatalog<T1>.MakeHolder("Active", transform);
        if (Prefabs is null) return;
        var premade = new List<T1>();
        foreach (var section in Seperate.Split(','))
            foreach (var data in Prefabs.Get(section))
            {
                if (dic_Objects.Register(data, transform) is not { } template) continue;
                Datas.Add(template);
                for (int i = 0; i < data.preMake; i++) premade.Add(Get(template.gameObject.name)!);
            }
        foreach (var item in premade) Set(item);
    }

    public void Reset() => dic_Objects.Clear();

    public T1? Find(string name) => dic_Objects.Find(name);

    public T1? Get(string name) => dic_Objects.Take(name, _ => Active!, onMake);

    public T1? Get(int idx) => Get(idx.ToString(CultureInfo.InvariantCulture));

    public T2? Get<T2>(int idx) where T2 : T1 => (T2?)Get(idx);
    public T2? Get<T2>(string name) where T2 : T1 => (T2?)Get(name);
    public T2? Get<T2>(T2 pfbObject) where T2 : T1 => (T2?)Get(pfbObject.gameObject.name);

    /// <summary>Hides the item and parks it; an item whose name is no registered key is destroyed.</summary>
    public void Set(T1 obj)
    {
        if (!obj.IsAlive()) return;
        if (dic_Objects.IdleHolderOf(obj.gameObject.name) is not { } idle)
        {
            Destroy(obj.gameObject);
            return;
        }
        obj.SetActive(false, 0f);
        obj.transform.SetParent(idle, true);
    }

    /// <summary>Made for each new item, before it is handed out.</summary>
    protected virtual void onMake(T1 resultObject) { }
}
