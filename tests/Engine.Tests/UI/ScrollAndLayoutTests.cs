/*
 * Checks scroll views under simulated mouse input and the layout groups that size and place
 * children. The scroll tests press, move and release through Script and call Host.Step after the
 * moves, because input and coasting advance frame by frame. The layout tests build a small tree,
 * run one frame and compare the children's rectangles with sizes worked out by hand.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class ScrollAndLayoutTests : UITestBase
{
    [Fact]
    public void A_flick_coasts_slows_down_and_an_overshoot_springs_back_inside()
    {
        var canvas = MakeCanvas();
        var (scroll, contentT) = EventRoutingTests.MakeList(canvas, rows: 20);
        var content = contentT.GetComponent<RectTransform>()!;
        Host.Step();
        Assert.Equal(2000, content.rect.height, 1);

        Script.PressMouse(300, 1100); Host.Step();
        // One frame per move, so the drag has a speed that the release can pass on. Moving the
        // pointer up raises the content's y, which scrolls towards the end of the list.
        for (int i = 1; i <= 5; i++) { Script.MoveMouse(300, 1100 + i * 30); Host.Step(); }
        Script.ReleaseMouse(); Host.Step();
        float released = content.anchoredPosition.Y;
        float v0 = scroll.velocity.Y;
        Assert.True(v0 > 100, $"velocity {v0}");
        Host.Step(10);
        Assert.True(content.anchoredPosition.Y > released);
        Assert.True(scroll.velocity.Y < v0);
        Host.Step(300);
        // Exactly zero: coasting has to come to a stop, not just get ever slower.
        Assert.Equal(0f, scroll.velocity.Y);

        // Dragged far past the end (elastic), the content springs back to the last page and stays.
        scroll.verticalNormalizedPosition = 0;
        Host.Step();
        float bottom = content.anchoredPosition.Y;
        // A normalized position of 0 is the end of the list: 2000 of content less the 300 that are
        // visible at once.
        Assert.Equal(2000 - 300, bottom, 1);
        Script.PressMouse(300, 1100); Host.Step();
        // The pointer travels 400 beyond the end. The content must follow by more than 20 but by
        // less than the full 400.
        for (int i = 1; i <= 10; i++) { Script.MoveMouse(300, 1100 + i * 40); Host.Step(); }
        Assert.True(content.anchoredPosition.Y > bottom + 20);
        Assert.True(content.anchoredPosition.Y < bottom + 400, "rubber band resists");
        Script.ReleaseMouse();
        Host.Step(120);
        Assert.Equal(bottom, content.anchoredPosition.Y, 0);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // Clamped: never past the start.
        scroll.movementType = MovementType.Clamped;
        // A position of 1 is the start, where the content's y is 0. Dragging down from there would
        // make it negative, and clamping must prevent that both while the button is held and after
        // release.
        scroll.verticalNormalizedPosition = 1;
        Host.Step();
        Script.PressMouse(300, 1100); Host.Step();
        for (int i = 1; i <= 5; i++) { Script.MoveMouse(300, 1100 - i * 40); Host.Step(); }
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
        Script.ReleaseMouse(); Host.Step(5);
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Pressing_stops_coasting_and_stop_movement_does_too()
    {
        var canvas = MakeCanvas();
        var (scroll, _) = EventRoutingTests.MakeList(canvas, rows: 20);
        Host.Step();
        // A velocity set from code coasts like one left by a flick, so no drag is needed first.
        scroll.velocity = new Vector2(0, 2000);
        Host.Step(2);
        Assert.NotEqual(0f, scroll.velocity.Y);
        Script.PressMouse(300, 1100); Host.Step();
        // The press alone stops the list, before the pointer has moved.
        Assert.Equal(0f, scroll.velocity.Y);
        Script.ReleaseMouse(); Host.Step();
        scroll.velocity = new Vector2(0, 2000);
        scroll.StopMovement();
        // StopMovement works at once, without a frame in between.
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    // 270 wide, padding 10: four 50-unit columns with 10 spacing; six cells. Where does the fifth go?
    [Theory]
    [InlineData(GridCorner.UpperLeft, Axis.Horizontal, 10f, 65f)]   // second row, first column
    [InlineData(GridCorner.LowerRight, Axis.Horizontal, 190f, 5f)]  // filling from the bottom right: top row, last column
    [InlineData(GridCorner.UpperLeft, Axis.Vertical, 70f, 5f)]      // four rows fixed, columns first: second column, top
    public void Grid_cells_fill_from_the_start_corner(GridCorner corner, Axis axis, float x, float yFromTop)
    {
        var canvas = MakeCanvas();
        var area = Rect("grid", canvas, new(0, 1), new(0, 1), new(270, 400), Vector2.Zero, new(0, 1));
        var grid = With<GridLayoutGroup>(area);
        grid.padding = new RectOffset(10, 10, 5, 5);
        grid.cellSize = new Vector2(50, 50);
        grid.spacing = new Vector2(10, 10);
        grid.startCorner = corner;
        grid.startAxis = axis;
        // When filling by rows, the column count comes from the width: 270 - 20 of padding leaves
        // 250, enough for 4 × 50 + 3 × 10 = 230 but not for a fifth column. When filling by
        // columns, constraintCount fixes four rows.
        grid.constraint = axis == Axis.Horizontal ? GridConstraint.Flexible : GridConstraint.FixedRowCount;
        grid.constraintCount = 4;
        var cells = Enumerable.Range(0, 6).Select(i => Rect("c" + i, area, new(0.5f), new(0.5f), new(1, 1))).ToArray();
        Host.Step();
        // Index 4 is the fifth cell. One step across or down is 50 + 10 = 60, so the second row
        // starts at 5 + 60 = 65 from the top, the second column at 10 + 60 = 70 and the fourth at
        // 10 + 180 = 190.
        var r = cells[4].GetScreenRect();
        Assert.Equal(50, r.width, 2);
        Assert.Equal(x, r.x, 2);
        // Screen y runs upward, so a distance from the top is taken off the screen height of 1280.
        Assert.Equal(1280 - yFromTop, r.yMax, 2);
    }

    [Fact]
    public void Horizontal_layout_hands_out_room_by_preferred_then_flexible_size()
    {
        var canvas = MakeCanvas();
        var row = Rect("row", canvas, new(0, 1), new(0, 1), new(400, 50), Vector2.Zero, new(0, 1));
        var h = With<HorizontalLayoutGroup>(row);
        h.childControlWidth = h.childControlHeight = true;
        // With forced expansion off, the spare room goes to b, which has the flexible width.
        h.childForceExpandWidth = false;
        h.spacing = 10;
        h.padding = new RectOffset(5, 5, 0, 0);
        var a = Rect("a", row, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var le = With<LayoutElement>(a); le.preferredWidth = 100;
        var b = Rect("b", row, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var lb = With<LayoutElement>(b); lb.preferredWidth = 50; lb.flexibleWidth = 1;
        Host.Step();
        Assert.Equal(100, a.rect.width, 2);
        // Padding and spacing leave 380. After the preferred 100 and 50 there are 230 to spare,
        // and b takes them: 50 + 230 = 280.
        Assert.Equal(400 - 10 - 10 - 100, b.rect.width, 2);
        Assert.Equal(5 + 100 + 10, b.GetScreenRect().x, 2);
        Assert.Equal(50, b.rect.height, 2);
    }

    [Fact]
    public void Content_size_fitter_follows_the_text_it_holds()
    {
        var canvas = MakeCanvas();
        var label = Rect("label", canvas, new(0.5f), new(0.5f), new(100, 10));
        var text = With<Text>(label);
        // Without wrapping, the label's initial width of 100 does not limit the preferred width.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.fontSize = 20;
        text.text = "abcd";
        var fitter = With<ContentSizeFitter>(label);
        fitter.horizontalFit = fitter.verticalFit = FitMode.PreferredSize;
        Host.Step();
        var m = IFontMetrics.Current;
        // The expected width counts the advance of 'a' four times, so it relies on metrics that
        // give these letters the same advance.
        Assert.Equal(4 * m.Advance(text.font, 'a', 20), label.rect.width, 2);
        Assert.Equal(m.LineHeight(text.font, 20), label.rect.height, 2);
    }
}
