/*
 * Breaks a label's text into lines and positions its glyphs in a rectangle whose y axis points up.
 * Build runs three steps in a fixed order: parsing fills the character list, BreakLines cuts it
 * into index ranges, and Place turns those ranges into glyphs. Each step reads the buffers left by
 * the one before, and the next Build overwrites them, so the results describe just the latest
 * call.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>
/// The order matters: Place takes the column from the value modulo 3 and the row from the value
/// divided by 3, so MiddleRight, 5, gives column 2 and row 1.
/// </summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A character placed by layout, in the label's rectangle space: x from the rectangle's left,
/// yTop the top of its line cell.</summary>
public readonly record struct GlyphPlacement(int codepoint, Font font, float x, float yTop, float size, Color color);

/// <summary>What layout needs to know about a label.</summary>
public readonly record struct TextSettings(Font font, float size, Color color, TextAnchor alignment, HorizontalWrapMode horizontalOverflow,
    VerticalWrapMode verticalOverflow, float lineSpacing, bool richText);

/// <summary>Breaks styled text into lines (at "\n", and at spaces or between wide characters when wrapping)
/// and places each character inside a rectangle. Reuses its buffers: no allocation once they have grown.</summary>
public sealed class TextLayout
{
    private readonly List<StyledChar> _chars = new();
    private readonly RichText.Scratch _tags = new();
    /// <summary>
    /// Start and end index the character list; end is exclusive and leaves out trailing spaces.
    /// </summary>
    private readonly List<(int start, int end, float width, float height, float size)> _lines = new();
    public List<GlyphPlacement> glyphs { get; } = new();
    public float width { get; private set; }
    public float height { get; private set; }
    public int lineCount => _lines.Count;

    /// <summary>Lays <paramref name="text"/> out in a box of <paramref name="box"/> size; returns whether it fits.</summary>
    public bool Build(string text, in TextSettings s, Vector2 box, IFontMetrics metrics)
    {
        RichText.Parse(text, s.richText, s.color, s.size, _chars, _tags);
        BreakLines(s, box.X, metrics);
        Place(s, box, metrics);
        // The small margin absorbs float rounding. Height counts lines that truncation hides, so
        // cut-off text reports that it does not fit.
        return width <= box.X + 0.01f && height <= box.Y + 0.01f;
    }

    private void BreakLines(in TextSettings s, float maxWidth, IFontMetrics metrics)
    {
        _lines.Clear();
        width = 0;
        // A box without width turns wrapping off; otherwise each character would land on its own
        // line.
        bool wrap = s.horizontalOverflow == HorizontalWrapMode.Wrap && maxWidth > 0;
        // lastBreak is the index where the next line could begin, -1 for none, and wAtBreak is the
        // line's width up to there.
        int start = 0, lastBreak = -1;
        float w = 0, wAtBreak = 0;
        for (int i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            if (c.codepoint == '\n') { EndLine(s, metrics, start, i, w); start = i + 1; w = 0; lastBreak = -1; continue; }
            float adv = metrics.Advance(s.font.ForCharacter(c.codepoint), c.codepoint, c.size);
            // Requiring i > start leaves at least one character on a line, even one wider than the
            // box. Spaces may run past the edge because EndLine trims them.
            if (wrap && w + adv > maxWidth && i > start && c.codepoint != ' ')
            {
                // With advances of 10 and a width of 55, "aaa bbb" overflows at the second b: the
                // line ends at index 4 with width 40, trimmed to 30, and w keeps 10 for the b
                // already passed. Without a break point the word is cut before the current
                // character.
                if (lastBreak > start) { EndLine(s, metrics, start, lastBreak, wAtBreak); start = lastBreak; w -= wAtBreak; }
                else { EndLine(s, metrics, start, i, w); start = i; w = 0; }
                while (start < _chars.Count && _chars[start].codepoint == ' ' && start < i) { w -= metrics.Advance(s.font, ' ', _chars[start].size); start++; }
                lastBreak = -1;
            }
            w += adv;
            // A line may break after a space, after a wide character, or before one that follows
            // narrow text.
            if (c.codepoint == ' ') { lastBreak = i + 1; wAtBreak = w; }
            else if (ApproximateFontMetrics.IsWide(c.codepoint)) { lastBreak = i + 1; wAtBreak = w; }
            else if (i + 1 < _chars.Count && ApproximateFontMetrics.IsWide(_chars[i + 1].codepoint)) { lastBreak = i + 1; wAtBreak = w; }
        }
        // Closes the last line, so empty text still has one line and "a\n" has two.
        EndLine(s, metrics, start, _chars.Count, w);
    }

    private void EndLine(in TextSettings s, IFontMetrics metrics, int start, int end, float w)
    {
        // Trailing spaces do not count towards alignment.
        int e = end;
        while (e > start && _chars[e - 1].codepoint == ' ') { w -= metrics.Advance(s.font, ' ', _chars[e - 1].size); e--; }
        // Starting from the label's size means small tags never make a line lower than normal,
        // while a larger character raises it.
        float size = s.size;
        for (int i = start; i < e; i++) size = MathF.Max(size, _chars[i].size);
        if (e == start) size = s.size;
        float h = metrics.LineHeight(s.font, size) * s.lineSpacing;
        _lines.Add((start, e, MathF.Max(0, w), h, size));
        width = MathF.Max(width, w);
    }

    private void Place(in TextSettings s, Vector2 box, IFontMetrics metrics)
    {
        glyphs.Clear();
        float total = 0;
        int shown = 0;
        foreach (var line in _lines)
        {
            // The first line is shown even when it is too tall. With a box height of 50 and lines
            // of 20, two are shown, since a third would need 60.
            if (s.verticalOverflow == VerticalWrapMode.Truncate && shown > 0 && total + line.height > box.Y + 0.01f) break;
            total += line.height;
            shown++;
        }
        height = 0;
        foreach (var l in _lines) height += l.height;
        int col = (int)s.alignment % 3, row = (int)s.alignment / 3;
        // Top is measured from the rectangle's bottom edge. A centred block of 40 in a box of 100
        // starts at 70 and ends at 30.
        float top = row switch { 0 => box.Y, 1 => (box.Y + total) * 0.5f, _ => total };
        float y = top;
        for (int li = 0; li < shown; li++)
        {
            var line = _lines[li];
            float x = col switch { 0 => 0, 1 => (box.X - line.width) * 0.5f, _ => box.X - line.width };
            for (int i = line.start; i < line.end; i++)
            {
                var c = _chars[i];
                var font = s.font.ForCharacter(c.codepoint);
                float adv = metrics.Advance(font, c.codepoint, c.size);
                // Smaller characters sit on the line's baseline, not its top.
                float drop = (metrics.LineHeight(font, line.size) - metrics.LineHeight(font, c.size)) * 0.8f;
                // Spaces move x but produce no glyph, so glyph indexes differ from character
                // indexes; the input field's caret counts on this.
                if (c.codepoint != ' ') glyphs.Add(new GlyphPlacement(c.codepoint, font, x, y - MathF.Max(0, drop), c.size, c.color));
                x += adv;
            }
            y -= line.height;
        }
    }
}
