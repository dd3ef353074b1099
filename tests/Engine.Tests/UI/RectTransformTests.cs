/*
 * Checks where a RectTransform ends up on screen for given anchors, pivot, size, offsets and
 * parent. Each test builds rectangles under a canvas, runs a frame so that the layout is applied,
 * and compares positions in pixels with the origin at the lower left. The screen starts at 720 by
 * 1280, where one canvas unit is one pixel. One theory also resizes the screen, which needs
 * another frame before the new scale shows.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class RectTransformTests : UITestBase
{
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> screen rect at 720x1280 and at 1080x2400
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Rect> Cases => new()
    {
        // centred 100x50 box
        { new(0.5f), new(0.5f), new(0.5f), new(100, 50), Vector2.Zero, new Rect(310, 615, 100, 50), new Rect(465, 1162.5f, 150, 75) },
        // stretched over the whole parent, inset 10 on each side
        { Vector2.Zero, Vector2.One, new(0.5f), new(-20, -20), Vector2.Zero, new Rect(10, 10, 700, 1260), new Rect(15, 15, 1050, 2370) },
        // top-left corner, pivot top-left, moved 20 right and 30 down
        { new(0, 1), new(0, 1), new(0, 1), new(200, 100), new(20, -30), new Rect(20, 1150, 200, 100), new Rect(30, 2205, 300, 150) },
        // bottom strip stretched horizontally, 120 high
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 120), Vector2.Zero, new Rect(0, 0, 720, 120), new Rect(0, 0, 1080, 180) },
        // right half, pivot right-bottom
        { new(0.5f, 0), Vector2.One, Vector2.One, Vector2.Zero, Vector2.Zero, new Rect(360, 0, 360, 1280), new Rect(540, 0, 540, 1600 * 1.5f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_the_rect_on_both_screens(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 size, Vector2 pos, Rect small, Rect large)
    {
        var canvas = MakeCanvas();
        var rt = Rect("r", canvas, aMin, aMax, size, pos, pivot);
        Host.Step();
        AssertRect(small, rt.GetScreenRect());

        // Match-width scaling: 1080 wide is 1.5x; the taller screen gives the canvas more height.
        RenderSurface.Current.SetSize(1080, 2400);
        // The canvas becomes 1080 / 1.5 = 720 wide and 2400 / 1.5 = 1600 high. The centred box
        // then starts at (360 - 50, 800 - 25) = (310, 775) in canvas units, which is (465, 1162.5)
        // in pixels.
        Host.Step();
        Assert.Equal(1.5f, canvas.scaleFactor, 3);
        AssertRect(large, rt.GetScreenRect());
        // The anchored position is in canvas units, so a new screen size must leave it alone.
        Assert.Equal(pos, rt.anchoredPosition);
    }

    [Fact]
    public void Offsets_move_edges_and_keep_the_other_edge()
    {
        var canvas = MakeCanvas();
        var rt = Rect("r", canvas, Vector2.Zero, Vector2.One, Vector2.Zero);
        // Setting the second offset must not undo the first. The width left is 720 - 10 - 30 = 680
        // and the height 1280 - 20 - 40 = 1220.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        Host.Step();
        AssertRect(new Rect(10, 20, 680, 1220), rt.GetScreenRect());
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_adopts_it_as_anchored_position()
    {
        var canvas = MakeCanvas();
        var a = Rect("a", canvas, Vector2.Zero, Vector2.Zero, new(100, 100), new(100, 100), Vector2.Zero);
        var b = Rect("b", canvas, Vector2.One, Vector2.One, new(100, 100), new(-100, -100), Vector2.One);
        var child = Rect("c", a, new(0.5f), new(0.5f), new(10, 10));
        Host.Step();
        var before = child.position;
        child.transform.SetParent(b.transform, true);
        // Checked before and after a frame: the move itself must keep the position, and the next
        // layout must not pull the child elsewhere.
        Assert.Equal(before, child.position);
        Host.Step();
        Assert.Equal(before, child.position);
        // The child sits at the centre of a, (150, 150). Its anchor is now the centre of b, which
        // spans 520 to 620 by 1080 to 1180, so the centre is (570, 1130) and the result (-420,
        // -980).
        Assert.Equal(new Vector2(150, 150) - new Vector2(570, 1130), child.anchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_of_a_parent_apply_to_children()
    {
        var canvas = MakeCanvas();
        var parent = Rect("p", canvas, new(0.5f), new(0.5f), new(200, 200));
        parent.localScale = new Vector3(2, 2, 1);
        var child = Rect("c", parent, new(1, 0.5f), new(1, 0.5f), new(10, 10));
        Host.Step();
        // The child's anchor is 100 units right of the parent's centre, and the parent's scale
        // doubles that to 200. After a turn of 90 degrees the same 200 points straight up.
        Assert.Equal(new Vector2(360 + 200, 640), child.position);
        parent.localRotationZ = 90;
        Host.Step();
        var p = child.position;
        Assert.Equal(360, p.X, 2);
        Assert.Equal(640 + 200, p.Y, 2);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
