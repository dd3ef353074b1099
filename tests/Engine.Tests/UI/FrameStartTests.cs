/*
 * Checks that a UI change made after one frame's drawing has taken effect once the next frame has
 * run. Build lays out a fixed scene and hands back its parts in a Fixture. The theory then runs a
 * frame, draws, makes one named change, runs a second frame and looks at raycasts and transform
 * positions. No drawing follows the second frame, so what the checks see comes from the frame step
 * alone.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

/// <summary>What changes after a drawing (an end-of-frame routine, a destroy, between frames) is in place for the next
/// frame's touches and code, though the frame start walks only what it must.</summary>
public class FrameStartTests : UITestBase
{
    private sealed class Fixture
    {
        public Image button = null!, popup = null!, plain = null!;
        public Text label = null!;
        public RectTransform below = null!, panel = null!, corner = null!;
    }

    private Fixture Build()
    {
        var canvas = MakeCanvas();
        var f = new Fixture
        {
            button = Box("button", canvas, 0, 0, 100, 100),
            popup = Box("popup", canvas, 400, 0, 100, 100),
            plain = Box("plain", canvas, 200, 0, 100, 100),
        };
        f.popup.gameObject.SetActive(false);
        f.plain.raycastTarget = false;

        // The list spans y 200 to 600 and stacks its children down from 600. The label takes the
        // height of its text and the box under it takes 20, so the centre of that box lies at 600
        // - label height - 10.
        var list = Rect("list", canvas, Vector2.Zero, Vector2.Zero, new(300, 400), new(0, 200), Vector2.Zero);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlHeight = true;
        column.childForceExpandHeight = false;
        var label = Rect("label", list, Vector2.Zero, Vector2.Zero, new(300, 10));
        f.label = label.gameObject.AddComponent<Text>();
        f.label.text = "a";
        f.label.raycastTarget = false;
        f.below = Rect("below", list, Vector2.Zero, Vector2.Zero, new(300, 20));
        f.below.gameObject.AddComponent<LayoutElement>().preferredHeight = 20;

        // The panel's lower left is at (0, 700). The corner is anchored and pivoted at the panel's
        // upper right, so it starts at (300, 1000) and belongs at (500, 1200) once the panel is
        // 500 by 500.
        f.panel = Rect("panel", canvas, Vector2.Zero, Vector2.Zero, new(300, 300), new(0, 700), Vector2.Zero);
        f.corner = Rect("corner", f.panel, Vector2.One, Vector2.One, new(10, 10), Vector2.Zero, Vector2.One);
        return f;
    }

    /// <summary>
    /// Each name selects a case in both switches of the theory. Neither switch has a default, so a
    /// new name needs a case in both.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved target", "shown target", "target that starts taking raycasts", "grown label in a layout", "resized parent" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_drawing_is_in_place_for_the_next_frames_touches_and_code(string change)
    {
        var f = Build();
        Host.Step();
        var ui = UIModule.Current;
        ui.BuildDrawList();
        float line = IFontMetrics.Current.LineHeight(f.label.font, f.label.fontSize);
        Assert.Equal(600 - line - 10, f.below.transform.position.Y, 2);
        Assert.Same(f.button, ui.Raycast(new Vector2(50, 50)));

        switch (change)
        {
            case "moved target": f.button.rectTransform.anchoredPosition = new Vector2(500, 500); break;
            case "shown target": f.popup.gameObject.SetActive(true); break;
            case "target that starts taking raycasts": f.plain.raycastTarget = true; break;
            case "grown label in a layout": f.label.text = "a\nb\nc"; break;
            case "resized parent": f.panel.sizeDelta = new Vector2(500, 500); break;
        }
        Host.Step();

        switch (change)
        {
            case "moved target":
                Assert.Same(f.button, ui.Raycast(new Vector2(550, 550)));
                // Nothing else covers the old spot, so a hit here would mean the old rectangle is
                // still in use.
                Assert.Null(ui.Raycast(new Vector2(50, 50)));
                break;
            case "shown target": Assert.Same(f.popup, ui.Raycast(new Vector2(450, 50))); break;
            case "target that starts taking raycasts": Assert.Same(f.plain, ui.Raycast(new Vector2(250, 50))); break;
            case "grown label in a layout":
                // Read through the transform, not the rectangle: the frame start placed it.
                Assert.Equal(600 - 3 * line - 10, f.below.transform.position.Y, 2);
                break;
            case "resized parent": Assert.Equal(new Vector3(500, 1200, 0), f.corner.transform.position); break;
        }
    }
}
