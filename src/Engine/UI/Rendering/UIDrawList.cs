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
    /// <summary>The quad's texture or the glyph's font as the list numbers it (<see cref="UIDrawList.TextureOf"/>,
    /// <see cref="UIDrawList.FontOf"/>), 0 for none: without references the commands are filled and copied as plain
    /// memory, thousands a frame.</summary>
    public int asset;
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
    /// <summary>The textures and fonts of this frame's commands, numbered from 1 in the order first drawn.</summary>
    private readonly List<object> _assets = new();
    private readonly Dictionary<object, int> _numbers = new(ReferenceEqualityComparer.Instance);
    private object? _lastAsset;
    private int _lastNumber;

    public ReadOnlySpan<UIDrawCommand> Commands => _commands.Span;
    public int Count => _commands.Count;

    /// <summary>The texture a quad is drawn with; null for a plain colour (and for a glyph).</summary>
    public Texture? TextureOf(in UIDrawCommand c) => c.kind == UIDrawKind.Quad ? AssetOf(c) as Texture : null;

    /// <summary>The font a glyph is drawn in (null for a quad).</summary>
    public Font? FontOf(in UIDrawCommand c) => c.kind == UIDrawKind.Glyph ? AssetOf(c) as Font : null;

    private object? AssetOf(in UIDrawCommand c) => c.asset > 0 && c.asset <= _assets.Count ? _assets[c.asset - 1] : null;

    /// <summary>The number of a texture or font in this frame's list (0 for none). Runs of glyphs in one font and
    /// quads of one atlas ask for the same one again and again.</summary>
    internal int Number(object? asset)
    {
        if (asset is null) return 0;
        if (ReferenceEquals(asset, _lastAsset)) return _lastNumber;
        if (!_numbers.TryGetValue(asset, out int number))
        {
            _assets.Add(asset);
            number = _assets.Count;
            _numbers.Add(asset, number);
        }
        _lastAsset = asset;
        return _lastNumber = number;
    }

    internal void Clear()
    {
        _commands.Restart();
        _assets.Clear();
        _numbers.Clear();
        _lastAsset = null;
    }

    /// <summary>A blank command at the end, filled in place (a frame adds thousands of glyphs).</summary>
    internal ref UIDrawCommand Append() => ref _commands.Append();

    /// <summary>Draws the commands from <paramref name="start"/> on again, <paramref name="count"/> of them, shifted on
    /// screen by <paramref name="shift"/> (a shadow drawn around a label).</summary>
    internal void Repeat(int start, int count, Vector2 shift)
    {
        foreach (ref var c in _commands.AppendCopy(start, count))
        {
            c.p0 += shift;
            if (c.kind == UIDrawKind.Quad) { c.p1 += shift; c.p2 += shift; c.p3 += shift; }
        }
    }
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

    /// <summary>A local offset as a screen offset (scaled and turned, not moved).</summary>
    public Vector2 Along(Vector2 local) => new(local.X * toScreen.M11 + local.Y * toScreen.M21, local.X * toScreen.M12 + local.Y * toScreen.M22);

    public Vector2 ToScreen(float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0f), toScreen);
        return new Vector2(v.X, v.Y);
    }

    public void Quad(UIDrawList list, Rect local, Rect uv, Color color, Texture? texture)
    {
        ref var q = ref list.Append();
        q.kind = UIDrawKind.Quad;
        q.p0 = ToScreen(local.xMin, local.yMin); q.p1 = ToScreen(local.xMin, local.yMax);
        q.p2 = ToScreen(local.xMax, local.yMax); q.p3 = ToScreen(local.xMax, local.yMin);
        q.uv0 = new(uv.xMin, uv.yMin); q.uv1 = new(uv.xMin, uv.yMax); q.uv2 = new(uv.xMax, uv.yMax); q.uv3 = new(uv.xMax, uv.yMin);
        q.color = color.WithAlpha(color.a * alpha);
        q.asset = list.Number(texture);
        q.clip = clip;
        q.clipped = clipped;
    }

    public void Triangle(UIDrawList list, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color, Texture? texture)
    {
        ref var t = ref list.Append();
        t.kind = UIDrawKind.Quad;
        t.p0 = ToScreen(a.X, a.Y); t.p1 = ToScreen(b.X, b.Y); t.p2 = t.p3 = ToScreen(c.X, c.Y);
        t.uv0 = uvA; t.uv1 = uvB; t.uv2 = t.uv3 = uvC;
        t.color = color.WithAlpha(color.a * alpha);
        t.asset = list.Number(texture);
        t.clip = clip;
        t.clipped = clipped;
    }

    public void Glyph(UIDrawList list, Font font, int codepoint, float x, float yTop, float size, Color color)
    {
        ref var g = ref list.Append();
        g.kind = UIDrawKind.Glyph;
        g.p0 = ToScreen(x, yTop);
        g.asset = list.Number(font);
        g.codepoint = codepoint;
        g.fontSize = size * scale;
        g.rotation = rotation;
        g.color = color.WithAlpha(color.a * alpha);
        g.clip = clip;
        g.clipped = clipped;
    }
}
