/*
 * Drives the package carousel and the growth countdown directly, on a bare canvas or game object.
 * Carousel builds the object and hands it ten purchase flags from Bought, and whatever it asks the
 * host to buy lands in a list the test can read. The countdown reports its text through a
 * callback, and Host.Step moves its time on frame by frame.
 */
using Sandline.Engine;
using Sandline.Game.Tests.Foundation;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The carousel and the growth package's countdown from their templates, without a backend.</summary>
public class EventPackPartsTests : GlobalsTest
{
    private static EventPackObject Carousel(int[] bought, List<int>? buys = null)
    {
        var carousel = EventPackObject.Create(RootCanvas.Create("Shop", 0).transform);
        carousel.SetEventPackObject(bought, n => buys?.Add(n));
        return carousel;
    }

    /// <summary>
    /// Index i holds the flag of package i + 1: Bought(1, 3) gives 1, 1, 1 and seven zeros, and a
    /// count of 0 gives ten zeros.
    /// </summary>
    private static int[] Bought(int first, int count) => Enumerable.Range(1, 10).Select(n => n >= first && n < first + count ? 1 : 0).ToArray();

    /// <summary>
    /// The gap row sets index 2 on top of Bought(1, 1), giving 1, 0, 1, 0 and so on, so package 2
    /// must win although package 3 is bought.
    /// </summary>
    public static TheoryData<string, int[], int, string> Openings => new()
    {
        { "none bought", Bought(1, 0), 1, "currency_pack_1" },
        { "1 to 3 bought", Bought(1, 3), 4, "currency_pack_4" },
        { "a gap after 1", Bought(1, 1).Select((b, i) => i == 2 ? 1 : b).ToArray(), 2, "currency_pack_2" },
        { "all bought: package 1 with its mark", Bought(1, 10), 1, EventPackObject.BoughtKey },
        { "a short account record counts the rest as not bought", [1, 1], 3, "currency_pack_3" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_carousel_opens_on_the_first_package_not_bought(string why, int[] bought, int opens, string priceKey)
    {
        var carousel = Carousel(bought);
        // Compared inside Assert.True because that overload prints the row's label when it fails.
        Assert.True((opens, priceKey) == (carousel.curIdx, carousel.textCash!.textData.localizeKey), why);
        Assert.Equal("m_shp_ev_pack_title_" + opens, carousel.textPackTitle!.textData.localizeKey);
    }

    [Fact]
    public void Each_package_shows_only_the_contents_it_has_and_the_arrows_stop_at_the_ends()
    {
        var carousel = Carousel(Bought(1, 0));
        Assert.False(carousel.objLeftArrow!.activeSelf);
        Assert.False(carousel.rwdCellGoldKey!.gameObject.activeSelf);              // package 1 has no gold key
        Assert.Equal("10,000", carousel.rwdCellCoin!.textNum!.text);
        // A click at the left end must leave the index at 1, even when called past the hidden
        // arrow.
        carousel.ClickLeftArrow();
        Assert.Equal(1, carousel.curIdx);

        for (int idx = 2; idx <= 10; idx++)
        {
            carousel.ClickRightArrow();
            Assert.Equal(idx, carousel.curIdx);
            Assert.Equal(idx <= 4, carousel.rwdCellCoin.gameObject.activeSelf);     // packages 5 to 10 give no coins
            Assert.True(carousel.rwdCellRuby!.gameObject.activeSelf);
        }
        Assert.False(carousel.objRightArrow!.activeSelf);
        Assert.Equal("6,000", carousel.rwdCellRuby!.textNum!.text);
        carousel.ClickRightArrow();
        Assert.Equal(10, carousel.curIdx);
    }

    /// <summary>
    /// Package 1 is bought, so the carousel opens on 2 and the first click records 2. The arrow
    /// then goes back to 1, where the second click must add nothing.
    /// </summary>
    [Fact]
    public void Buying_asks_the_host_for_the_package_shown_and_a_bought_one_only_says_so()
    {
        var buys = new List<int>();
        var carousel = Carousel(Bought(1, 1), buys);
        carousel.ClickBuy();
        carousel.ClickLeftArrow();
        carousel.ClickBuy();
        Assert.Equal([2], buys);
    }

    [Fact]
    public void The_growth_countdown_shows_the_time_left_plus_a_second_and_ends_with_an_empty_text()
    {
        var button = new GameObject("Growth").AddComponent<EvtPackLimitButton>();
        var told = new List<string>();
        button.SetActionFlowTime(told.Add);
        button.SetEvtPackLimitButton(2);
        Host.Step();
        Assert.Equal("00:00:02", told[^1]);
        button.SetEvtPackLimitButton(3600);           // a later value restarts the display, not the time
        // At 60 frames a second, 150 frames are 2.5 seconds, enough to use up the 2 seconds first
        // set. Had the 3600 replaced the time, no empty text would have come.
        Host.Step(150);
        Assert.Equal(["00:00:01", ""], told.TakeLast(2));
        Assert.True(button.remainTimeSec == 0f);
        Host.Step(10);
        Assert.Equal("", told[^1]);
    }
}
