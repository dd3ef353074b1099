/*
 * Checks how ScrollSnap turns index calls, drags and flicks into page changes, with and without
 * wrapping. With the pages in their first order, page n is on screen when the content stands at x
 * = -720 × n. A snap needs both the wall clock, which moves only when a test advances _now, and
 * stepped frames that apply the new position; Finish supplies both. cellIndex is a place among the
 * content's children and CurrentIndex the page shown there, and the two part once wrapping
 * reorders the children.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

/// <summary>Five full-screen pages of 720 units on a 720 × 1280 screen, no spacing; a hand-driven wall clock.</summary>
public class ScrollSnapTests : ToolkitTest
{
    private DateTime _now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly List<int> _released = new();
    private ScrollSnap _snap = null!;
    private RectTransform _content = null!;

    /// <summary>
    /// The lambda reads the field on each call, so assigning _now moves the clock. The base class's
    /// Dispose removes the source again.
    /// </summary>
    public ScrollSnapTests() => Clock.SetSource(() => _now);

    /// <summary>
    /// Must run first in each test, as it fills _snap and _content. The wrap flag and the release
    /// listener are set before the first frame.
    /// </summary>
    private void Build(bool wrap = false, int pages = 5)
    {
        var canvas = MakeCanvas();
        var view = Box("Pager", canvas, 0, 0, 720, 1280);
        _content = Box("Content", view, 0, 0, 720, 1280);
        _content.gameObject.AddComponent<GridLayoutGroup>();
        for (int i = 0; i < pages; i++) Box("Page" + i, _content, 0, 0, 720, 1280).gameObject.AddComponent<LayoutElement>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = _content;
        scroll.vertical = false;
        scroll.inertia = false;
        view.gameObject.AddComponent<CanvasGroup>();
        _snap = view.gameObject.AddComponent<ScrollSnap>();
        _snap.wrapAround = wrap;
        _snap.onRelease.AddListener(_released.Add);
        Host.Step();
    }

    private void Finish()
    {
        // One millisecond past the snap's duration. Frames alone would leave the snap unfinished,
        // since they do not move this clock.
        _now = _now.AddMilliseconds(_snap.lerpTimeMilliSeconds + 1);
        Host.Step(2);
    }

    private static PointerEventData Release(float fromX, float toX) => new() { pressPosition = new Vector2(fromX, 640), position = new Vector2(toX, 640) };

    [Fact]
    public void Snapping_past_the_end_without_wrap_clamps_and_moving_outside_keeps_the_page()
    {
        Build();
        _snap.SnapToIndex(7);
        Assert.Equal(4, _snap.cellIndex);
        Finish();
        Assert.Equal(-720f * 4, _content.anchoredPosition.X);
        Assert.Equal(4, _snap.CurrentIndex);

        _released.Clear();
        // SnapToIndex clamps 7 to the last page, whereas MoveToIndex ignores it and stays on page
        // 4, yet still reports a release. With a valid index it moves at once, so no Finish is
        // needed below.
        _snap.MoveToIndex(7);
        Assert.Equal(new[] { 4 }, _released);
        Assert.Equal(4, _snap.cellIndex);
        _snap.MoveToIndex(1);
        Assert.Equal(-720f, _content.anchoredPosition.X);
    }

    /// <summary>
    /// The trigger lies between 4 and 6 per cent of a page: 28.8 units fall back and 43.2 go on.
    /// Whole pages count first, so 1.04 is page 1 plus 0.04 and ends on page 1.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0)]
    [InlineData(0.06f, 1)]
    [InlineData(1.04f, 1)]
    [InlineData(1.06f, 2)]
    public void A_slow_drag_changes_page_by_the_share_of_a_page_dragged(float pages, int expected)
    {
        Build();
        // The handler is called directly, so the content is first put where such a drag would have
        // left it.
        _content.anchoredPosition = new Vector2(-720f * pages, 0f);
        _snap.OnEndDrag(Release(600, 600 - 720f * pages));
        Finish();
        Assert.Equal(expected, _snap.CurrentIndex);
        Assert.Equal(-720f * expected, _content.anchoredPosition.X);
    }

    [Fact]
    public void A_flick_changes_page_even_when_dragged_less_than_the_trigger()
    {
        Build();
        _content.anchoredPosition = new Vector2(-20f, 0f);
        // -30 units in a frame of 20 ms is 1.5 units a millisecond. The content has moved only 20
        // units, under 3 per cent of a page, so the speed alone must cause the change.
        _snap.OnDrag(new PointerEventData { delta = new Vector2(-1.5f * Frame * 1000f, 0f) });
        _snap.OnEndDrag(Release(600, 580));
        Finish();
        Assert.Equal(1, _snap.CurrentIndex);
    }

    [Fact]
    public void Pages_take_no_touches_while_a_snap_moves()
    {
        Build();
        var group = _snap.GetComponent<CanvasGroup>()!;
        var events = new List<string>();
        _snap.onLerpComplete.AddListener(() => events.Add("done"));
        _snap.SnapToNext();
        Host.Step();
        Assert.False(group.blocksRaycasts);
        Assert.Empty(events);
        _now = _now.AddMilliseconds(100);
        Host.Step();
        // After 100 ms the page is about half way, at -360 give or take 40.
        Assert.InRange(_content.anchoredPosition.X, -400f, -320f);
        Finish();
        Assert.True(group.blocksRaycasts);
        Assert.Equal(new[] { "done" }, events);
    }

    [Fact]
    public void Wrapping_backward_from_the_first_page_shows_the_last_and_keeps_paging()
    {
        Build(wrap: true);
        _snap.SnapToPrev();
        // The release reports the raw target of -1; the wrap to page 4 shows only once the snap
        // has finished.
        Assert.Equal(new[] { -1 }, _released);
        Finish();
        Assert.Equal(4, _snap.CurrentIndex);
        // The last page moved to the front, so the page on screen is a real page again.
        Assert.Equal(0, _snap.cellIndex);
        Assert.Equal("Page4", _content.transform.GetChild(0).gameObject.name);

        _snap.SnapToPrev();
        // Called before the first snap has ended, so the steps add up: from page 4 back over 3 to
        // 2. Pages move to the front until page 2 is the first child, and the content rests at 0.
        _snap.SnapToPrev(); // two pages past the front in one motion
        Finish();
        Assert.Equal(2, _snap.CurrentIndex);
        Assert.Equal(0, _snap.cellIndex);
        Assert.Equal("Page2", _content.transform.GetChild(0).gameObject.name);
        Assert.Equal(0f, _content.anchoredPosition.X);
    }
}
