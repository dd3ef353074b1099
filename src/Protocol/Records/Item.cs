using System.Text.Json.Serialization;

namespace Sandline.Protocol;

/// <summary>One owned equipment item; <c>id_item</c> is unique within the account.</summary>
public class Item
{
    public int id_item;
    public int id_lut_item;
    public int item_grade;
    public int item_level;
    public Attribute[]? arr_att;

    /// <summary>Client side: the fusion screen marks items sitting in a slot.</summary>
    [JsonIgnore] public bool bEquip;

    /// <summary>Client side: chosen as fusion material.</summary>
    [JsonIgnore] public bool bMatSelected;

    /// <summary>The item's main stat at enchant level <paramref name="level"/>: the grade's first value plus its
    /// increase per level, times the weapon row's attack factor for weapons, plus the equipment-upgrade talent's
    /// per cent of the unscaled value. The caller passes the rows its tables hold for the item.</summary>
    public int GetValue(int level, LUTEquipFirstValue firstValue, LUTWeapon? weapon, int upgradePercent)
    {
        var (first, add) = item_grade switch
        {
            <= 1 => (firstValue.grade_1, firstValue.add_grade_1),
            2 => (firstValue.grade_2, firstValue.add_grade_2),
            3 => (firstValue.grade_3, firstValue.add_grade_3),
            4 => (firstValue.grade_4, firstValue.add_grade_4),
            5 => (firstValue.grade_5, firstValue.add_grade_5),
            _ => (0, 0),
        };
        var value = first + level * add;
        var main = KindOf(id_lut_item) == "W" && weapon is not null ? (int)(weapon.atk * value) : value;
        var bonus = (int)((float)upgradePercent * value / 100.0f);
        return bonus + main;
    }

    /// <summary>The kind letter its table id range gives: "W", "C", "R", "P", or "" outside them.</summary>
    public static string KindOf(int idLutItem) => (idLutItem / 100) switch
    {
        0 => "W",
        1 => "C",
        2 => "R",
        3 => "P",
        _ => "",
    };
}

/// <summary>An extra attribute of an item: a <c>CommonAttributeType</c> name and its value.</summary>
public class Attribute
{
    public string? att_type;
    public int att_val;
}
