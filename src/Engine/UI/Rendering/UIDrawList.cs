using System.Numerics;

namespace Sandline.Engine.UI;

public enum UIDrawKind { Quad, Glyph }

/// <summary>One thing to draw, in screen pixels (origin bottom-left, y up). A quad has four corners
/// (lower-left, upper-left, upper-right, lower-right) with texture coordinates in 0..1 (origin
/// bottom-left); a triangle repeats its last corner. A glyph is placed by the upper-left corner of its
/// line cell, at a pixel size and rotation.</summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;
    public Vector2 p0, p1, p2, p3;
    public Vector2 uv0, uv1, uv2, uv3;
    public Color color;
    public Texture? texture;
    public Font? font;
    public int codepoint;
    public float fontSize, rotation;
    /// <summary>Draw only inside this screen rectangle, when <see cref="clipped"/>.</summary>
    public Rect clip;
    public bool clipped;
}

/// <summary>What the canvases draw this frame, back to front. Rebuilt by the UI pass without allocating
/// once its buffer has grown.</summary>
public sealed class UIDrawList
{
    private readonly ReusedBuffer<UIDrawCommand> _commands = new(256);

    public ReadOnlySpan<UIDrawCommand> Commands => _commands.Span;
    public int Count => _commands.Count;

    internal void Clear() => _commands.Restart();

    internal void Add(in UIDrawCommand command) => _commands.Add(command);

    /// <summary>Forgets what the last rebuild left beyond this one's end.</summary>
    internal void Trim() => _commands.Trim();
}

/// <summary>How a graphic's local rectangle maps to the screen while it emits.</summary>
internal readonly struct UIDrawContext(Matrix4x4 toScreen, float alpha, Rect clip, bool clipped, float rotation)
{
    public readonly Matrix4x4 toScreen = toScreen;
    public readonly float alpha = alpha;
    public readonly Rect clip = clip;
    public readonly bool clipped = clipped;
    public readonly float rotation = rotation;

    /// <summary>Screen pixels per local unit along x (the canvas scale times local scales).</summary>
    public readonly float scale = new Vector2(toScreen.M11, toScreen.M12).Length();

    public Vector2 ToScreen(float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0f), toScreen);
        return new Vector2(v.X, v.Y);
    }

    public void Quad(UIDrawList list, Rect local, Rect uv, Color color, Texture? texture)
    {
        var c = new UIDrawCommand
        {
            kind = UIDrawKind.Quad,
            p0 = ToScreen(local.xMin, local.yMin), p1 = ToScreen(local.xMin, local.yMax),
            p2 = ToScreen(local.xMax, local.yMax), p3 = ToScreen(local.xMax, local.yMin),
            uv0 = new(uv.xMin, uv.yMin), uv1 = new(uv.xMin, uv.yMax), uv2 = new(uv.xMax, uv.yMax), uv3 = new(uv.xMax, uv.yMin),
            color = color.WithAlpha(color.a * alpha), texture = texture, clip = clip, clipped = clipped,
        };
        list.Add(c);
    }

    public void Triangle(UIDrawList list, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color, Texture? texture)
    {
        var sa = ToScreen(a.X, a.Y);
        var sb = ToScreen(b.X, b.Y);
        var sc = ToScreen(c.X, c.Y);
        list.Add(new UIDrawCommand
        {
            kind = UIDrawKind.Quad, p0 = sa, p1 = sb, p2 = sc, p3 = sc, uv0 = uvA, uv1 = uvB, uv2 = uvC, uv3 = uvC,
            color = color.WithAlpha(color.a * alpha), texture = texture, clip = clip, clipped = clipped,
        });
    }

    public void Glyph(UIDrawList list, Font font, int codepoint, float x, float yTop, float size, Color color)
    {
        list.Add(new UIDrawCommand
        {
            kind = UIDrawKind.Glyph, p0 = ToScreen(x, yTop), font = font, codepoint = codepoint,
            fontSize = size * scale, rotation = rotation, color = color.WithAlpha(color.a * alpha), clip = clip, clipped = clipped,
        });
    }
}
