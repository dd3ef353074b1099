using Raylib_cs;
using Sandline.Engine.UI;
using EngineFont = Sandline.Engine.UI.Font;
using Font = Raylib_cs.Font;

namespace Sandline.Engine.Raylib.UI;

/// <summary>One glyph atlas per engine font, built the first time the font is drawn or measured (the
/// characters its list names, at <see cref="BaseSize"/> pixels, filtered so other sizes scale smoothly)
/// and kept until the window closes.</summary>
public sealed class FontAtlases : IDisposable
{
    public const int BaseSize = 48;
    private readonly Dictionary<EngineFont, Raylib_cs.Font> _atlases = new();
    private readonly Dictionary<(EngineFont, int), float> _advances = new();

    public Raylib_cs.Font For(EngineFont font)
    {
        if (_atlases.TryGetValue(font, out var atlas)) return atlas;
        atlas = Load(font);
        _atlases[font] = atlas;
        return atlas;
    }

    private static Raylib_cs.Font Load(EngineFont font)
    {
        if (font.fullPath is null || !File.Exists(font.fullPath)) return Raylib_cs.Raylib.GetFontDefault();
        var codepoints = font.characters?.ToArray();
        var loaded = codepoints is null
            ? Raylib_cs.Raylib.LoadFontEx(font.fullPath, BaseSize, null!, 0)
            : Raylib_cs.Raylib.LoadFontEx(font.fullPath, BaseSize, codepoints, codepoints.Length);
        if (loaded.GlyphCount == 0) { Log.Error($"Font {font.fullPath} could not be loaded."); return Raylib_cs.Raylib.GetFontDefault(); }
        Raylib_cs.Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return loaded;
    }

    /// <summary>Advance of a character at a pixel size, from the atlas's glyph metrics.</summary>
    public unsafe float Advance(EngineFont font, int codepoint, float size)
    {
        if (!_advances.TryGetValue((font, codepoint), out var adv))
        {
            var atlas = For(font);
            int index = Raylib_cs.Raylib.GetGlyphIndex(atlas, codepoint);
            var glyph = atlas.Glyphs[index];
            adv = (glyph.AdvanceX != 0 ? glyph.AdvanceX : atlas.Recs[index].Width) / atlas.BaseSize;
            _advances[(font, codepoint)] = adv;
        }
        return adv * size * font.glyphScale;
    }

    public void Dispose()
    {
        var builtin = Raylib_cs.Raylib.GetFontDefault();
        foreach (var f in _atlases.Values) if (f.Texture.Id != builtin.Texture.Id) Raylib_cs.Raylib.UnloadFont(f);
        _atlases.Clear();
        _advances.Clear();
    }
}

/// <summary>Text metrics from the window's real glyphs, so layout matches what is drawn.</summary>
public sealed class RaylibFontMetrics(FontAtlases atlases) : IFontMetrics
{
    public float Advance(EngineFont font, int codepoint, float size) => atlases.Advance(font, codepoint, size);
    public float LineHeight(EngineFont font, float size) => size * 1.2f;
}
