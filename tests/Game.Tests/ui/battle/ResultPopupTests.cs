/*
 * Runs the end-of-run popup and the level-up popup it opens, from the opening call through stepped
 * frames to the stage report, the experience bar, the OK click and the coin doubling. The
 * constructor hands a recording popup service to GameServices and a short level table to the
 * backend double. Each test writes PublicData first and then calls Open, because the popup works
 * from those values. Tests advance time with Host.Step and Seconds, so an assertion before a wait
 * sees the popup in mid-show.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.UI.Battle;

public class ResultPopupTests : BattleUiTest
{
    private readonly RecordingPopups _popups = new();
    private int _closed;

    public ResultPopupTests()
    {
        GameServices.Popups = _popups;
        // Level 1 at 0, 2 at 100, 3 at 300, 4 at 600; 50 the top.
        foreach (var (level, acc, coin, gem) in new[] { (1, 0, 0, 0), (2, 100, 1000, 14), (3, 300, 1500, 0), (4, 600, 2000, 18), (50, 90000, 0, 0) })
            Backend.levels[level] = new LUTUserLevel { user_level = level, acc_need_exp = acc, rwd_coin = coin, rwd_gem = gem };
    }

    private PlayUI_ClearPopup Popup => Registry.GetPopup<PlayUI_ClearPopup>();
    private PlayUI_LevelupPopup Levelup => Registry.GetPopup<PlayUI_LevelupPopup>();

    /// <summary>
    /// exp is the gain of the run and accExp the total held before it: 650 on top of 0 passes the
    /// 600 of level 4, so three level-ups are due. All of it must be in PublicData before the popup
    /// opens.
    /// </summary>
    private PlayUI_ClearPopup Open(float exp, int level = 1, int accExp = 0)
    {
        PublicData.playerData.CurUserLevel = level;
        PublicData.playerData.CurUserAccExp = accExp;
        PublicData.gameData.Exp = exp;
        Hud.OpenClearPopup(() => _closed++);
        return Popup;
    }

    /// <summary>
    /// At stage index 50 a clear reports 50 and a death 49, yet both show 49, so the reported and
    /// the displayed number are separate values.
    /// </summary>
    [Theory]
    [InlineData(true, 50, 49)]
    [InlineData(false, 49, 49)]
    public void A_clear_sends_the_last_room_and_a_death_the_room_before_it(bool cleared, int sent, int shown)
    {
        PublicData.gameData.CurStageIdx = 50;
        PublicData.gameData.IsClear = cleared;
        var popup = Open(0f);
        Assert.Equal(sent, Assert.Single(Backend.reports).report.stage);
        Assert.Equal(shown.ToString(), popup.textStage!.text);
        Assert.Equal(cleared ? PlayUI_ClearPopup.ClearTitleKey : PlayUI_ClearPopup.EndTitleKey, popup.locTitle!.textData.localizeKey);
    }

    [Fact]
    public void Several_level_ups_open_one_popup_each_with_that_levels_rewards_and_the_bar_starts_again()
    {
        var popup = Open(exp: 650f);
        var seen = new List<(string level, bool coin, bool gem)>();
        // The cap of 600 frames makes a missing level-up fail the comparison below instead of
        // looping forever.
        for (int i = 0; i < 600 && seen.Count < 3; i++)
        {
            Host.Step(1);
            if (!Levelup.gameObject.activeSelf || !Levelup.IsActive) continue;
            seen.Add((Levelup.textLevel!.text, Levelup.objCoinSet!.activeSelf, Levelup.objGemSet!.activeSelf));
            Assert.Equal(1f, popup.expRatio, 3);
            // The bar stands full until this click; the 0.3 s after it lets the popup go, so that
            // one level is not recorded twice.
            Levelup.OnClickBackground();
            Seconds(0.3f);
        }
        // Level 3 pays no gems: its gem row hides although level 2 showed one.
        Assert.Equal([("2", true, true), ("3", true, false), ("4", true, true)], seen);
        // The table has no row for level 5, and the bar is expected at 0 although 650 is 50 past
        // level 4.
        Seconds(2f);
        Assert.Equal("4", popup.textLevel!.text);
        Assert.Equal(0f, popup.expRatio, 3);
        Assert.True(popup.isShowEnd);
    }

    [Fact]
    public void At_the_top_level_the_bar_reads_empty_and_no_level_up_opens()
    {
        var popup = Open(exp: 5000f, level: 50, accExp: 95000);
        Seconds(3f);
        Assert.False(Levelup.gameObject.activeSelf);
        Assert.Equal(0f, popup.expRatio, 4);
        Assert.True(popup.isShowEnd);
    }

    [Fact]
    public void Ok_lets_go_of_the_game_before_the_run_is_left_and_only_once_the_show_has_ended()
    {
        PublicData.gameData.Coin = 120f;
        var popup = Open(0f);
        Assert.Equal(0f, Time.timeScale);
        popup.OnClick();
        // A click during the show is ignored; the same click two seconds later closes once and
        // restarts the time scale.
        Assert.Equal(0, _closed);
        Seconds(2f);
        popup.OnClick();
        Assert.Equal(1, _closed);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(popup.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 240, true)]
    [InlineData(7, 120, false)]
    public void Doubling_shows_doubled_coins_only_on_the_backends_0(int ecode, int coins, bool doubled)
    {
        PublicData.gameData.Coin = 120f;
        PublicData.gameData.WeaponStone = 3;
        var popup = Open(0f);
        Seconds(2f);
        popup.OnClickAD();
        // Watching the advert merely sends the doubling request, with the undoubled 120 coins; the
        // backend's code then decides. Code 0 gives 240, while 7 leaves 120, keeps the button and
        // shows a notice.
        Backend.adverts.Single().answer(true);
        Assert.Equal(new RunRewards(120, 3, 0, 0, 0), Backend.doublings.Single().rewards);
        Backend.doublings[0].answer(ecode);
        Seconds(1f);
        var coin = popup.rtransRewardContent!.GetComponentInChildren<CoinCell>()!;
        Assert.Equal(coins, coin.textCoin!.GetComponent<UpdateNumberText>()!.GetCurNum());
        Assert.Equal(doubled, popup.objADGet!.activeSelf);
        Assert.Equal(!doubled, popup.buttonAD!.gameObject.activeSelf);
        Assert.Equal(!doubled, _popups.toasts.Contains(PlayUI_ClearPopup.DoubleFailedKey));
    }
}
