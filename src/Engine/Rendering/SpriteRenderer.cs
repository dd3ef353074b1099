using System.Numerics;

namespace Sandline.Engine;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>Draws a sprite in its object's x-y plane, tinted by <see cref="color"/>. In the simple mode it has
/// the sprite's own size; sliced and tiled take <see cref="size"/> (tiled repeats the picture at its own size).
/// Without a sprite a plain rectangle of <see cref="size"/> is drawn.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX, flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
    public Vector2 size = Vector2.One;

    /// <summary>The drawn size in local units.</summary>
    public Vector2 drawnSize => drawMode == SpriteDrawMode.Simple && sprite is not null ? sprite.size : size;
}
