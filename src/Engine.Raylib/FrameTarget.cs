using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib;

/// <summary>The game's portrait frame: a picture of the reference aspect, as large as fits the window, that
/// the scene and canvases draw into and the window shows centred (bars fill the rest). The mouse is mapped
/// into the frame's pixels, so input and drawing share one coordinate space.</summary>
internal sealed class FrameTarget : IDisposable
{
    private readonly int _refWidth, _refHeight;
    private RenderTexture2D _target;

    public FrameTarget(int referenceWidth, int referenceHeight)
    {
        _refWidth = referenceWidth;
        _refHeight = referenceHeight;
    }

    public int width => _target.Texture.Width;
    public int height => _target.Texture.Height;
    public Rectangle placement { get; private set; }

    /// <summary>Fits the frame to the window's current size, remaking the picture when that size changed.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)_refWidth, windowHeight / (float)_refHeight);
        int w = Math.Max(1, (int)MathF.Round(_refWidth * scale)), h = Math.Max(1, (int)MathF.Round(_refHeight * scale));
        placement = new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
        SetMouseOffset(-(int)placement.X, -(int)placement.Y);
        if (_target.Id != 0 && width == w && height == h) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = LoadRenderTexture(w, h);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Begin() => BeginTextureMode(_target);
    public void End() => EndTextureMode();

    /// <summary>Shows the frame in the window (call inside BeginDrawing).</summary>
    public void Present()
    {
        var source = new Rectangle(0, 0, width, -height); // the picture is stored upside down
        DrawTexturePro(_target.Texture, source, placement, Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Writes the frame (not the bars) to a PNG.</summary>
    public void Save(string path)
    {
        var image = LoadImageFromTexture(_target.Texture);
        ImageFlipVertical(ref image);
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!ExportImage(image, full)) Log.Error($"Screenshot could not be written to {full}.");
        else Log.Info($"Screenshot written to {full}.");
        UnloadImage(image);
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }
}
