using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Puts sprite renderers into the batch as quads in their object's x-y plane; tiled sprites repeat their picture.</summary>
internal static class SpritePainter
{
    public static void Draw(TriangleBatch batch, SpriteRenderer sr, in Matrix4x4 world)
    {
        var size = sr.drawnSize;
        var sprite = sr.sprite;
        var pivot = sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        float x0 = -pivot.X * size.X, x1 = x0 + size.X, y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
        if (sr.flipX) (x0, x1) = (x1, x0);
        if (sr.flipY) (y0, y1) = (y1, y0);
        var (uv0, uv1) = TextureCorners(sprite, sr);
        batch.Use(sprite?.texture is { } t ? GpuTextures.Get(t) : null);
        batch.Quad(
            Vector3.Transform(new Vector3(x0, y0, 0), world), Vector3.Transform(new Vector3(x1, y0, 0), world),
            Vector3.Transform(new Vector3(x1, y1, 0), world), Vector3.Transform(new Vector3(x0, y1, 0), world),
            sr.color * MaterialLook.BaseColor(sr, sr.sharedMaterial), uv0, uv1);
    }

    /// <summary>Texture coordinates at the lower-left and upper-right corners (v runs down the picture).</summary>
    private static (Vector2, Vector2) TextureCorners(Sprite? sprite, SpriteRenderer sr)
    {
        if (sprite?.texture is not { width: > 0, height: > 0 } tex) return (new Vector2(0, 1), new Vector2(1, 0));
        var r = sprite.rect;
        var uv0 = new Vector2(r.x / tex.width, 1f - r.y / tex.height);
        var uv1 = new Vector2(r.xMax / tex.width, 1f - r.yMax / tex.height);
        if (sr.drawMode == SpriteDrawMode.Tiled && sprite.size.X > 0f && sprite.size.Y > 0f)
        {
            // Repeats need the picture to be the whole texture: the sampler wraps.
            var repeats = sr.size / sprite.size;
            uv1 = new Vector2(uv0.X + (uv1.X - uv0.X) * repeats.X, uv0.Y + (uv1.Y - uv0.Y) * repeats.Y);
        }
        return (uv0, uv1);
    }
}
