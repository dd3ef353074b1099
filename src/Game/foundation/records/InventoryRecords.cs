// The account's inventory as the home reply carries it.

public partial class HomeData
{
    /// <summary>Owned items and the equipped set; absent before the first home reply.</summary>
    public Inventory? inventory;
}

[Serializable]
public partial class Inventory
{
    public Item[] arr_item = [];
    /// <summary>The equipped item ids; may be absent.</summary>
    public EquipData? equip_data;
}

/// <summary>The equipped item id of each slot; 0 is an empty slot.</summary>
[Serializable]
public partial class EquipData
{
    public int weapon;
    public int costume;
    public int ring_1;
    public int ring_2;
    public int pet;
}
