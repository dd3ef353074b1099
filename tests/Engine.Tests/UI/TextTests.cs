/*
 * Checks text from markup to editing: how RichText.Parse turns tags into styled characters, how
 * TextLayout breaks lines, how a Text component picks its size and places its glyphs, and how an
 * InputField handles typing. The parser and line-break tests call those classes directly with
 * fixed metrics or sizes. The other two build a canvas and run frames, and the input test feeds
 * keys through Script one frame at a time.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class TextTests : UITestBase
{
    private static string Visible(List<StyledChar> chars) => string.Concat(chars.Select(c => char.ConvertFromUtf32(c.codepoint)));

    [Theory]
    [InlineData("a<color=#FF0000FF>b<size=30>c</size>d</color>e", true, "abcde")]
    [InlineData("<color=red>x</color>", true, "x")]
    [InlineData("<b>x</b>", true, "<b>x</b>")]                   // unknown tags stay as text
    [InlineData("a</color>b", true, "a</color>b")]               // end tag with nothing open
    [InlineData("<color=#ZZZ>x", true, "<color=#ZZZ>x")]         // malformed value
    [InlineData("<color=red>x</color>", false, "<color=red>x</color>")]
    [InlineData("<size=20>open", true, "open")]
    public void Rich_text_tags_are_read_or_shown_as_written(string input, bool rich, string visible)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(input, rich, Color.white, 10, chars);
        Assert.Equal(visible, Visible(chars));
    }

    [Fact]
    public void Nested_tags_give_each_character_its_colour_and_size()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("a<color=#FF0000FF>b<size=30>c<color=blue>d</color>e</size>f</color>g", true, Color.white, 10, chars);
        var red = new Color(1, 0, 0, 1);
        // A closing tag restores what was in force before its opening tag, for its own property
        // alone: after the blue d, e is red again and still 30 high, and f drops back to 10 but
        // stays red.
        Assert.Equal(new[] { Color.white, red, red, Color.blue, red, red, Color.white }, chars.Select(c => c.color));
        Assert.Equal(new[] { 10f, 10, 30, 30, 30, 10, 10 }, chars.Select(c => c.size));
    }

    [Fact]
    public void Lines_break_at_newlines_at_spaces_and_between_wide_characters()
    {
        var m = new ApproximateFontMetrics();
        var font = new Font("t", null, null, null);
        // One layout is built four times, so each Build must start afresh; lines left from the
        // call before would raise the count.
        var layout = new TextLayout();
        var s = new TextSettings(font, 10, Color.white, TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, 1, true);
        // A letter advances 5.5 at size 10, so the width is exactly seven letters. Text that fills
        // the line exactly must still fit.
        layout.Build("one two three", s, new Vector2(5.5f * 7, 100), m);
        Assert.Equal(2, layout.lineCount);  // "one two" fits in seven advances, "three" wraps
        layout.Build("a\nb\\nc", s, new Vector2(500, 100), m);
        Assert.Equal(2, layout.lineCount);  // only a real line break breaks
        layout.Build("日本語の文章", s, new Vector2(25, 100), m);
        Assert.Equal(3, layout.lineCount);  // two wide characters per line
        // Two letters take 11 of the 12 units and a third would need 16.5, so ten letters make
        // five lines.
        layout.Build("abcdefghij", s, new Vector2(12, 100), m);
        Assert.Equal(5, layout.lineCount);  // a word longer than the line breaks between letters
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_alignment_places_lines()
    {
        var canvas = MakeCanvas();
        var rt = Rect("t", canvas, new(0.5f), new(0.5f), new(110, 30));
        var text = With<Text>(rt);
        text.text = "abcdefghij";
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 8;
        text.resizeTextMaxSize = 40;
        Host.Step();
        // At size 20 ten letters take 10 × 11 = 110, the whole width. At 21 they would need 115.5.
        Assert.Equal(20, text.usedFontSize); // ten half-em letters in 110 units
        text.resizeTextForBestFit = false;
        text.fontSize = 10;
        text.alignment = TextAnchor.MiddleRight;
        // No frame runs after the changes, so reading the glyphs must already give the new layout.
        // The last letter starts one advance before the right edge, and the 12-high line is
        // centred in 30, which puts its top at 21.
        var last = text.glyphs[^1];
        Assert.Equal(110 - 5.5f, last.x, 2);
        Assert.Equal((30 + 12) / 2f, last.yTop, 2);
    }

    [Fact]
    public void Typing_edits_at_the_caret_respects_the_limit_and_submits_once()
    {
        var canvas = MakeCanvas();
        var rt = Rect("field", canvas, Vector2.Zero, Vector2.Zero, new(300, 60), Vector2.Zero, Vector2.Zero);
        With<Image>(rt);
        var field = With<InputField>(rt);
        var label = Rect("text", rt, Vector2.Zero, Vector2.One, Vector2.Zero);
        field.textComponent = With<Text>(label);
        // The label covers the whole field. With its raycasts off, the tap reaches the field
        // itself.
        field.textComponent.raycastTarget = false;
        field.characterLimit = 6;
        var submitted = new List<string>();
        var ended = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onEndEdit.AddListener(ended.Add);
        Host.Step();

        Tap(10, 10);
        Assert.True(field.isFocused);
        Script.Type("abc"); Host.Step();
        Assert.Equal("abc", field.text);
        // The arrow moves the caret between b and c, and backspace then removes b, leaving "ac"
        // with the caret after a. Four characters still fit under the limit of six, so "<b>X" goes
        // in and "YZ" is dropped.
        Script.Key(KeyCode.LeftArrow, true); Host.Step();
        Script.Key(KeyCode.LeftArrow, false).Key(KeyCode.Backspace, true); Host.Step();
        Script.Key(KeyCode.Backspace, false).Type("<b>XYZ"); Host.Step();
        Assert.Equal("a<b>Xc", field.text); // inserted at the caret, cut at six characters
        // Typed tags must appear as written, so the field switches markup off on its label.
        Assert.False(field.textComponent.supportRichText);
        Assert.Equal("a<b>Xc", field.textComponent.text);

        Script.Key(KeyCode.Return, true); Host.Step();
        Script.Key(KeyCode.Return, false); Host.Step();
        // Pressing and releasing Return spans two frames, yet each event is raised just once.
        Assert.Equal(new[] { "a<b>Xc" }, submitted);
        Assert.Equal(new[] { "a<b>Xc" }, ended);
        Assert.False(field.isFocused);
        // The submit took the focus away, so further typing must not reach the field.
        Script.Type("more"); Host.Step();
        Assert.Equal("a<b>Xc", field.text);
    }
}
