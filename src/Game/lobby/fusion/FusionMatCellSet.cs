using Sandline.Engine;

/// <summary>The five material slots: the picks in pick order, all of one kind. Tapping a filled slot puts its
/// item back and tells the owner.</summary>
public class FusionMatCellSet : Behaviour
{
    [NonSerialized] public List<Item> listSelectedItem = new();
    public FusionMatCell[] arrFusionMatCell = [];
    [NonSerialized] public Action<Item>? del;

    public void SetFusionMatCellSet(Action<Item>? del)
    {
        this.del = del;
        listSelectedItem = new List<Item>();
        RefreshMatCellSet();
    }

    /// <summary>Takes the item into the next free slot; refused when the slots are full or the item is of another
    /// kind than the first pick.</summary>
    public bool AddFusionMatCell(Item item)
    {
        if (listSelectedItem.Count >= arrFusionMatCell.Length) return false;
        if (listSelectedItem.Count > 0 && listSelectedItem[0].itemType != item.itemType) return false;
        listSelectedItem.Add(item);
        RefreshMatCellSet();
        return true;
    }

    public void RefreshMatCellSet()
    {
        for (int i = 0; i < arrFusionMatCell.Length; i++)
            arrFusionMatCell[i].SetFusionMatCell(i < listSelectedItem.Count ? listSelectedItem[i] : null, ClickMatItemCell);
    }

    public void ClickMatItemCell(Item item)
    {
        if (!listSelectedItem.Remove(item)) return;
        RefreshMatCellSet();
        del?.Invoke(item);
    }

    public List<Item> GetSelectedMatItem() => listSelectedItem;
}
