/// <summary>The highest enchant level an item of each grade reaches.</summary>
public static class EnchantCap
{
    /// <summary>The cap of the grade; a grade outside NORMAL to LEGEND has none.</summary>
    public static int Of(int grade) => (PublicEnum.ITEM_GRADE)grade switch
    {
        PublicEnum.ITEM_GRADE.NORMAL => 20,
        PublicEnum.ITEM_GRADE.RARE => 25,
        PublicEnum.ITEM_GRADE.UNIQUE => 30,
        PublicEnum.ITEM_GRADE.EPIC => 40,
        PublicEnum.ITEM_GRADE.LEGEND => 50,
        _ => int.MaxValue,
    };

    /// <summary>The enchant row of the item's next level, when it has one and the grade allows it.</summary>
    public static LUTEnchant? NextRow(Item item) =>
        item.item_level < Of(item.item_grade) && GameServices.Tables.dicLUTEnchant.TryGetValue(item.item_level + 1, out var row) ? row : null;
}
