using Sandline.Engine;
using static PublicEnum;

/// <summary>Shared game functions. Item ids: the hundreds give the kind, and each kind's first id is the kind's value.</summary>
public static partial class PublicFunc
{
    public static ItemType GetItemType(int idx) => idx switch
    {
        < 0 => ItemType.Stone,
        < 100 => ItemType.W,
        < 200 => ItemType.C,
        < 300 => ItemType.R,
        < 400 => ItemType.P,
        _ => ItemType.Stone,
    };

    public static ItemType GetItemType(Item item) => GetItemType(item.id_lut_item);

    public static int GetItemIndex(Item item) => GetItemIndex(GetItemType(item), item.id_lut_item);

    /// <summary>The id's position within its kind; −1 for a stone.</summary>
    public static int GetItemIndex(ItemType type, int idx) => type is ItemType.Stone ? -1 : idx - (int)type;

    /// <summary>0 to 4 give W, C, R, P, Stone; anything else a stone.</summary>
    public static ItemType GetItemTypeFromIdx(int idx) => idx is >= 0 and <= 4 ? (ItemType)(idx * 100 + 1) : ItemType.Stone;

    public static int GetRandomLutItem() => GetRandomLutItem(GetItemTypeFromIdx(RandomSource.Shared.Range(0, 4)));

    /// <summary>A uniform item id of the kind (weapons and costumes 7 each, rings and pets 4 each); 0 for a stone.</summary>
    public static int GetRandomLutItem(ItemType itemType) => itemType switch
    {
        ItemType.W or ItemType.C => RandomSource.Shared.Range(1, 8) + (int)itemType - 1,
        ItemType.R or ItemType.P => RandomSource.Shared.Range(1, 5) + (int)itemType - 1,
        _ => 0,
    };

    /// <summary>The attributes the item's grade unlocks: slots 1 up to the grade, empty slots skipped.</summary>
    public static List<Attribute> GetItemAttForGrade(Item item)
    {
        var row = item.lutItem;
        int[] slots = [row.id_basic_attribute_1, row.id_basic_attribute_2, row.id_basic_attribute_3, row.id_basic_attribute_4, row.id_basic_attribute_5];
        var result = new List<Attribute>();
        foreach (var id in slots.Take(Math.Clamp(item.item_grade, 0, slots.Length)))
        {
            if (id == 0) continue;
            var att = GameServices.Tables.dicLUTBasicAttribute[id];
            result.Add(new Attribute().SetAttribute(att.att_type ?? "", att.att_val));
        }
        return result;
    }

    /// <summary>Whether the account can pay the item's next enchant level now; false at the highest level the table
    /// or the item's grade allows.</summary>
    public static bool CheckItemUpgrade(Item? item)
    {
        if (item is null || EnchantCap.NextRow(item) is not { } row) return false;
        var kind = GetItemType(item);
        int Need(ItemType stoneKind) => kind == stoneKind ? row.stone_num : 0;
        var legendNeed = item.item_grade == (int)ITEM_GRADE.LEGEND ? row.legend_stone_num : 0;
        var home = PublicData.loginData.scHomeOuput;
        if (home.stone is not { } stone || home.user_status is not { } status) return false;
        return status.coin >= row.coin_num
            && stone.weapon_stone >= Need(ItemType.W)
            && stone.costume_stone >= Need(ItemType.C)
            && stone.ring_stone >= Need(ItemType.R)
            && stone.pet_stone >= Need(ItemType.P)
            && stone.legend_stone >= legendNeed;
    }

    public static Color GetItemGradeColor(ITEM_GRADE eGrade) => eGrade switch
    {
        ITEM_GRADE.RARE => new Color(63 / 255f, 213 / 255f, 91 / 255f),
        ITEM_GRADE.UNIQUE => new Color(3 / 255f, 193 / 255f, 1f),
        ITEM_GRADE.EPIC => new Color(226 / 255f, 50 / 255f, 235 / 255f),
        ITEM_GRADE.LEGEND => new Color(1f, 254 / 255f, 0f),
        _ => new Color(204 / 255f, 204 / 255f, 204 / 255f),
    };

    public static string GetLocalizeKey(ITEM_GRADE type) => $"i_grade_{(int)type}";

    /// <summary>"i_type_" and the kind's name for an item kind; empty for any other enumeration.</summary>
    public static string GetLocalizeKey<T>(T eType) where T : struct, Enum =>
        eType is ItemType itemType ? "i_type_" + itemType : "";

    /// <summary>An unknown name (outside input) gives the empty key and a log line.</summary>
    public static string GetLocalizeKey<T>(string strEnum) where T : struct, Enum =>
        TryGetEnum<T>(strEnum, out var value) ? GetLocalizeKey(value) : "";
}
