/*
 * Checks the draw list that the UI module builds: which commands come out, in what order, and with
 * what corners, colours, textures and fonts. The tests set up a canvas, usually run a frame, build
 * the list and compare its commands with geometry worked out by hand. GraphicsTests covers images,
 * shine bands and canvas particles, mostly through the bounding box that Span takes over a set of
 * quads. TextShadowTests covers glyph shadows and the lookup from a command to its texture or
 * font.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class GraphicsTests : UITestBase
{
    private UIDrawCommand[] Draw() => UIModule.Current.BuildDrawList().Commands.ToArray();

    /// <summary>
    /// Bounding box over all four corners of the quads, so the corner order does not matter. The
    /// result lists both x values before the y values. Min and Max throw on an empty sequence, so a
    /// caller also proves that something was drawn.
    /// </summary>
    private static (float x0, float x1, float y0, float y1) Span(IEnumerable<UIDrawCommand> quads)
    {
        var pts = quads.SelectMany(q => new[] { q.p0, q.p1, q.p2, q.p3 }).ToArray();
        return (pts.Min(p => p.X), pts.Max(p => p.X), pts.Min(p => p.Y), pts.Max(p => p.Y));
    }

    [Fact]
    public void Sliced_filled_and_aspect_images_emit_the_expected_geometry()
    {
        var canvas = MakeCanvas();
        var sliced = Box("sliced", canvas, 0, 0, 200, 100);
        sliced.sprite = new Sprite { rect = new Sandline.Engine.Rect(0, 0, 30, 30), border = new Vector4(10, 10, 10, 10) };
        sliced.type = ImageType.Sliced;
        Host.Step();
        var quads = Draw();
        Assert.Equal(9, quads.Length);
        Assert.Contains(quads, q => q.p0 == new Vector2(10, 10) && q.p2 == new Vector2(190, 90)); // the stretched centre

        // No frame runs between the changes from here on and the draws, so each draw has to read
        // the image's current properties. A quarter of 200 is 50, taken from the right: x 150 to
        // 200 at full height.
        sliced.type = ImageType.Filled;
        sliced.fillAmount = 0.25f;
        sliced.fillOrigin = 1; // from the right
        Assert.Equal((150f, 200f, 0f, 100f), Span(Draw()));

        sliced.fillMethod = FillMethod.Radial360;
        sliced.fillOrigin = 2; // from the top, clockwise: a quarter is the upper-right part
        var pie = Draw();
        // The box's centre is (100, 50), so the upper-right quarter covers x 100 to 200 and y 50
        // to 100. The 0.1 of slack allows for rounding in the pie's corners.
        Assert.All(pie, q => Assert.True(q.p0.X >= 99.9f && q.p1.Y >= 49.9f && q.p2.Y >= 49.9f));
        Assert.Equal((100f, 200f, 50f, 100f), Round(Span(pie)));

        sliced.type = ImageType.Simple;
        sliced.preserveAspect = true; // 1:1 sprite in a 2:1 box, centred by the pivot (lower-left here)
        Assert.Equal((0f, 100f, 0f, 100f), Span(Draw()));
        sliced.SetNativeSize();
        Assert.Equal(new Vector2(30, 30), sliced.rectTransform.sizeDelta);
    }

    [Fact]
    public void Parts_added_to_or_removed_from_a_drawn_object_count_from_the_next_draw()
    {
        var canvas = MakeCanvas();
        var image = Box("icon", canvas, 0, 0, 100, 100);
        Host.Step();
        Assert.Single(Draw());
        var group = image.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // An alpha of zero must emit no command at all, not a transparent quad.
        Assert.Empty(Draw());
        EngineObject.DestroyImmediate(group);
        var shiny = image.gameObject.AddComponent<UIShiny>();
        Assert.True(Draw().Length > 1);
        EngineObject.DestroyImmediate(shiny);
        Assert.Single(Draw());
        EngineObject.DestroyImmediate(image);
        Assert.Empty(Draw());
    }

    [Fact]
    public void A_shine_band_sweeps_across_and_stays_inside_the_graphic()
    {
        var canvas = MakeCanvas();
        var image = Box("icon", canvas, 300, 300, 100, 100);
        var shiny = image.gameObject.AddComponent<UIShiny>();
        shiny.rotation = 0;
        shiny.width = 0.2f;
        shiny.effectFactor = 0.5f;
        Host.Step();
        // The first command is the icon's own quad, so the band starts at the second. The band is
        // 0.2 × 100 = 20 wide, and at factor 0.5 it is centred on the icon at x 350: 340 to 360.
        var band = Draw().Skip(1).ToArray();
        Assert.Equal((340f, 360f, 300f, 400f), Round(Span(band)));
        shiny.effectFactor = 0f;
        Assert.DoesNotContain(Draw().Skip(1), q => MathF.Abs(q.p0.X - q.p2.X) > 0.01f); // the band sits off the left edge
        shiny.rotation = 45;
        shiny.effectFactor = 0.3f;
        // A band turned by 45 degrees would stick out past the icon's edges if it were not cut to
        // them.
        var (x0, x1, y0, y1) = Span(Draw().Skip(1));
        Assert.True(x0 >= 299.9f && x1 <= 400.1f && y0 >= 299.9f && y1 <= 400.1f);
    }

    [Fact]
    public void Canvas_particles_are_drawn_in_the_rectangle_s_units_in_their_start_colour_and_left_out_of_the_3d_pass()
    {
        var canvas = MakeCanvas();
        var rt = Rect("glow", canvas, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(200, 300), new Vector2(0.5f, 0.5f));
        var ps = rt.gameObject.AddComponent<ParticleSystem>();
        // With no speed and no shape radius the three particles stay on the rectangle's centre,
        // (200, 300). Start and end colour are the same, so the colour checked does not depend on
        // age.
        ps.main.simulationSpace = ParticleSimulationSpace.Local;
        ps.main.startSpeed = 0f;
        ps.main.startSize = 20f;
        ps.main.startColor = Color.red;
        ps.main.endColor = Color.red;
        ps.shape.radius = 0f;
        With<UIParticles>(rt);
        Assert.True(ps.drawnOnCanvas);
        ps.Emit(3);
        var quads = Draw();
        Assert.Equal(3, quads.Length);
        Assert.All(quads, q => Assert.Equal(Color.red, q.color));
        Assert.Equal((190f, 210f, 290f, 310f), Round(Span(quads)));   // centred on the rectangle, 20 units across
    }

    /// <summary>
    /// Tuples compare exactly, so float noise is rounded away to two decimals before the
    /// comparison.
    /// </summary>
    private static (float, float, float, float) Round((float a, float b, float c, float d) s) =>
        (MathF.Round(s.a, 2), MathF.Round(s.b, 2), MathF.Round(s.c, 2), MathF.Round(s.d, 2));
}

public class TextShadowTests : UITestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shadow_is_drawn_under_every_glyph_at_its_offset_turned_and_scaled_with_the_label(bool around)
    {
        var canvas = MakeCanvas();
        var turned = Rect("turned", canvas, Vector2.Zero, Vector2.Zero, new(300, 100), new(300, 300), Vector2.Zero);
        turned.localScale = new Vector3(2, 2, 1);
        turned.localRotationZ = 30;
        var label = Rect("label", turned, Vector2.Zero, Vector2.Zero, new(300, 100), Vector2.Zero, Vector2.Zero).gameObject.AddComponent<Text>();
        label.text = "ab c";
        label.color = new Color(1, 1, 1, 0.5f);
        label.shadowColor = new Color(0, 0, 0, 0.8f);
        label.shadowOffset = new Vector2(3, -2);
        label.shadowAround = around;
        Host.Step();
        var commands = UIModule.Current.BuildDrawList().Commands.ToArray();

        // With the shadow all around, the offset's -2 plays no part: there are eight copies at a
        // distance of 3, the diagonals having 2.1 on each axis, which is about 3 long.
        Vector2[] offsets = around
            ? [new(3, 0), new(-3, 0), new(0, 3), new(0, -3), new(2.1f, 2.1f), new(-2.1f, 2.1f), new(2.1f, -2.1f), new(-2.1f, -2.1f)]
            : [new(3, -2)];
        // Shadows come first in the list and the glyphs last, so that the glyphs cover them. The
        // space emits nothing, which leaves three glyphs: 2 × 3 = 6 commands with one shadow, 9 ×
        // 3 = 27 with eight.
        var glyphs = commands[^3..];
        Assert.Equal((offsets.Length + 1) * 3, commands.Length);
        // Scale first, then turn by 30 degrees, as the label's parent does. The offset (3, -2)
        // becomes (6, -4) and then about (7.20, -0.46). TransformNormal leaves out translation, as
        // an offset needs.
        var turn = Matrix3x2.CreateScale(2) * Matrix3x2.CreateRotation(MathF.PI / 6);
        for (int side = 0; side < offsets.Length; side++)
            for (int i = 0; i < glyphs.Length; i++)
            {
                var shadow = commands[side * glyphs.Length + i];
                var expected = glyphs[i].p0 + Vector2.TransformNormal(offsets[side], turn);
                Assert.Equal(expected.X, shadow.p0.X, 3);
                Assert.Equal(expected.Y, shadow.p0.Y, 3);
                // The shadow's alpha is multiplied by the label's: 0.8 × 0.5 = 0.4.
                Assert.Equal((glyphs[i].codepoint, glyphs[i].fontSize, 0.4f), (shadow.codepoint, shadow.fontSize, shadow.color.a));
            }
    }

    [Fact]
    public void Every_command_is_drawn_with_its_own_texture_or_font_however_they_repeat()
    {
        var canvas = MakeCanvas();
        Texture2D a = new("a.png", 8, 8), b = new("b.png", 8, 8);
        // The narrow font lists just 'x', so the ideograph in the label has to come from the
        // fallback.
        var fallback = new Font("wide", null, ['稍'], null);
        var font = new Font("narrow", null, ['x'], fallback);
        foreach (var (name, texture) in new[] { ("a", a), ("b", b), ("plain", (Texture2D?)null), ("a again", a) })
            Box(name, canvas, 0, 0, 10, 10).sprite = texture is null ? null : new Sprite { texture = texture, rect = new Sandline.Engine.Rect(0, 0, 8, 8) };
        var label = Rect("label", canvas, Vector2.Zero, Vector2.Zero, new(300, 100)).gameObject.AddComponent<Text>();
        label.font = font;
        label.text = "x稍x";
        Box("b after the text", canvas, 0, 0, 10, 10).sprite = new Sprite { texture = b, rect = new Sandline.Engine.Rect(0, 0, 8, 8) };
        Host.Step();

        var list = UIModule.Current.BuildDrawList();
        var drawn = new List<object?>();
        foreach (ref readonly var c in list.Commands) drawn.Add(c.kind == UIDrawKind.Quad ? list.TextureOf(c) : list.FontOf(c));
        // Textures and fonts return after others came between them, so a lookup that only
        // remembered the latest one would fail here. The box without a sprite yields null.
        Assert.Equal(new object?[] { a, b, null, a, font, fallback, font, b }, drawn);
        Assert.Null(list.FontOf(list.Commands[0]));
        Assert.Null(list.TextureOf(list.Commands[4]));
    }
}
