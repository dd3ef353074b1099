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
