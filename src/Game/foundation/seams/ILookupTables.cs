/// <summary>The backend's lookup tables as the game functions read them; the backend client fills them after login.</summary>
public interface ILookupTables
{
    IReadOnlyDictionary<int, LUTItem> dicLUTItem { get; }
    IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute { get; }
    IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant { get; }
    IReadOnlyList<LUTTalent> listLUTTalent { get; }
}

/// <summary>Tables before any login: every lookup misses.</summary>
public sealed class EmptyLookupTables : ILookupTables
{
    public IReadOnlyDictionary<int, LUTItem> dicLUTItem { get; } = new Dictionary<int, LUTItem>();
    public IReadOnlyDictionary<int, LUTBasicAttribute> dicLUTBasicAttribute { get; } = new Dictionary<int, LUTBasicAttribute>();
    public IReadOnlyDictionary<int, LUTEnchant> dicLUTEnchant { get; } = new Dictionary<int, LUTEnchant>();
    public IReadOnlyList<LUTTalent> listLUTTalent { get; } = [];
}
