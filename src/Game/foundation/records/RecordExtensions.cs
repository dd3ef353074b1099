/// <summary>What the game adds to the protocol's records: an attribute's setter and an item's table row, kind and
/// main stat as the current lookup tables give them.</summary>
public static class RecordExtensions
{
    public static Attribute SetAttribute(this Attribute attribute, string att_type, int att_val)
    {
        attribute.att_type = att_type;
        attribute.att_val = att_val;
        return attribute;
    }

    extension(Item item)
    {
        /// <summary>The item's lookup row; fails when the table lacks the id.</summary>
        public LUTItem lutItem => GameServices.Tables.dicLUTItem[item.id_lut_item];

        /// <summary>The kind letter of the item's row: "W", "C", "R" or "P".</summary>
        public string itemType => item.lutItem.item_type ?? "";

        /// <summary>The main stat at the item's own enchant level.</summary>
        public int GetValue() => item.GetValue(item.item_level);

        /// <summary>The main stat at an enchant level (the screens preview level + 1); 0 when the first-value
        /// table lacks the item's kind.</summary>
        public int GetValue(int itemLevel)
        {
            var tables = GameServices.Tables;
            if (!tables.dicLUTEquipFirstValue.TryGetValue(item.itemType, out var firstValue)) return 0;
            var weapon = tables.dicLUTWeapon.GetValueOrDefault(item.id_lut_item);
            return item.GetValue(itemLevel, firstValue, weapon, PublicFunc.GetTalentAddValue(PublicEnum.TALENT_ID.UPGRADE_EQUIP));
        }
    }
}
