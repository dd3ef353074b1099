/*
 * Checks which UI object receives a touch and which events follow, across canvases, groups, masks,
 * scroll views and several fingers. Tests build a small tree, call `Host.Step` to lay it out, then
 * either ask `UIModule.Current.Raycast` directly or feed scripted input through `Script` and step
 * again so it is handled. Several also read the draw list, because what is drawn and what can be
 * touched follow different rules. Coordinates have their origin at the bottom left with y pointing
 * up.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class EventRoutingTests : UITestBase
{
    /// <summary>
    /// One list takes the five kinds of event, so a test can check their order as well as their
    /// presence.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
    }

    [Fact]
    public void The_topmost_target_gets_the_touch_by_sorting_order_then_sibling_order()
    {
        // Despite the names, `low` has the higher sorting order and lies on top of `high`.
        var low = MakeCanvas("low", sortingOrder: 5);
        var high = MakeCanvas("high", sortingOrder: 1);
        var underLow = Box("a", low, 0, 0, 200, 200);
        var overLow = Box("b", low, 50, 50, 200, 200);
        var inHigh = Box("c", high, 0, 0, 100, 100);
        Host.Step();
        var ui = UIModule.Current;
        // The point lies in three boxes: `a` and `b` on canvas 5 and `c` on canvas 1. The canvas
        // order rules out `c`, then the later sibling wins.
        Assert.Same(overLow, ui.Raycast(new Vector2(60, 60)));   // later sibling over earlier one
        Assert.Same(overLow, ui.Raycast(new Vector2(10 + 50, 10 + 50)));
        Assert.Same(underLow, ui.Raycast(new Vector2(10, 10)));  // canvas 5 draws over canvas 1
        underLow.raycastTarget = false;
        Host.Step();
        Assert.Same(inHigh, ui.Raycast(new Vector2(10, 10)));

        // A nested canvas that overrides sorting lifts its subtree over the other canvas.
        var nested = Rect("nested", high, Vector2.Zero, Vector2.Zero, new(100, 100), Vector2.Zero, Vector2.Zero);
        var n = With<Canvas>(nested);
        // Without the override the nested canvas would sort with its parent at 1, below canvas 5.
        // With it, order 9 wins at a point `b` held before.
        n.overrideSorting = true;
        n.sortingOrder = 9;
        var top = Box("top", nested, 0, 0, 100, 100);
        Host.Step();
        Assert.Same(top, ui.Raycast(new Vector2(60, 60)));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_raycasts_let_touches_through_nested_and_ignoring_parents()
    {
        var canvas = MakeCanvas();
        var back = Box("back", canvas, 0, 0, 300, 300);
        var panel = Rect("panel", canvas, Vector2.Zero, Vector2.Zero, new(300, 300), Vector2.Zero, Vector2.Zero);
        var group = With<CanvasGroup>(panel);
        var front = Box("front", panel, 0, 0, 300, 300);
        var inner = Rect("inner", panel, Vector2.Zero, Vector2.Zero, new(100, 100), Vector2.Zero, Vector2.Zero);
        var innerGroup = With<CanvasGroup>(inner);
        var innerBox = Box("innerBox", inner, 0, 0, 100, 100);
        Host.Step();
        var ui = UIModule.Current;
        Assert.Same(innerBox, ui.Raycast(new Vector2(50, 50)));
        // The setting is inherited: both `front` and `innerBox` let the touch through, although
        // the inner group itself still blocks.
        group.blocksRaycasts = false;
        Host.Step();
        Assert.Same(back, ui.Raycast(new Vector2(50, 50)));
        Assert.Same(back, ui.Raycast(new Vector2(200, 200)));
        // The inner group now counts by its own settings alone, so its box takes touches again
        // while the panel around it does not.
        innerGroup.ignoreParentGroups = true;
        Host.Step();
        Assert.Same(innerBox, ui.Raycast(new Vector2(50, 50)));
        group.blocksRaycasts = true;
        group.alpha = 0f; // invisible but still blocking, as the waiting overlay relies on
        Host.Step();
        // This point is outside the 100 × 100 inner box, so only the invisible `front` can catch
        // it before `back`.
        Assert.Same(front, ui.Raycast(new Vector2(200, 200)));
        Assert.Equal(2, UIModule.Current.BuildDrawList().Count); // back, and the inner box that ignores the faded group
    }

    [Fact]
    public void Under_a_group_faded_out_and_letting_touches_through_only_layout_runs_until_a_group_ignores_its_parents()
    {
        // The panel covers 100 to 400 on both axes and the row hangs from its top edge, at y 360
        // to 400. The clip starts 50 further in and covers 150 to 250, and the inner box starts 20
        // inside that, at 170.
        var canvas = MakeCanvas();
        var panel = Rect("panel", canvas, Vector2.Zero, Vector2.Zero, new(300, 300), new(100, 100), Vector2.Zero);
        var group = With<CanvasGroup>(panel);
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var row = Rect("row", panel, new(0, 1), new(0, 1), new(300, 40), Vector2.Zero, new(0, 1));
        With<HorizontalLayoutGroup>(row).childControlWidth = true;
        var cell = Rect("cell", row, Vector2.Zero, Vector2.Zero, new(10, 10));
        With<Image>(cell);
        var clip = Rect("clip", panel, Vector2.Zero, Vector2.Zero, new(100, 100), new(50, 50), Vector2.Zero);
        With<RectMask>(clip);
        var inner = Rect("inner", clip, Vector2.Zero, Vector2.Zero, new(200, 200), new(20, 20), Vector2.Zero);
        With<CanvasGroup>(inner).ignoreParentGroups = true;
        var innerBox = Box("innerBox", inner, 0, 0, 200, 200);
        Host.Step();
        var ui = UIModule.Current;
        Assert.Equal(300, cell.rect.width, 2); // laid out while nothing of it shows
        // The single quad is the inner box, whose group ignores the faded parent. Its own corner
        // stays at 170 and the clip travels with it as a separate rectangle.
        var quad = Assert.Single(ui.BuildDrawList().Commands.ToArray());
        Assert.Equal(new Vector2(170, 170), quad.p0);
        Assert.Equal(Sandline.Engine.Rect.MinMax(150, 150, 250, 250), quad.clip);
        Assert.Same(innerBox, ui.Raycast(new Vector2(200, 200)));
        Assert.Null(ui.Raycast(new Vector2(300, 300))); // outside the clip
        Assert.Null(ui.Raycast(new Vector2(110, 390)));  // over the faded cell
        // No step comes between showing the group and building the list, so the cell must already
        // have its laid-out place; its top left corner is the panel's, (100, 400).
        group.alpha = 1f;
        Assert.Equal(new Vector2(100, 400), ui.BuildDrawList().Commands[0].p1); // the cell, in place from its first drawing
    }

    [Fact]
    public void A_group_shown_again_draws_where_its_parent_now_puts_it_though_it_was_faded_while_the_parent_changed()
    {
        var canvas = MakeCanvas();
        var frame = Rect("frame", canvas, Vector2.Zero, Vector2.Zero, new(200, 200), new(100, 100), Vector2.Zero);
        // Both corners get the same anchors, size and offset, so their quads must coincide
        // whenever both are drawn. That makes the visible one a reference for the faded one.
        RectTransform Corner(string name) => Rect(name, frame, Vector2.One, Vector2.One, new(40, 40), new(-30, -30));
        var fadedCorner = Corner("faded");
        var faded = With<CanvasGroup>(fadedCorner);
        With<Image>(fadedCorner);
        With<Image>(Corner("shown"));
        faded.alpha = 0f;
        Host.Step();
        Assert.Single(UIModule.Current.BuildDrawList().Commands.ToArray());

        frame.sizeDelta = new Vector2(400, 300);
        Host.Step();
        // This build handles the parent's new size while the faded corner is skipped. The corner
        // must still catch up later, though nothing about its parent changes again.
        UIModule.Current.BuildDrawList();
        faded.alpha = 1f;
        var quads = UIModule.Current.BuildDrawList().Commands.ToArray();
        Assert.Equal(2, quads.Length);
        Assert.Equal((quads[1].p0, quads[1].p2), (quads[0].p0, quads[0].p2));
        // The frame now ends at (500, 400). The corner's centre lies 30 inside that, at (470,
        // 370), and half its size of 40 less gives (450, 350).
        Assert.Equal(new Vector2(450, 350), quads[0].p0);
    }

    [Fact]
    public void Masks_clip_touches_to_their_rect_and_nest()
    {
        var canvas = MakeCanvas();
        var outer = Box("outer", canvas, 100, 100, 200, 200);
        With<Mask>(outer.rectTransform).showMaskGraphic = false;
        // Relative to `outer`, which covers 100 to 300, this mask covers x 250 to 350 and y 0 to
        // 400. The two overlap in x 250 to 300 and y 100 to 300.
        var innerRt = Rect("inner", outer, Vector2.Zero, Vector2.Zero, new(100, 400), new(150, -100), Vector2.Zero);
        With<RectMask>(innerRt);
        // Far larger than both masks, so a miss at any of the tested points comes from clipping
        // and not from the box's own edges.
        var big = Box("big", innerRt, -500, -500, 2000, 2000);
        Host.Step();
        var ui = UIModule.Current;
        Assert.Same(big, ui.Raycast(new Vector2(260, 120)));   // inside both
        Assert.Same(outer, ui.Raycast(new Vector2(120, 120))); // outside the inner mask, inside the outer
        Assert.Null(ui.Raycast(new Vector2(260, 320)));          // inside the inner mask, outside the outer
        Assert.Null(ui.Raycast(new Vector2(600, 600)));
        // The hidden mask graphic is not drawn but still clips; drawn quads carry the intersection.
        var quads = ui.BuildDrawList().Commands.ToArray();
        var clipped = Assert.Single(quads);
        Assert.Equal(Sandline.Engine.Rect.MinMax(250, 100, 300, 300), clipped.clip);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_object_and_hover_events_follow_the_mouse()
    {
        var canvas = MakeCanvas();
        var a = Box("a", canvas, 0, 0, 100, 100);
        var rec = a.gameObject.AddComponent<Recorder>();
        var b = Box("b", canvas, 200, 0, 100, 100);
        Script.MoveMouse(50, 50);
        Host.Step();
        Tap(50, 50);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, rec.log);
        rec.log.Clear();
        // Each input change gets its own step, because press, move and release have to be seen in
        // separate frames for the exit to fall between down and up.
        Script.PressMouse(50, 50); Host.Step();
        Script.MoveMouse(250, 50); Host.Step();
        Script.ReleaseMouse(); Host.Step();
        // The release happens over `b`, yet `up` goes to the object that was pressed. No `click`
        // follows, since press and release hit different objects.
        Assert.Equal(new[] { "down", "exit", "up" }, rec.log);
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        Script.MoveMouse(500, 500); Host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        _ = b;
    }

    [Fact]
    public void A_raycast_between_refreshes_skips_what_was_switched_off_or_stopped_taking_raycasts()
    {
        var canvas = MakeCanvas();
        var under = Box("under", canvas, 0, 0, 100, 100);
        var over = Box("over", canvas, 0, 0, 100, 100);
        Host.Step();
        var ui = UIModule.Current;
        Assert.Same(over, ui.Raycast(new Vector2(50, 50)));
        // No step follows this change or the next, so the raycast has to check the current flags
        // and active state and cannot rely on what the last refresh collected.
        over.raycastTarget = false;
        Assert.Same(under, ui.Raycast(new Vector2(50, 50)));
        under.gameObject.SetActive(false);
        Assert.Null(ui.Raycast(new Vector2(50, 50)));
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_scroll_view_scrolls_it_and_does_not_click()
    {
        var canvas = MakeCanvas();
        var (scroll, content) = MakeList(canvas, rows: 20);
        var button = content.GetChild(0).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Host.Step();
        // Read after the step, since the layout has to place the content before its position means
        // anything.
        var start = content.GetComponent<RectTransform>()!.anchoredPosition;

        Tap(100, 1180);
        Assert.Equal(1, clicks);

        Script.PressMouse(100, 1180); Host.Step();
        // The pointer climbs 200 in ten stepped moves. The check below asks for more than 150,
        // which leaves room for the part of the drag that passes before scrolling starts.
        for (int i = 1; i <= 10; i++) { Script.MoveMouse(100, 1180 + i * 20); Host.Step(); }
        Script.ReleaseMouse(); Host.Step();
        Assert.Equal(1, clicks);
        Assert.True(content.GetComponent<RectTransform>()!.anchoredPosition.Y > start.Y + 150);
        _ = scroll;
    }

    [Fact]
    public void Disabling_ui_input_stops_clicks_and_ends_a_press_without_one()
    {
        var canvas = MakeCanvas();
        var button = Box("b", canvas, 0, 0, 100, 100).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Host.Step();
        Script.PressMouse(50, 50); Host.Step();
        // The press is already under way here. Switching input off must drop it, so that neither
        // this release nor the later re-enabling turns it into a click.
        EventSystem.current.inputEnabled = false;
        Script.ReleaseMouse(); Host.Step();
        Tap(50, 50);
        Assert.Equal(0, clicks);
        // The mouse still rests on the button, but with input disabled nothing counts as being
        // under it.
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        EventSystem.current.inputEnabled = true;
        Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_non_interactable_group_disables_buttons_below_it()
    {
        var canvas = MakeCanvas();
        // Anchors from zero to one with no extra size stretch the panel over the whole canvas.
        var panel = Rect("panel", canvas, Vector2.Zero, Vector2.One, Vector2.Zero);
        var group = With<CanvasGroup>(panel);
        var button = Box("b", panel, 0, 0, 100, 100).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        group.interactable = false;
        Host.Step();
        Tap(50, 50);
        Assert.Equal(0, clicks);
        // The button's own settings are untouched; the group above it is what makes it show its
        // disabled colour.
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.tint);
        group.interactable = true;
        Tap(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Each_real_finger_is_its_own_pointer_and_reports_whether_it_is_over_the_ui()
    {
        var canvas = MakeCanvas();
        var left = Box("left", canvas, 0, 0, 100, 100).gameObject.AddComponent<Button>();
        var right = Box("right", canvas, 300, 0, 100, 100).gameObject.AddComponent<Button>();
        int l = 0, r = 0;
        left.onClick.AddListener(() => l++);
        right.onClick.AddListener(() => r++);
        Host.Step();
        // Both fingers land in the same frame, so the two presses must be tracked apart by finger
        // id.
        Script.TouchAt(1, 50, 50).TouchAt(2, 350, 50);
        Host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject(1));
        Assert.True(EventSystem.current.IsPointerOverGameObject(2));
        // An id that has never touched the screen is over nothing.
        Assert.False(EventSystem.current.IsPointerOverGameObject(3));
        Script.TouchAt(2, 600, 600); // finger 2 slides off its button
        Host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject(2));
        Script.Lift(1).Lift(2);
        Host.Step();
        // Finger 1 lifts where it pressed and clicks. Finger 2 lifts away from its button, so
        // `right` gets no click, and neither finger affects the other's result.
        Assert.Equal((1, 0), (l, r));
    }

    /// <summary>A full-width vertical list at the top of the screen, 300 high, rows of 100.</summary>
    internal static (ScrollRect scroll, Transform content) MakeList(Component canvas, int rows)
    {
        // Anchored along the canvas's top edge with its pivot there too, so the view keeps the
        // full width and hangs 300 down.
        var view = Rect("view", canvas, new(0, 1), new(1, 1), new(0, 300), Vector2.Zero, new(0.5f, 1));
        With<Image>(view);
        With<RectMask>(view);
        var scroll = With<ScrollRect>(view);
        scroll.horizontal = false;
        // The content starts with no height and a pivot at its top, so it grows downwards as rows
        // are added. The fitter below sets the height from the rows' preferred sizes: 20 rows give
        // 2000 in a view of 300, which leaves 1700 to scroll.
        var content = Rect("content", view, new(0, 1), new(1, 1), new(0, 0), Vector2.Zero, new(0.5f, 1));
        var layout = With<VerticalLayoutGroup>(content);
        // With child height controlled, the layout takes a row's height from its `LayoutElement`
        // and not from the size it was created with. Positions are settled only by a layout pass,
        // so callers step the host before using them.
        layout.childControlHeight = true;
        layout.childControlWidth = true;
        With<ContentSizeFitter>(content).verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            var row = Rect("row" + i, content, Vector2.Zero, Vector2.Zero, new(100, 100));
            With<Image>(row);
            With<LayoutElement>(row).preferredHeight = 100;
        }
        scroll.content = content;
        scroll.viewport = view;
        return (scroll, content.transform);
    }
}
