/*
 * Checks the revival offer that PlayUI_PlayPanel opens, paid for by an advert or by gems, with a
 * countdown that declines on its own when it runs out. Open fixes which kind appears, and its two
 * callbacks count into _revived and _declined. The backend double stores each request with its
 * answer callback, so a test decides when and how the reply arrives and can look at the popup
 * while it is pending.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.UI.Battle;

public class RevivalTests : BattleUiTest
{
    private readonly RecordingPopups _popups = new();
    private int _revived, _declined;

    public RevivalTests() => GameServices.Popups = _popups;

    private PlayRevivalPopup Open(bool advert, int gems = 100)
    {
        // Draws run from 0 to 99 and win when they are not above the percentage, so 100 makes the
        // advert certain and -1 rules it out.
        PublicData.gameData.ADRevivalShowPercent = advert ? 100 : -1;
        PublicData.playerData.Gem = gems;
        return Panel.OpenRevivePopup(Backend, () => _revived++, () => _declined++);
    }

    /// <summary>
    /// The comparison includes equality: 0 still wins on a draw of 0, and 50 wins on the 51 draws
    /// from 0 to 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(99, 99, true)]
    [InlineData(99, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(50, 51, false)]
    public void The_advert_offer_takes_the_run_chance_against_a_draw_from_0_to_99(int percent, int draw, bool advert) =>
        Assert.Equal(advert, PlayUI_PlayPanel.IsAdvertRevival(percent, draw));

    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void Thirty_gems_ask_the_backend_and_fewer_open_the_gem_shop(int gems, bool sent)
    {
        var popup = Open(advert: false, gems);
        Assert.True(popup.objGemAccept!.activeSelf);
        Assert.False(popup.objADAccept!.activeSelf);
        popup.ClickAccept();
        Assert.Equal(sent ? 1 : 0, Backend.revivals.Count);
        Assert.Equal(sent ? 0 : 1, Backend.purchases.Count);
        Assert.Equal(!sent, _popups.toasts.Contains(PlayUI_PlayPanel.GemLackKey));
        if (sent)
        {
            // Code 0 revives at once, but the popup needs a moment to close before it is off and
            // time runs again.
            Backend.revivals[0](0);
            Assert.Equal(1, _revived);
            Seconds(0.3f);
            Assert.False(popup.gameObject.activeSelf);
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void The_countdown_stands_while_the_player_decides_and_starts_again_at_5_after_a_refused_advert()
    {
        var popup = Open(advert: true);
        Assert.Equal(0f, Time.timeScale);
        Seconds(1.6f);
        Assert.Equal(3, popup.curCountTime);
        popup.ClickAccept();
        // With the first request unanswered, a second accept and a deny both do nothing, hence the
        // single advert below.
        popup.ClickAccept();
        popup.ClickDeny();
        Assert.Single(Backend.adverts);
        Assert.Equal(RewardADPopup.E_VIEWPOINT.FREE_REVIVAL, Backend.adverts[0].point);
        // Four seconds exceed the 3 left on the count, so a countdown still running would have
        // declined by now.
        Seconds(4f);
        Assert.Equal(3, popup.curCountTime);
        Assert.Equal(0, _declined);

        Backend.adverts[0].answer(false);
        Assert.Equal(5, popup.curCountTime);
        Assert.False(popup.bClickedButton);
        // The flip under way turns back first (0.4 s), then five whole digits run down.
        Seconds(5.2f);
        // 0.4 s of flip plus 5 s of digits makes 5.4 s: no decline at 5.2 s, one at 5.6 s.
        Assert.Equal(0, _declined);
        Seconds(0.4f);
        Assert.Equal(1, _declined);
        Assert.Equal(0, _revived);
        Seconds(0.3f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Denying_ends_the_offer_at_once_and_a_granted_advert_revives()
    {
        var popup = Open(advert: true);
        popup.ClickDeny();
        Assert.Equal(1, _declined);

        popup = Open(advert: true);
        popup.ClickAccept();
        Backend.adverts[^1].answer(true);
        Assert.Equal(1, _revived);
        Seconds(0.3f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Offline_the_gem_revival_is_refused_with_a_notice_and_the_countdown_goes_on()
    {
        Backend.online = false;
        var popup = Open(advert: false);
        popup.ClickAccept();
        // A refused request releases the button lock, so the player can still choose while the
        // count goes on.
        Assert.False(popup.bClickedButton);
        Assert.Equal(5, popup.curCountTime);
        Assert.Equal(0, _revived);

        var offline = new OfflineBattleBackend();
        Assert.False(offline.RequestGemRevival(_ => { }));
        // Exactly one notice is expected, the one from OfflineBattleBackend; the refusal by the
        // backend double above adds none.
        Assert.Equal([OfflineBattleBackend.NoBackendKey], _popups.toasts);
    }
}

/// <summary>
/// Keeps the keys of moving texts in call order. The other calls do nothing, and onOk is not
/// invoked, so a flow waiting for that confirmation stops there.
/// </summary>
public sealed class RecordingPopups : IMessagePopups
{
    public readonly List<string> toasts = new();
    public void OpenLoadingPopup() { }
    public void CloseLoadingPopup() { }
    public void ShowMovingText(string strKey) => toasts.Add(strKey);
    public void ShowOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? onOk) { }
}
