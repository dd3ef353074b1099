using Sandline.Engine;

/// <summary>Pool of UI items, filled from one or more sections (separated by ",") of a template list.
/// Live items sit under "Active"; a returned item is hidden at once and parked under its idle holder,
/// where it stays active.</summary>
public abstract class UIPfbManager<T, T1> : TemplatePool<T, T1>
    where T : UIPfbManager<T, T1>
    where T1 : Component, IUIPfbObject
{
    public readonly List<T1> Datas = new();
    private Transform? Active;

    public override void OnAwake() { }

    public override void Init()
    {
        Reset();
        Active ??= PoolCatalog<T1>.MakeHolder("Active", transform);
        if (Prefabs is null) return;
        var premade = new List<T1>();
        foreach (var section in Seperate.Split(','))
            foreach (var data in Prefabs.Get(section))
            {
                if (catalog.Register(data, transform) is not { } template) continue;
                Datas.Add(template);
                for (int i = 0; i < data.preMake; i++) premade.Add(Get(template.gameObject.name)!);
            }
        foreach (var item in premade) Set(item);
    }

    private protected override Transform LiveHolderOf(string templateName) => Active!;

    /// <summary>Hides the item and parks it; an item whose name is no registered key is destroyed.</summary>
    public void Set(T1 obj)
    {
        if (!obj.IsAlive()) return;
        if (catalog.IdleHolderOf(obj.gameObject.name) is not { } idle)
        {
            Destroy(obj.gameObject);
            return;
        }
        obj.SetActive(false, 0f);
        obj.transform.SetParent(idle, true);
    }
}
