using System.Numerics;

namespace Sandline.Engine;

/// <summary>A region of a texture for UI images, with the border that nine-slicing keeps unstretched.
/// A sprite without a texture draws as a plain rectangle of the image's colour.</summary>
public sealed class Sprite
{
    public string name { get; init; } = "";
    public Texture? texture { get; init; }
    /// <summary>Region in texture pixels (origin bottom-left).</summary>
    public Rect rect { get; init; }
    /// <summary>Left, bottom, right, top border in pixels.</summary>
    public Vector4 border { get; init; }
    public float pixelsPerUnit { get; init; } = 100f;

    public static Sprite Create(Texture texture, Rect rect, Vector4 border = default, string? name = null) =>
        new() { texture = texture, rect = rect, border = border, name = name ?? texture.name };

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Whole(Texture texture, Vector4 border = default) => Create(texture, new Rect(0, 0, texture.width, texture.height), border);

    /// <summary>A textureless sprite of a given size (solid colour), optionally nine-sliced.</summary>
    public static Sprite Solid(float width, float height, Vector4 border = default, string name = "solid") =>
        new() { rect = new Rect(0, 0, width, height), border = border, name = name };
}
