/*
 * Lays out rows of toolkit widgets on a panel the caller supplies, each under its own heading.
 * Build hands every row its top, and the row places its widgets 50 to 58 units below that, so only
 * the numbers in Build keep rows from overlapping. A row first makes plain rectangles, images and
 * labels, then adds the toolkit component and passes it references to them. Some rows also start
 * an animation, timed for a picture taken about a second later.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;
using static Sandline.Tools.ToolkitLookBook.Kit;

namespace Sandline.Tools.ToolkitLookBook;

/// <summary>Every widget of the toolkit on one panel, in the state a picture shows best.</summary>
internal static class Widgets
{
    public static void Build(Component panel)
    {
        // A row that grows taller needs the later tops moved down. The last one ends at 900 + 50 +
        // 220 = 1170, inside a page 1280 high.
        Buttons(panel, 130);
        Radio(panel, 300);
        Switches(panel, 450);
        Numbers(panel, 600);
        Bar(panel, 760);
        Reveal(panel, 900);
    }

    private static void Buttons(Component panel, float top)
    {
        Heading(panel, top, "UI_Button · UI_SpinButton · UI_Shine");
        var ok = Button("Ok", panel, -215, top + 50, true, "c_ok");
        Button("Cancel", panel, 45, top + 50, false, "c_cancel");
        var spinRect = Rect("Spin", panel, 255, top + 50, 120, 88);
        Fill(spinRect, SlateLight);
        Label(spinRect, ButtonSize, Bone, plain: "+1");
        spinRect.gameObject.AddComponent<UI_SpinButton>();

        // The shine sweeps across the primary button.
        var shiny = ok.gameObject.AddComponent<UIShiny>();
        shiny.brightness = 0.45f;
        var shine = ok.gameObject.AddComponent<UI_Shine>();
        // The shine component works through the UIShiny it is given, so both are added to the same
        // button and joined here.
        shine.shiny = shiny;
        shine.startAngle = 110f;
        shine.endAngle = 125f;
        shine.frequency = 0.7f;
    }

    private static void Radio(Component panel, float top)
    {
        Heading(panel, top, "UI_RadioButton");
        var group = Rect("Radio", panel, 0, top + 50, 640, 80);
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -214, 0 and 214: three choices 200 wide with gaps of 14, 628 in all,
            // inside the 640 of the group.
            var choiceRect = Rect("Choice" + i, group, -214 + i * 214, 0, 200, 80);
            var choice = choiceRect.gameObject.AddComponent<UI_RadioButtonComponent>();
            var on = Stretch("Select", choiceRect);
            Fill(on, Sand);
            Label(on, BodySize, Slate, "i_grade_" + (i + 1));
            var off = Stretch("Deselect", choiceRect);
            Fill(off, SlateLight);
            Label(off, BodySize, Bone, "i_grade_" + (i + 1));
            // Both looks fill the whole choice and lie on top of each other, so the component
            // needs both objects to show one and hide the other.
            choice.obj_Select = on.gameObject;
            choice.obj_Deselect = off.gameObject;
        }
        var radio = group.gameObject.AddComponent<UI_RadioButton>();
        // Comes after the loop so that the choices already hang under the group; InitIdx then sets
        // the starting choice.
        radio.Init();
        radio.InitIdx(1);
    }

    private static void Switches(Component panel, float top)
    {
        Heading(panel, top, "UI_ToggleDragButton · LongClickChecker");
        MakeSwitch(panel, -240, top + 58, true);
        MakeSwitch(panel, -60, top + 58, false);
        var hold = Rect("Hold", panel, 190, top + 50, 260, 80);
        Fill(hold, SlateLight);
        Label(hold, CaptionSize, Bone, "i_type_Stone");
        hold.gameObject.AddComponent<LongClickChecker>();
    }

    private static void MakeSwitch(Component panel, float x, float top, bool on)
    {
        var track = Rect(on ? "SwitchOn" : "SwitchOff", panel, x, top, 140, 64);
        Fill(track, on ? Sand : SlateLight);
        var knob = Rect("Knob", track, 0, 0, 56, 56);
        Fill(knob, Bone, false);
        // Built in code, the knob is set after the switch woke: anchor it as the switch would have. Its travel
        // is the track less the knob, so the knob stays inside the track.
        knob.anchorMin = knob.anchorMax = new Vector2(0f, 0.5f);
        knob.pivot = new Vector2(0f, 0.5f);
        var toggle = track.gameObject.AddComponent<UI_ToggleDragButton>();
        toggle.button = knob;
        // Gives 76: the track of 140 less the knob of 56 and a margin of 4 at each end. With the
        // shift of 4 below, positions from 0 to 76 put the knob's left edge between 4 and 80, and
        // its right edge at 136 at most.
        toggle.width = 140f - 56f - 8f;
        toggle.Set(on);
        // Added to the position that Set leaves, so it has to follow Set.
        knob.anchoredPosition += new Vector2(4f, 0f);
    }

    private static void Numbers(Component panel, float top)
    {
        Heading(panel, top, "UpdateNumberText (counting) · UI_Fade");
        var done = Rect("Coins", panel, -160, top + 50, 300, 80);
        Fill(done, SlateLight);
        var coinText = Label(done, TitleSize, Sand);
        var coins = coinText.gameObject.AddComponent<UpdateNumberText>();
        coins.SetText(123456, 0f);

        var counting = Rect("Gems", panel, 170, top + 50, 300, 80);
        Fill(counting, SlateLight);
        var gemText = Label(counting, TitleSize, Bone);
        var gems = gemText.gameObject.AddComponent<UpdateNumberText>();
        // Gives the count its starting number, so it must come before SetText names the target of
        // 9000.
        gems.SetCurNum(1000);
        gems.SetText(9000, 0.72f);

        // Made after the number's label so that it lies over it, and fully transparent so that
        // nothing shows until the fade plays.
        var flash = Rect("Flash", counting, 0, 0, 300, 80);
        var fadeImage = Fill(flash, new Color(1f, 1f, 1f, 0f), false);
        var fade = counting.gameObject.AddComponent<UI_Fade>();
        fade.fade = fadeImage;
        // Delayed so that a picture at one second falls 0.25 seconds into the fade. Invoke finds
        // the method by its name, and nameof keeps that name right if Play is renamed.
        fade.Invoke(nameof(UI_Fade.Play), 0.75f);
    }

    private static void Bar(Component panel, float top)
    {
        Heading(panel, top, "UI_ProgressImage 65 %");
        var bar = Rect("Bar", panel, 0, top + 50, 640, 40);
        // Cuts off whatever part of the fill lies outside the bar.
        bar.gameObject.AddComponent<RectMask>();
        var background = Stretch("Background", bar);
        var backImage = Fill(background, SlateLight, false);
        var fill = Rect("Current", bar, 0, 0, 640, 40);
        // Centred at zero and as large as the bar, the fill starts out covering it exactly. The
        // progress component is handed this rectangle, not its image.
        fill.anchorMin = fill.anchorMax = new Vector2(0.5f);
        fill.anchoredPosition = Vector2.Zero;
        Fill(fill, Sand, false);
        var progress = bar.gameObject.AddComponent<UI_ProgressImage>();
        progress.BackgroundImage = backImage;
        progress.BackgroundColor = SlateLight;
        progress.CurrentImage = fill;
        // Of the bar's 640 units, 65 % is 416; keep the figure in the heading in step with this.
        progress.amount = 0.65f;
    }

    private static void Reveal(Component panel, float top)
    {
        Heading(panel, top, "UI_ImageMask (revealing)");
        var area = Rect("Reveal", panel, 0, top + 50, 640, 220);
        area.gameObject.AddComponent<RectMask>();
        Fill(area, Ink, false);
        var target = Fill(Stretch("Target", area), Sea, false);
        target.type = ImageType.Filled;
        target.fillMethod = FillMethod.Vertical;
        target.fillOrigin = 1; // fills from the top, down with the edge
        // The edge: a thin bright band riding on the filling level.
        var edge = Rect("Edge", area, 0, 0, 640, 10);
        edge.anchorMin = new Vector2(0f, 1f);
        edge.anchorMax = Vector2.One;
        // With the pivot in the middle of its height, the band of 10 reaches 5 above and 5 below
        // the line it rides on.
        edge.pivot = new Vector2(0.5f, 0.5f);
        var edgeImage = Fill(edge, Bone, false);
        var mask = area.gameObject.AddComponent<UI_ImageMask>();
        // An empty rectangle as tall as the area, made only to be handed to the mask. All the
        // references and sizes are set before Play starts the reveal.
        mask.rTrans = Rect("Slide", area, 0, 0, 640, 220);
        mask.ImageTarget = target;
        mask.ImageShadow = edgeImage;
        mask.BeginSize = 0f;
        mask.Base = 0.03f;
        mask.Play(2f);
    }
}
