/// <summary>The backend's lookup tables as the game functions read them; the backend client fills them at the
/// title's table walk.</summary>
public interface ILookupTables
{
    IReadOnlyDictionary<int, LUTItem> dicLUTItem { get; }
    IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute { get; }
    IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant { get; }
    IReadOnlyDictionary<string, LUTEquipFirstValue> dicLUTEquipFirstValue { get; }
    IReadOnlyDictionary<int, LUTWeapon> dicLUTWeapon { get; }
    IReadOnlyList<LUTTalent> listLUTTalent { get; }
}

/// <summary>Tables before any walk: every lookup misses.</summary>
public sealed class EmptyLookupTables : ILookupTables
{
    public IReadOnlyDictionary<int, LUTItem> dicLUTItem { get; } = new Dictionary<int, LUTItem>();
    public IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute { get; } = new Dictionary<int, LUTBasicAttribute>();
    public IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant { get; } = new Dictionary<int, LUTEnchant>();
    public IReadOnlyDictionary<string, LUTEquipFirstValue> dicLUTEquipFirstValue { get; } = new Dictionary<string, LUTEquipFirstValue>();
    public IReadOnlyDictionary<int, LUTWeapon> dicLUTWeapon { get; } = new Dictionary<int, LUTWeapon>();
    public IReadOnlyList<LUTTalent> listLUTTalent { get; } = [];
}
