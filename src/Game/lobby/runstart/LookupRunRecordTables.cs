/*
 * Serves run-record lookups straight from the given table set, where an absent key gives null
 * instead of throwing, so RunRecordsFromAccount can warn and go on.
 */
namespace Sandline.Game.Lobby;

/// <summary>The run records' view of the walked lookup tables.</summary>
public sealed class LookupRunRecordTables(LookupTableSet tables) : IRunRecordTables
{
    public LUTItem? Item(int idLutItem) => tables.dicLUTItem.GetValueOrDefault(idLutItem);
    public LUTBasicAttribute? BasicAttribute(int idBasicAttribute) => tables.dicLUTBasicAttribute.GetValueOrDefault(idBasicAttribute);
    public LUTEquipFirstValue? EquipFirstValue(string itemType) => tables.dicLUTEquipFirstValue.GetValueOrDefault(itemType);
    public LUTWeapon? Weapon(int idLutItem) => tables.dicLUTWeapon.GetValueOrDefault(idLutItem);
    /// <summary>
    /// Read by position: index 0 is talent id 1, so the list's order matters.
    /// </summary>
    public IReadOnlyList<LUTTalent> Talents => tables.listLUTTalent;
    public LUTAdView? AdView => tables.lutAdView;
}
