/// <summary>A picture the code picks at run time, known by its name.</summary>
public interface ISprite
{
    string name { get; }
}

/// <summary>The picture table: single pictures and whole folders or sheets by path under "Sprites/".</summary>
public interface ISpriteSource
{
    ISprite? Load(string path);
    IReadOnlyList<ISprite> LoadAll(string path);
}
