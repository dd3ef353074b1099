using System.Numerics;
using Raylib_cs;
using Sandline.Engine.UI;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib.UI;

/// <summary>Draws the UI module's draw list (built in the frame's render step) over the 3D picture: quads as
/// textured or white quads, glyphs from the font atlases, with scissor clipping. The engine's screen space
/// has y up; the window's has y down.</summary>
public sealed class CanvasRenderer : IFrameRenderer, IDisposable
{
    private readonly FontAtlases _fonts;

    public CanvasRenderer(FontAtlases fonts) => _fonts = fonts;

    /// <summary>Runs when the window closes, while its graphics context still exists.</summary>
    public void Dispose() => _fonts.Dispose();

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    public void Draw(int screenWidth, int screenHeight)
    {
        var list = UIModule.Current.drawList;
        // Colour blends as usual, but coverage only adds up: a translucent panel must not punch a hole in
        // the frame's alpha (the frame is a picture that is shown and saved).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
        bool scissor = false;
        Sandline.Engine.Rect current = default;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.clipped != scissor || (c.clipped && c.clip != current))
            {
                if (scissor) EndScissorMode();
                scissor = c.clipped;
                current = c.clip;
                if (scissor)
                    BeginScissorMode((int)MathF.Floor(c.clip.x), (int)MathF.Floor(screenHeight - c.clip.yMax),
                        (int)MathF.Ceiling(c.clip.width), (int)MathF.Ceiling(c.clip.height));
            }
            if (c.kind == UIDrawKind.Quad) Quad(c, list.TextureOf(c), screenHeight);
            else Glyph(c, list.FontOf(c), screenHeight);
        }
        if (scissor) EndScissorMode();
        EndBlendMode();
    }

    private void Quad(in UIDrawCommand c, Sandline.Engine.Texture? image, int h)
    {
        uint texture = image is not null && GpuTextures.Get(image) is { } gpu ? gpu.Id : Rlgl.GetTextureIdDefault();
        bool upsideDown = image is RenderTexture; // render targets are stored flipped
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        var col = ToRaylib(c.color);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // Counter-clockwise on screen: upper-left, lower-left, lower-right, upper-right.
        Vertex(c.p1, c.uv1, h, upsideDown);
        Vertex(c.p0, c.uv0, h, upsideDown);
        Vertex(c.p3, c.uv3, h, upsideDown);
        Vertex(c.p2, c.uv2, h, upsideDown);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Vector2 uv, int h, bool upsideDown)
    {
        Rlgl.TexCoord2f(uv.X, upsideDown ? uv.Y : 1f - uv.Y);
        Rlgl.Vertex2f(p.X, h - p.Y);
    }

    private void Glyph(in UIDrawCommand c, Sandline.Engine.UI.Font? font, int h)
    {
        if (font is null || c.color.a <= 0f) return;
        var at = new Vector2(c.p0.X, h - c.p0.Y);
        // A fallback font is drawn at its own scale and dropped onto the first font's baseline.
        float size = c.fontSize * font.glyphScale;
        var drop = new Vector2(0f, c.fontSize * font.glyphDrop);
        if (c.rotation == 0f) { DrawTextCodepoint(_fonts.For(font), c.codepoint, at + drop, size, ToRaylib(c.color)); return; }
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);
        Rlgl.Rotatef(-c.rotation, 0f, 0f, 1f); // counter-clockwise in y-up is clockwise on the window
        DrawTextCodepoint(_fonts.For(font), c.codepoint, drop, size, ToRaylib(c.color));
        Rlgl.PopMatrix();
    }

    internal static Raylib_cs.Color ToRaylib(Sandline.Engine.Color c) =>
        new((byte)(MathUtil.Clamp01(c.r) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.g) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.b) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.a) * 255f + 0.5f));
}
