/// <summary>One language's text table, authored under "Localizing/" with the language's name.</summary>
[Serializable]
public class Entity_Localizing
{
    public string language = "";
    public List<Param> list = new();

    /// <summary>Built from <see cref="list"/> on first use and kept, so switching back costs nothing.</summary>
    [NonSerialized] public Dictionary<string, string>? localizeData;

    [Serializable]
    public class Param
    {
        public string key = "";
        public string localize = "";
    }

    public Dictionary<string, string> Get()
    {
        if (localizeData is not null) return localizeData;
        localizeData = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in list) localizeData.Add(row.key, row.localize);
        return localizeData;
    }
}
