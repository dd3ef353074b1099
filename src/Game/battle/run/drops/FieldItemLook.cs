/// <summary>The picture of each payload on the floor: sprite folder and name, scale and drawing order.</summary>
public readonly record struct FieldItemLook(string folder, string name, float scale, int order)
{
    /// <summary>The look of a payload; none for a payload of no known kind.</summary>
    public static FieldItemLook? Of(ItemData data) => data switch
    {
        ItemData_EXP or ItemData_Coin => new("Common", "T_Img_Icon_money", 0.7f, 0),
        ItemData_Potion => new("Common", "Potion", 0.7f, 1),
        ItemData_Stone stone => new("Stone", stone.type.ToString(), 0.6f, 2),
        ItemData_Item item => new("ItemIcon", item.idLUTItem.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f, 3),
        ItemData_Gem => new("Common", "T_Img_Icon_Ruby", 0.7f, 4),
        _ => null,
    };
}
