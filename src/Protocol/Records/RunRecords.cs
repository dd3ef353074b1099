using System.Globalization;

namespace Sandline.Protocol;

/// <summary>One item dropped in a run, as the run result reports it.</summary>
public class GetItem
{
    public int id_lut_item;
    public int item_grade;
}

/// <summary>A run's drops and stones, as the run result reports them.</summary>
public class GetBattleRwd
{
    public GetItem[]? arrGetItem;
    public int get_weapon_stone;
    public int get_costume_stone;
    public int get_ring_stone;
    public int get_pet_stone;

    /// <summary>The drops in the request's <c>get_items</c> form: "id_grade" joined by "@".</summary>
    public string ItemsText() =>
        string.Join("@", (arrGetItem ?? []).Select(item => $"{item.id_lut_item}_{item.item_grade}"));

    /// <summary>Reads the <c>get_items</c> form back; null when it is malformed.</summary>
    public static GetItem[]? ParseItems(string text)
    {
        if (text.Length == 0)
            return [];
        var entries = text.Split('@');
        var items = new GetItem[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var parts = entries[i].Split('_');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var grade))
                return null;
            items[i] = new GetItem { id_lut_item = id, item_grade = grade };
        }
        return items;
    }
}
