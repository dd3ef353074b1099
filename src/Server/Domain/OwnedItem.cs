namespace Sandline.Server.Domain;

/// <summary>One row of the items table.</summary>
public sealed class OwnedItem
{
    public long id_item;
    public long id_lut_item;
    public long item_grade;
    public long item_level;

    /// <summary>The extra attributes as the JSON of the reply's <c>arr_att</c>.</summary>
    public string arr_att = "[]";

    public string Kind => Protocol.Item.KindOf((int)id_lut_item);
}
