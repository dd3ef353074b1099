using Sandline.Engine;

/// <summary>The picture table on the engine's content: pictures are sprites loaded by path.</summary>
public sealed class EngineSpriteSource : ISpriteSource
{
    private readonly Dictionary<Sprite, Picture> _pictures = new(ReferenceEqualityComparer.Instance);

    public ISprite? Load(string path) => Wrap(Resources.Load<Sprite>(path));

    public IReadOnlyList<ISprite> LoadAll(string path)
    {
        var list = new List<ISprite>();
        foreach (var sprite in Resources.LoadAll<Sprite>(path)) list.Add(Wrap(sprite)!);
        return list;
    }

    /// <summary>The engine sprite behind a picture of this source, for the widgets that draw it.</summary>
    public static Sprite? SpriteOf(ISprite? picture) => (picture as Picture)?.sprite;

    private Picture? Wrap(Sprite? sprite)
    {
        if (sprite is null) return null;
        if (!_pictures.TryGetValue(sprite, out var picture)) _pictures[sprite] = picture = new Picture(sprite);
        return picture;
    }

    private sealed class Picture(Sprite sprite) : ISprite
    {
        public Sprite sprite { get; } = sprite;
        public string name => sprite.name;
    }
}
