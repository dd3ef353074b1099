/// <summary>Loads single pictures and picture sheets by path and caches each result, a missing one included,
/// so a missing path is asked for only once.</summary>
public class ImageManager : VXUtil.MonoSingleton<ImageManager>
{
    public Dictionary<string, ISprite?> dicSprite = new(StringComparer.Ordinal);
    public Dictionary<string, IReadOnlyList<ISprite>> dicSprites = new(StringComparer.Ordinal);

    public override void OnAwake()
    {
        dicSprite = new(StringComparer.Ordinal);
        dicSprites = new(StringComparer.Ordinal);
    }

    public ISprite? GetSprite(string spriteName)
    {
        if (!dicSprite.TryGetValue(spriteName, out var picture))
            dicSprite[spriteName] = picture = GameServices.Pictures.Load(SpriteManager.Folder + spriteName);
        return picture;
    }

    public ISprite? GetSprite(string folderName, string spriteName) => GetSprite(folderName + "/" + spriteName);

    public IReadOnlyList<ISprite> GetSprites(string spriteName)
    {
        if (!dicSprites.TryGetValue(spriteName, out var pictures))
            dicSprites[spriteName] = pictures = GameServices.Pictures.LoadAll(SpriteManager.Folder + spriteName);
        return pictures;
    }

    public IReadOnlyList<ISprite> GetSprites(string folderName, string spriteName) => GetSprites(folderName + "/" + spriteName);
}
