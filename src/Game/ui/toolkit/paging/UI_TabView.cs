/*
 * Lays out a paged view and keeps its scroll, tab bar and scrollbar handle on the same page. Init
 * places the areas, works out the tab widths and starts the tab bar and the scroll at curIdx.
 * After that, tab clicks and finished drags arrive at SetIndex, which hands the index to both. The
 * scroll reports each value it sets through ShowValue, so the handle follows the easing instead of
 * jumping.
 */
using System.Numerics;
using Sandline.Engine.UI;
using VXUtil.UI;

/// <summary>Pages between panels with a tab bar under them whose active tab is wider; the scrollbar's handle
/// marks the active tab.</summary>
public class UI_TabView : BasePanel
{
    /// <summary>Handle width over the extra width of the active tab.</summary>
    public const float HandleShare = 1.23f;

    public float TopDist = 100f;
    public float BottomDist = 100f;
    public float TabBarComponentSizeAdder = 100f;
    public int curIdx = 2;
    public TabScrollRect? _Scroll;
    public UI_TabComponentResizer? _TabBar;
    public RectTransform? _HorizontalScroll;
    public RectTransform? _HorizontalScrollArea;
    public RectTransform? _HorizontalScrollHandle;

    /// <summary>Runs when the view first starts.</summary>
    protected override void Start() => Init();

    public override void Init()
    {
        if (_Scroll is null || _TabBar is null) return;
        Place(_Scroll.GetComponent<RectTransform>(), new Vector2(0f, -TopDist - BottomDist), new Vector2(0f, (BottomDist - TopDist) * 0.5f));
        Place(_TabBar.GetComponent<RectTransform>(), new Vector2(0f, BottomDist), Vector2.Zero);
        Place(_HorizontalScroll, new Vector2(0f, BottomDist), Vector2.Zero);
        float w = rTrans.rect.width;
        // Counting at least one page keeps w / n finite when the scroll is empty.
        int n = Math.Max(_Scroll.PageCount, 1);
        if (_HorizontalScrollArea is not null) _HorizontalScrollArea.sizeDelta = new Vector2(-HandleShare * TabBarComponentSizeAdder, 0f);
        if (_HorizontalScrollHandle is not null) _HorizontalScrollHandle.sizeDelta = new Vector2(HandleShare * TabBarComponentSizeAdder, 0f);
        // From two pages on, the widths add up to w: with w 1000, n 5 and an adder of 100, the
        // active tab gets 300 and the other four 175 each.
        float activeSize = TabBarComponentSizeAdder + w / n;
        float inactiveSize = n > 1 ? (w - activeSize) / (n - 1) : w;
        _TabBar.Init(this, activeSize, inactiveSize, curIdx);
        _Scroll.Init(this, curIdx);
    }

    public void SetIndex(int idx, bool bForce)
    {
        curIdx = idx;
        _Scroll?.SetIndex(idx, bForce);
        _TabBar?.SetIndex(idx);
    }

    /// <summary>Moves the scrollbar's handle to a scroll value.</summary>
    public void ShowValue(float value)
    {
        if (_HorizontalScrollArea is null || _HorizontalScrollHandle is null) return;
        // The clamp keeps the handle's anchors within the area when the scroll value goes below 0
        // or above 1.
        _HorizontalScrollHandle.anchorMin = _HorizontalScrollHandle.anchorMax = new Vector2(MathF.Max(0f, MathF.Min(1f, value)), 0.5f);
    }

    private static void Place(RectTransform? rect, Vector2 size, Vector2 position)
    {
        if (rect is null) return;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }
}
