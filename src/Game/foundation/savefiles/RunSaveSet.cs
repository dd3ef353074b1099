/// <summary>One generation of a run save: every record of the run, each under its entry name ("data_game",
/// "data_ability_deck"...), written and read back as one unit.</summary>
public sealed class RunSaveSet
{
    /// <summary>The entries a run save may hold and the record type of each; any other entry, or an entry holding
    /// another record, makes the generation damaged.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Layout = new Dictionary<string, Type>
    {
        [PublicData.GameFile] = typeof(PublicData.GameData),
        [PublicData.CharacterFile] = typeof(PublicData.CharacterData),
        [PublicData.PetFile] = typeof(PublicData.PetData),
        [PublicData.PlayerFile] = typeof(PublicData.PlayerData),
        [AbilityManager.StageDeckFile] = typeof(AbilityDeckFile),
        [AbilityManager.AngelDeckFile] = typeof(AbilityDeckFile),
        [AbilityManager.EvilDeckFile] = typeof(AbilityDeckFile),
        [AbilityManager.OwnedFile] = typeof(AbilityDeckFile),
        [AbilityManager.ExtraFile] = typeof(AbilityDeckFile),
    };

    private readonly List<(string name, byte[] image)> _entries = new();

    public IEnumerable<string> Names => _entries.Select(e => e.name);

    internal IReadOnlyList<(string name, byte[] image)> Entries => _entries;

    /// <summary>Adds a record; fails with <see cref="SaveFileException"/> for a value it could not read back.</summary>
    public void Put<T>(string name, T record) where T : class, new()
    {
        if (!Layout.TryGetValue(name, out var type) || type != typeof(T)) throw new InvalidOperationException($"A run save holds no {typeof(T).Name} under '{name}'.");
        if (_entries.Any(e => e.name == name)) throw new InvalidOperationException($"The run save already holds '{name}'.");
        _entries.Add((name, DataManager<T>.Encode(record)));
    }

    /// <summary>The record under the name; a missing or unfit entry is a <see cref="SaveFileException"/>.</summary>
    public T Get<T>(string name) where T : class, new()
    {
        foreach (var (entry, image) in _entries)
            if (entry == name) return DataManager<T>.Decode(image, name);
        throw new SaveFileException($"the run save holds no '{name}'");
    }

    internal void AddImage(string name, byte[] image)
    {
        if (_entries.Any(e => e.name == name)) throw new SaveFileException($"'{name}' appears twice");
        _entries.Add((name, image));
    }

    /// <summary>Every entry decodes as the record its name holds (<see cref="Layout"/>), with its values in range.</summary>
    internal void CheckEveryEntry()
    {
        foreach (var (name, image) in _entries)
            RecordImage.Decode(Layout.TryGetValue(name, out var type) ? type : throw new SaveFileException($"'{name}' is no run save entry"), image, name);
    }
}
