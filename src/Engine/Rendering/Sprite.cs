using System.Numerics;

namespace Sandline.Engine;

/// <summary>A rectangle of a texture drawn as a picture: <see cref="rect"/> in texture pixels, the pivot as a
/// fraction of the rectangle, <see cref="pixelsPerUnit"/> pixels to one world unit, and the nine-slice border
/// (left, bottom, right, top in pixels).</summary>
public sealed class Sprite : Asset
{
    public Texture2D? texture;
    public Rect rect;
    public Vector2 pivot = new(0.5f, 0.5f);
    public float pixelsPerUnit = 100f;
    public Vector4 border;

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new() { texture = texture, rect = rect, pivot = pivot, pixelsPerUnit = pixelsPerUnit, name = texture.name };

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);
}
