using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>A label: text in a font, size, colour and alignment, wrapped to its rectangle, with optional
/// rich-text tags (switch <see cref="supportRichText"/> off for text from outside: names, chat) and best fit
/// (the largest size between the limits that fits). Layout is redone only when something changes.</summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private Font? _font;
    private int _fontSize = 24;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vertical = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _rich = true, _bestFit;
    private int _minSize = 10, _maxSize = 40;

    /// <summary>A drop shadow under every glyph, offset in canvas units; a clear colour draws none. Each glyph's
    /// shadow takes the glyph's own alpha, so rich-text colours keep their shadow. With <see cref="shadowAround"/>
    /// the shadow is drawn on all eight sides at the offset's x distance: an outline that reads over any ground.</summary>
    public Color shadowColor = Color.clear;
    public Vector2 shadowOffset = new(2f, -2f);
    public bool shadowAround;

    private static readonly Vector2[] AroundDirections =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f)];

    [NonSerialized] private TextLayout? _layout;
    [NonSerialized] private bool _dirty = true;
    [NonSerialized] private Vector2 _laidBox;
    [NonSerialized] private Color _laidColor;
    [NonSerialized] private int _usedSize;

    public string text { get => _text; set { value ??= ""; if (value != _text) { _text = value; _dirty = true; } } }
    public Font font { get => _font ?? Font.Default; set { _font = value; _dirty = true; } }
    public int fontSize { get => _fontSize; set { if (value != _fontSize) { _fontSize = value; _dirty = true; } } }
    public TextAnchor alignment { get => _alignment; set { _alignment = value; _dirty = true; } }
    public HorizontalWrapMode horizontalOverflow { get => _horizontal; set { _horizontal = value; _dirty = true; } }
    public VerticalWrapMode verticalOverflow { get => _vertical; set { _vertical = value; _dirty = true; } }
    public float lineSpacing { get => _lineSpacing; set { _lineSpacing = value; _dirty = true; } }
    public bool supportRichText { get => _rich; set { _rich = value; _dirty = true; } }
    public bool resizeTextForBestFit { get => _bestFit; set { _bestFit = value; _dirty = true; } }
    public int resizeTextMinSize { get => _minSize; set { _minSize = value; _dirty = true; } }
    public int resizeTextMaxSize { get => _maxSize; set { _maxSize = value; _dirty = true; } }

    /// <summary>The size best fit chose at the last layout (the font size without best fit).</summary>
    public int usedFontSize { get { Layout(); return _usedSize; } }
    public int lineCount { get { Layout(); return _layout!.lineCount; } }
    public IReadOnlyList<GlyphPlacement> glyphs { get { Layout(); return _layout!.glyphs; } }

    /// <summary>Width and height of the text unwrapped (for layout groups and size fitters).</summary>
    public override float preferredWidth => Measure(HorizontalWrapMode.Overflow).X;
    public override float preferredHeight => Measure(_horizontal).Y;

    [NonSerialized] private TextLayout? _probe;
    [NonSerialized] private (string text, int size, HorizontalWrapMode wrap, float width, bool rich, Font? font, float spacing) _probeKey;
    [NonSerialized] private Vector2 _probeResult;

    private Vector2 Measure(HorizontalWrapMode wrap)
    {
        float w = wrap == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.MaxValue;
        var key = (_text, _fontSize, wrap, w, _rich, _font, _lineSpacing);
        if (_probe is not null && key == _probeKey) return _probeResult;
        _probe ??= new TextLayout();
        _probe.Build(_text, Settings(_fontSize) with { horizontalOverflow = wrap, verticalOverflow = VerticalWrapMode.Overflow }, new Vector2(w, float.MaxValue), IFontMetrics.Current);
        _probeKey = key;
        return _probeResult = new Vector2(_probe.width, _probe.height);
    }

    private TextSettings Settings(int size) => new(font, size, color, _alignment, _horizontal, _vertical, _lineSpacing, _rich);

    /// <summary>Redoes layout when the text, its settings, its colour or its rectangle changed.</summary>
    private void Layout()
    {
        var box = rectTransform.rect.size;
        if (!_dirty && box == _laidBox && color == _laidColor && _layout is not null) return;
        _layout ??= new TextLayout();
        var metrics = IFontMetrics.Current;
        _usedSize = _fontSize;
        if (_bestFit)
        {
            int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
            _usedSize = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (_layout.Build(_text, Settings(mid) with { verticalOverflow = VerticalWrapMode.Overflow }, box, metrics)) { _usedSize = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
        }
        _layout.Build(_text, Settings(_usedSize), box, metrics);
        _laidBox = box;
        _laidColor = color;
        _dirty = false;
    }

    private void EmitShadow(UIDrawList list, in UIDrawContext context, Rect r, Vector2 offset)
    {
        foreach (var g in _layout!.glyphs)
            context.Glyph(list, g.font, g.codepoint, r.xMin + g.x + offset.X, r.yMin + g.yTop + offset.Y, g.size,
                shadowColor.WithAlpha(shadowColor.a * g.color.a) * tint);
    }

    internal override void Emit(UIDrawList list, in UIDrawContext context)
    {
        Layout();
        var r = rectTransform.rect;
        if (shadowColor.a > 0f)
        {
            if (shadowAround)
            {
                // The shadow on every side is the first side's, shifted.
                float distance = MathF.Abs(shadowOffset.X);
                int start = list.Count;
                EmitShadow(list, context, r, AroundDirections[0] * distance);
                int count = list.Count - start;
                for (int i = 1; i < AroundDirections.Length; i++)
                    list.Repeat(start, count, context.Along((AroundDirections[i] - AroundDirections[0]) * distance));
            }
            else EmitShadow(list, context, r, shadowOffset);
        }
        foreach (var g in _layout!.glyphs)
            context.Glyph(list, g.font, g.codepoint, r.xMin + g.x, r.yMin + g.yTop, g.size, g.color * tint);
    }
}
