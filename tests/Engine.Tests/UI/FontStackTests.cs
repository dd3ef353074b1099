using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class FontStackTests
{
    private static string FontFile(string name) => Path.Combine(Resources.ContentRoot, "fonts", name);

    [Fact]
    public void A_fallback_font_is_scaled_to_the_first_fonts_em_and_dropped_onto_its_baseline()
    {
        var latin = FontFileMetrics.Read(FontFile("DejaVuSans-Subset.ttf"))!.Value;
        var cjk = FontFileMetrics.Read(FontFile("NotoSansCJK-Subset.otf"))!.Value;
        // The two files count different heights per em, which is why the ideographs drew small.
        Assert.Equal(1.164f, latin.heightPerEm, 3);
        Assert.Equal(1.448f, cjk.heightPerEm, 3);

        var stack = Font.FromFile(FontFile("DejaVuSans-Subset.ttf"), Font.FromFile(FontFile("NotoSansCJK-Subset.otf")));
        stack.MatchEms();
        var fallback = stack.ForCharacter('稍');
        Assert.NotSame(stack, fallback);
        Assert.Equal(1f, stack.glyphScale);
        // One em of each at the same size: size × scale ÷ height per em.
        Assert.Equal(1f / latin.heightPerEm, fallback.glyphScale / cjk.heightPerEm, 4);
        // Baselines: the first font's ascent share equals the fallback's, scaled, plus its drop.
        Assert.Equal(latin.ascentPerEm / latin.heightPerEm, fallback.glyphDrop + fallback.glyphScale * cjk.ascentPerEm / cjk.heightPerEm, 4);
    }

    [Fact]
    public void A_file_that_is_no_font_has_no_metrics()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a font");
            Assert.Null(FontFileMetrics.Read(path));
            var font = Font.FromFile(path, Font.FromFile(FontFile("NotoSansCJK-Subset.otf")));
            font.MatchEms();
            Assert.Equal(1f, font.fallback!.glyphScale);
        }
        finally { File.Delete(path); }
    }
}
