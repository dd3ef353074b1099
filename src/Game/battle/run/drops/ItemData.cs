/// <summary>The payload of a field item.</summary>
public abstract class ItemData;

/// <summary>An experience orb; it also pays coins by the chapter's coin weight.</summary>
public sealed class ItemData_EXP(int exp) : ItemData
{
    public readonly int exp = exp;
}

public sealed class ItemData_Coin(int coin) : ItemData
{
    public readonly int coin = coin;
}

public sealed class ItemData_Gem(int gem) : ItemData
{
    public readonly int gem = gem;
}

public sealed class ItemData_Potion : ItemData;

/// <summary>An equipment item: its grade and item-table id.</summary>
public sealed class ItemData_Item(PublicEnum.ITEM_GRADE grade, int idLUTItem) : ItemData
{
    public readonly PublicEnum.ITEM_GRADE grade = grade;
    public readonly int idLUTItem = idLUTItem;
}

/// <summary>Upgrade stones for one equipment kind.</summary>
public sealed class ItemData_Stone(PublicEnum.ItemType type, int amount) : ItemData
{
    public readonly PublicEnum.ItemType type = type;
    public readonly int amount = amount;
}
