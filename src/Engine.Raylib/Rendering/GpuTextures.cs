using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Sandline.Engine.Texture;
using GpuTexture = Raylib_cs.Texture2D;

namespace Sandline.Engine.Raylib;

/// <summary>The graphics-card side of engine textures: PNG textures uploaded on first use, and the render
/// targets of cameras that draw into a <see cref="RenderTexture"/>. A render target's picture is stored upside
/// down (as the graphics library keeps it): draw it with a negative source height. Lives as long as the window.</summary>
public static class GpuTextures
{
    private static readonly Dictionary<EngineTexture, GpuTexture> Loaded = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<RenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The uploaded picture of a texture; null when its file cannot be read.</summary>
    public static GpuTexture? Get(EngineTexture texture)
    {
        if (texture is RenderTexture rt) return Target(rt).Texture;
        if (Loaded.TryGetValue(texture, out var known)) return known.Id == 0 ? null : known;
        var loaded = new GpuTexture();
        if (texture is Sandline.Engine.Texture2D file && File.Exists(Path.Combine(Resources.ContentRoot, file.path)))
        {
            loaded = LoadTexture(Path.Combine(Resources.ContentRoot, file.path));
            SetTextureFilter(loaded, TextureFilter.Bilinear);
        }
        else Log.Warning($"Texture '{texture.name}' has no readable picture.");
        Loaded[texture] = loaded;
        return loaded.Id == 0 ? null : loaded;
    }

    /// <summary>The render target of <paramref name="texture"/>, made (or remade at a new size) on demand.</summary>
    public static RenderTexture2D Target(RenderTexture texture)
    {
        if (Targets.TryGetValue(texture, out var target) && target.Texture.Width == texture.width && target.Texture.Height == texture.height) return target;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(texture.width, texture.height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Targets[texture] = target;
        return target;
    }

    /// <summary>Frees everything; runs when the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var t in Loaded.Values) if (t.Id != 0) UnloadTexture(t);
        foreach (var t in Targets.Values) UnloadRenderTexture(t);
        Loaded.Clear();
        Targets.Clear();
    }
}
