/*
 * Checks a tab view of five pages: which page a release goes to, and what a tab click does to the
 * scroll, the tab widths and the pages. The scroll value runs from 0 to 1, so page n rests at n /
 * 4 and the view starts on page 2, at 0.5. The constructor builds pages, scroll and tabs and hands
 * the last two to the view before the first frame, by whose end the view is set up.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using VXUtil.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

public class TabViewTests : ToolkitTest
{
    private sealed class Page : BasePanel
    {
        /// <summary>
        /// Keeps the order of the calls, so repeated or surplus switches show up as well as the
        /// final state.
        /// </summary>
        public readonly List<bool> enables = new();
        public override void Init() { }
        public override void OnEnabled(bool bEnable) => enables.Add(bEnable);
    }

    private readonly UI_TabView _view;
    private readonly TabScrollRect _scroll;
    private readonly List<Page> _pages = new();

    public TabViewTests()
    {
        var canvas = MakeCanvas();
        var viewRect = Box("TabView", canvas, 0, 0, 720, 1280);
        var scrollRect = Box("Scroll", viewRect, 0, 0, 720, 1280);
        var content = Box("Content", scrollRect, 0, 0, 720 * 5, 1080);
        for (int i = 0; i < 5; i++) _pages.Add(Box("Page" + i, content, 720 * i, 0, 720, 1080).gameObject.AddComponent<Page>());
        _scroll = scrollRect.gameObject.AddComponent<TabScrollRect>();
        _scroll.content = content;
        var bar = Box("TabBar", viewRect, 0, 0, 720, 100);
        for (int i = 0; i < 5; i++)
        {
            var tab = Box("Tab" + i, bar, 0, 0, 100, 100).gameObject.AddComponent<UI_TabComponent>();
            tab.button = tab.gameObject.AddComponent<Button>();
        }
        _view = viewRect.gameObject.AddComponent<UI_TabView>();
        _view._Scroll = _scroll;
        _view._TabBar = bar.gameObject.AddComponent<UI_TabComponentResizer>();
        Host.Step();
    }

    /// <summary>
    /// The value times 4 is the place between pages, so 0.9 gives 3.6 and page 4. The two ties go
    /// outward: 1.5 and 2.5 less 1 are 0.5 and 1.5, which round to the even 0 and 2, and adding 1
    /// gives 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.375f, 1)]   // halfway between pages 1 and 2: the even neighbour, then + 1
    [InlineData(0.625f, 3)]
    [InlineData(0.1f, 0)]
    [InlineData(0.9f, 4)]
    public void A_release_goes_to_the_nearest_page(float value, int page) => Assert.Equal(page, _scroll.PageToward(value));

    [Fact]
    public void The_active_tab_is_wider_and_switching_enables_only_the_new_page()
    {
        var tabs = _view._TabBar!.childs;
        // The active tab gets 100 + 144 = 244, and the other four share the remaining 476 at 119
        // each.
        float active = 100f + 720f / 5, inactive = (720f - active) / 4;
        Assert.Equal(active, tabs[2].GetComponent<RectTransform>()!.sizeDelta.X, 3);
        Assert.Equal(inactive, tabs[0].GetComponent<RectTransform>()!.sizeDelta.X, 3);
        Assert.Equal(0.5f, _scroll.value, 3);

        tabs[4].button!.onClick.Invoke();
        Seconds(2f);
        Assert.Equal(1f, _scroll.value, 3);
        Assert.Equal(active, tabs[4].GetComponent<RectTransform>()!.sizeDelta.X, 3);
        Assert.Equal(inactive, tabs[2].GetComponent<RectTransform>()!.sizeDelta.X, 3);
        // Both pages are disabled once during set-up. Page 2 is then enabled as the start page and
        // disabled by the click, which enables page 4.
        Assert.Equal(new[] { false, true, false }, _pages[2].enables);
        Assert.Equal(new[] { false, true }, _pages[4].enables);
    }
}
