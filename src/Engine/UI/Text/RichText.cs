/*
 * Turns marked-up label text into a list of styled characters, one entry per code point, for the
 * line breaker to measure and place. Parse walks the string and asks TryTag about each '<'; an
 * accepted tag is skipped and changes the current colour or size, while a refused one leaves the
 * '<' to be added like other text. The stack of open tags is what lets an end tag bring back the
 * style around it, and ParseColor resolves colour values.
 */
namespace Sandline.Engine.UI;

/// <summary>One character with the colour and size its rich-text tags gave it.</summary>
public readonly record struct StyledChar(int codepoint, Color color, float size);

/// <summary>Reads the label markup &lt;color=#RRGGBB[AA]&gt; / &lt;color=name&gt; and &lt;size=N&gt;, nested, each
/// closed by its own end tag. Anything that is not a well-formed known tag (or an end tag with nothing open)
/// stays as visible text; tags left open run to the end.</summary>
public static class RichText
{
    internal enum Tag { Color, Size }

    /// <summary>The stack of open tags, kept by a caller that parses often so that parsing makes no garbage.</summary>
    public sealed class Scratch
    {
        /// <summary>
        /// Entries are in opening order. Each holds both values, but only the one its tag names is
        /// read back when an outer style is restored.
        /// </summary>
        internal readonly List<(Tag tag, Color color, float size)> open = new(4);
    }

    private static readonly (string name, Color color)[] Named =
    [
        ("white", Color.white), ("black", Color.black), ("red", Color.red), ("green", Color.green), ("blue", Color.blue),
        ("yellow", Color.yellow), ("cyan", Color.cyan), ("magenta", Color.magenta), ("grey", Color.gray), ("gray", Color.gray),
        ("orange", new Color(1f, 0.65f, 0f)), ("purple", new Color(0.5f, 0f, 0.5f)), ("brown", new Color(0.65f, 0.16f, 0.16f)),
        ("clear", Color.clear),
    ];

    public static void Parse(string text, bool rich, Color baseColor, float baseSize, List<StyledChar> into, Scratch? scratch = null)
    {
        into.Clear();
        // Without a scratch a new list is made per call. A scratch must not be shared by two
        // parses at once, since each clears it first.
        var open = scratch?.open ?? new List<(Tag tag, Color color, float size)>(4);
        open.Clear();
        Color color = baseColor;
        float size = baseSize;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, open, ref color, ref size, baseColor, baseSize, out int end)) { i = end; continue; }
            int cp = ch;
            // A surrogate pair becomes one entry, and the extra step of i passes its low half. An
            // unpaired half is kept as its own value.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(ch, text[++i]);
            into.Add(new StyledChar(cp, color, size));
        }
    }

    private static bool TryTag(string text, int start, List<(Tag tag, Color color, float size)> open, ref Color color, ref float size,
        Color baseColor, float baseSize, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        if (body.Length > 1 && body[0] == '/')
        {
            var name = body[1..];
            Tag tag;
            if (name.SequenceEqual("color")) tag = Tag.Color;
            else if (name.SequenceEqual("size")) tag = Tag.Size;
            else return false;
            // Only the innermost tag can be closed, so in "<color=red><size=30>x</color>" the end
            // tag stays visible.
            if (open.Count == 0 || open[^1].tag != tag) return false;
            open.RemoveAt(open.Count - 1);
            color = baseColor;
            size = baseSize;
            // Replaying the remaining tags outwards to inwards lets the innermost of each kind
            // win: closing blue inside red gives red again, and closing red gives the base colour.
            foreach (var o in open) { if (o.tag == Tag.Color) color = o.color; else size = o.size; }
            return true;
        }
        int eq = body.IndexOf('=');
        // No '=' or nothing before it means this is not an opening tag.
        if (eq <= 0) return false;
        var key = body[..eq];
        var value = body[(eq + 1)..].Trim('"');
        if (key.SequenceEqual("color"))
        {
            if (!ParseColor(value, out var c)) return false;
            open.Add((Tag.Color, c, size));
            color = c;
            return true;
        }
        if (key.SequenceEqual("size"))
        {
            // The invariant culture makes "1.5" read the same under any system language.
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
            open.Add((Tag.Size, color, s));
            size = s;
            return true;
        }
        return false;
    }

    private static bool ParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.StartsWith("#")) return Color.TryParseHtml(value, out color);
        foreach (var (name, named) in Named)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = named;
            return true;
        }
        color = Color.clear;
        return false;
    }
}
