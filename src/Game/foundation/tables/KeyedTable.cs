/// <summary>One authored row of a <see cref="KeyedTable{TRow, TValue}"/>.</summary>
public interface IKeyedRow<TValue>
{
    string Key { get; }
    TValue Value { get; }
}

/// <summary>An authored list of key/value rows, looked up through a map built on first use and kept
/// (so switching back to a table costs nothing). Keys are unique within a table.</summary>
[Serializable]
public abstract class KeyedTable<TRow, TValue> where TRow : IKeyedRow<TValue>
{
    /// <summary>Names the table; not read by the game.</summary>
    public string language = "";
    public List<TRow> list = new();
    [NonSerialized] public Dictionary<string, TValue>? localizeData;

    /// <summary>Shared by every reader of the table: read it, never change it.</summary>
    public IReadOnlyDictionary<string, TValue> Get()
    {
        if (localizeData is not null) return localizeData;
        localizeData = new Dictionary<string, TValue>(StringComparer.Ordinal);
        foreach (var row in list) localizeData.Add(row.Key, row.Value);
        return localizeData;
    }
}
