/// <summary>One authored row of a <see cref="KeyedTable{TRow, TValue}"/>.</summary>
public interface IKeyedRow<TValue>
{
    string Key { get; }
    TValue Value { get; }
}

/// <summary>An authored list of key/value rows, looked up through a map built on first use and kept
/// (so switching back to a table costs nothing). Keys are unique within a table.</summary>
[Serializable]
public abstract class KeyedTable<TRow, TValue> : Sandline.Engine.IContentChecked where TRow : IKeyedRow<TValue>
{
    /// <summary>Names the table; not read by the game.</summary>
    public string language = "";
    public List<TRow> list = new();
    [NonSerialized] public Dictionary<string, TValue>? localizeData;

    /// <summary>Shared by every reader of the table: read it, never change it. The map is complete before it is kept;
    /// of rows that repeat a key (which the content check refuses), the first wins.</summary>
    public IReadOnlyDictionary<string, TValue> Get()
    {
        if (localizeData is not null) return localizeData;
        var map = new Dictionary<string, TValue>(StringComparer.Ordinal);
        foreach (var row in list)
            if (row is not null) map.TryAdd(row.Key, row.Value);
        return localizeData = map;
    }

    /// <summary>Every row is present and has a key no other row has.</summary>
    public void CheckContent(Sandline.Engine.ContentChecks check)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null) { check.Fail($"list[{i}]", "a row is missing"); return; }
            if (!keys.Add(list[i].Key)) { check.Fail($"list[{i}].key", $"'{list[i].Key}' appears twice"); return; }
        }
    }
}
