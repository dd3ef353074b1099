namespace Sandline.Engine.UI;

/// <summary>A font file under content/ and the characters it holds, with the font to ask for a character
/// it lacks. The window backend builds one glyph atlas per font when it first draws it.</summary>
public sealed class Font
{
    private readonly HashSet<int>? _characters;
    private static Font? _default;

    public string name { get; }
    /// <summary>Full path of the font file; null for a font known only by its metrics (tests).</summary>
    public string? fullPath { get; }
    public Font? fallback { get; }
    /// <summary>How much larger than the asked size this font's glyphs are drawn, so that an em of it matches an
    /// em of the first font of its stack (1 for that font and for fonts without file metrics).</summary>
    public float glyphScale { get; private set; } = 1f;
    /// <summary>How far down, as a share of the size, this font's glyphs are drawn so that their baseline meets
    /// the first font's (negative: up).</summary>
    public float glyphDrop { get; private set; }

    public Font(string name, string? fullPath, IEnumerable<int>? characters, Font? fallback)
    {
        this.name = name;
        this.fullPath = fullPath;
        _characters = characters is null ? null : new HashSet<int>(characters);
        this.fallback = fallback;
    }

    /// <summary>The characters of the file, or null when it is taken to hold every character.</summary>
    public IReadOnlyCollection<int>? characters => _characters;

    public bool HasCharacter(int codepoint) => _characters is null || _characters.Contains(codepoint);

    /// <summary>The first font of this font's fallback chain that holds the character (this one when none does).</summary>
    public Font ForCharacter(int codepoint)
    {
        for (var f = this; f is not null; f = f.fallback) if (f.HasCharacter(codepoint)) return f;
        return this;
    }

    /// <summary>The font stack listed in content/fonts/stack.txt (first file first, each falling back to the next).</summary>
    public static Font Default => _default ??= LoadStack("fonts/stack.txt") ?? new Font("builtin", null, null, null);

    private static Font? LoadStack(string listPath)
    {
        var list = Path.Combine(Resources.ContentRoot, listPath);
        if (!File.Exists(list)) { Log.Warning($"Font list {listPath} is missing; text uses the backend's own font."); return null; }
        var dir = Path.GetDirectoryName(list)!;
        Font? next = null;
        foreach (var line in File.ReadAllLines(list).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).Reverse())
            next = FromFile(Path.Combine(dir, line), next);
        next?.MatchEms();
        return next;
    }

    /// <summary>Scales every fallback of this font so their ems and baselines match this one's.</summary>
    public void MatchEms()
    {
        if (fullPath is null || FontFileMetrics.Read(fullPath) is not { } first) return;
        float firstBaseline = first.ascentPerEm / first.heightPerEm;
        for (var f = fallback; f is not null; f = f.fallback)
        {
            if (f.fullPath is null || FontFileMetrics.Read(f.fullPath) is not { } own) continue;
            f.glyphScale = own.heightPerEm / first.heightPerEm;
            f.glyphDrop = firstBaseline - f.glyphScale * own.ascentPerEm / own.heightPerEm;
        }
    }

    /// <summary>A font file with the character list beside it ("name.chars.txt"), when there is one.</summary>
    public static Font FromFile(string fullPath, Font? fallback = null)
    {
        var chars = Path.ChangeExtension(fullPath, ".chars.txt");
        IEnumerable<int>? set = File.Exists(chars) ? Codepoints(File.ReadAllText(chars)) : null;
        return new Font(Path.GetFileNameWithoutExtension(fullPath), fullPath, set, fallback);
    }

    public static IEnumerable<int> Codepoints(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) { yield return char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            else if (text[i] != '\n' && text[i] != '\r') yield return text[i];
        }
    }
}

/// <summary>Glyph sizes for text layout. Headless runs use <see cref="ApproximateFontMetrics"/>; the window
/// backend installs the real glyph advances of its loaded fonts.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one character at a pixel size.</summary>
    float Advance(Font font, int codepoint, float size);
    /// <summary>Distance between baselines of consecutive lines at a pixel size.</summary>
    float LineHeight(Font font, float size);

    /// <summary>The metrics of the running engine.</summary>
    static IFontMetrics Current => EngineRuntime.Current.GetOrAddService<IFontMetrics>(() => new ApproximateFontMetrics());
}

/// <summary>Fixed proportions: wide (CJK, Hangul, full-width) characters take a full em, others about half.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float Advance(Font font, int codepoint, float size) => codepoint == ' ' ? size * 0.3f : IsWide(codepoint) ? size : size * 0.55f;
    public float LineHeight(Font font, float size) => size * 1.2f;

    internal static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6);
}
