/// <summary>Loads a whole picture category at once and serves its pictures by name; keeps everything it loaded.</summary>
public class SpriteManager : VXUtil.MonoSingleton<SpriteManager>
{
    public const string Folder = "Sprites/";

    public Dictionary<string, Dictionary<string, ISprite>> dicSprite = new(StringComparer.Ordinal);

    public override void OnAwake() => dicSprite = new(StringComparer.Ordinal);

    public ISprite? Get(string category, string name) =>
        GetCategory(category) is { } pictures && pictures.TryGetValue(name, out var picture) ? picture : null;

    public Dictionary<string, ISprite>? GetCategory(string category) =>
        dicSprite.TryGetValue(category, out var pictures) ? pictures : Load(category);

    /// <summary>An empty category is not stored, so a later request tries again; of two pictures of one name the first wins.</summary>
    public Dictionary<string, ISprite>? Load(string category)
    {
        var loaded = GameServices.Pictures.LoadAll(Folder + category);
        if (loaded.Count == 0) return null;
        var pictures = AddCategory(category);
        foreach (var picture in loaded) AddComponent(pictures, picture);
        return pictures;
    }

    public Dictionary<string, ISprite> AddCategory(string category)
    {
        if (!dicSprite.TryGetValue(category, out var pictures)) dicSprite[category] = pictures = new(StringComparer.Ordinal);
        return pictures;
    }

    public void AddComponent(Dictionary<string, ISprite> pictures, ISprite picture) => pictures.TryAdd(picture.name, picture);
}
