namespace Sandline.Engine;

/// <summary>An authored text file loaded by path (tables, texts).</summary>
public sealed class TextAsset(string text, string name)
{
    public string text { get; } = text;
    public string name { get; } = name;
    public override string ToString() => text;
}
