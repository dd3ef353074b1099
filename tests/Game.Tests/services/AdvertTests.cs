/*
 * Drives rewarded adverts from a request to the manager through to its callbacks, with desktop
 * fakes in place of both networks. The constructor builds the popup stack, installs the fakes and
 * records popups and log lines. A test sets the switches that make a network fail, gets the
 * manager with a schedule, starts a show and often ends it with WatchAndClose. The outcomes then
 * tell what the caller was told and in which order. How many frames run between two checks is part
 * of what is tested.
 */
using AD;
using Sandline.Engine;
using Sandline.Game.Tests.Net;
using Sandline.Game.Tests.UI.Toolkit;

namespace Sandline.Game.Tests.Services;

/// <summary>Rewarded adverts through the manager and the desktop stand-ins of both networks, on the popup stack;
/// every wait is in frames of the host's clock.</summary>
public sealed class AdvertTests : ToolkitTest
{
    /// <summary>
    /// The fakes keep using this same object, so a test can change a switch after the constructor
    /// has installed them.
    /// </summary>
    private readonly DesktopAdvertSwitches _switches = new() { VideoSeconds = 1f };
    private readonly AdvertSdks _sdks;
    private readonly ShownPopups _shown = new();
    private readonly List<string> _log = new();
    private readonly IDisposable _logSink;

    public AdvertTests()
    {
        PopupStackRig.Build();
        _sdks = AdvertSdks.Desktop(_switches);
        _sdks.Install();
        GameServices.Popups = _shown;
        // Keeps only the text of each line; two tests count the manager's tries by it.
        _logSink = Log.AddSink((_, line) => _log.Add(line));
    }

    /// <summary>
    /// The sink goes first, so that log lines written while the game is taken down no longer reach
    /// this test's list.
    /// </summary>
    public override void Dispose()
    {
        _logSink.Dispose();
        base.Dispose();
    }

    private DesktopAdvertScreen Screen => _sdks.Screen!;

    /// <summary>
    /// One frame has already run when the manager is returned, so the frames counted in the tests
    /// come after it.
    /// </summary>
    private ADManager Manager(params ADManager.eAdPlatform[] schedule)
    {
        var manager = ADManager.Instance;
        manager.AdSchedule = schedule;
        Host.Step(1);
        return manager;
    }

    /// <summary>Starts a show and records its outcomes in order.</summary>
    private static List<string> Show(ADManager manager)
    {
        var outcomes = new List<string>();
        manager.Show_RewardVideo(() => outcomes.Add("succeeded"), () => outcomes.Add("rewarded"), () => outcomes.Add("failed"));
        return outcomes;
    }

    /// <summary>Lets the fake video play to its end and closes it; returns the network that played.</summary>
    private string WatchAndClose()
    {
        // The overlay appears in the frame after the request. The outcomes follow the close in a
        // later frame, so callers step again before reading them.
        Host.Step(1);
        var overlay = Screen.Playing ?? throw new Xunit.Sdk.XunitException("no advert on screen");
        Seconds(_switches.VideoSeconds);
        overlay.ClickClose();
        return overlay.Network;
    }

    [Fact]
    public void The_first_network_serves_five_shows_then_the_publisher_one_then_the_first_again()
    {
        var manager = Manager(ADManager.eAdPlatform.AdMob, ADManager.eAdPlatform.VimoAD);
        var served = new List<string>();
        // Twelve shows are two full rounds of five and one, which proves that the count starts
        // again after the second network's turn.
        for (var i = 0; i < 12; i++)
        {
            var outcomes = Show(manager);
            served.Add(WatchAndClose());
            Host.Step(2);
            // The reward is reported before the success, and each just once.
            Assert.Equal(["rewarded", "succeeded"], outcomes);
        }
        string a = DesktopRewardedAdSdk.NetworkName, v = ClientDesktop.NetworkName;
        Assert.Equal([a, a, a, a, a, v, a, a, a, a, a, v], served);
        Assert.False(_shown.overlayOpen);
    }

    [Fact]
    public void Only_a_publisher_that_never_connects_fails_after_the_tries_with_the_waiting_popup_closed()
    {
        // With -1 the publisher's connection fails every time, where a positive number fails only
        // that many times. It is alone in the schedule, so there is no other network to turn to.
        _switches.PublisherConnectFailures = -1;
        var manager = Manager(ADManager.eAdPlatform.VimoAD);
        var outcomes = Show(manager);
        Assert.True(_shown.overlayOpen);
        // One try inside the call, one per frame after it; the frame after the fifth finds no tries left.
        Host.Step(4);
        Assert.Empty(outcomes);
        Host.Step(1);
        Assert.Equal(["failed"], outcomes);
        Assert.False(_shown.overlayOpen);
        // One line for each of the five tries: one inside the call and four in the frames after
        // it.
        Assert.Equal(5, _log.Count(line => line.Contains("Invalid currentAD VimoAD")));
        // The manager must be released after a failure, or each later show would be refused as a
        // second one.
        Assert.False(manager.m_IsShowing);
    }

    [Fact]
    public void A_second_show_while_one_runs_fails_inside_the_call_and_the_first_goes_on()
    {
        var manager = Manager(ADManager.eAdPlatform.AdMob);
        var first = Show(manager);
        // No frame runs between the two calls or before the check, so the refusal has to come from
        // inside the second call.
        var second = Show(manager);
        Assert.Equal(["failed"], second);
        WatchAndClose();
        Host.Step(1);
        Assert.Equal(["rewarded", "succeeded"], first);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the way to end the advert, the answer
    /// expected from the popup and the toasts expected on the way.
    /// </summary>
    public static TheoryData<string, Action<DesktopAdvertOverlay>, bool, string[]> Endings => new()
    {
        // The close after the whole video reports reward and close in one frame: the reward is seen first.
        { "closed after the video", overlay => overlay.ClickClose(), true, [] },
        { "skipped", overlay => overlay.ClickSkip(), false, [ "toast " + RewardADPopup.NoPayKey ] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_popup_reports_true_only_for_a_granted_reward_and_closes(string why, Action<DesktopAdvertOverlay> end, bool expected, string[] toasts)
    {
        Manager(ADManager.eAdPlatform.AdMob);
        bool? result = null;
        RewardADPopup.Show(RewardADPopup.E_VIEWPOINT.FREE_REVIVAL, granted => result = granted);
        Host.Step(1);
        // Both cases wait for the whole video, so the button pressed is the only difference: a
        // skip pays nothing even at the end.
        Seconds(_switches.VideoSeconds);
        end(Screen.Playing!);
        Host.Step(1);
        // The result starts as null, which equals neither true nor false, so a callback that never
        // ran fails here too.
        Assert.True(result == expected, why);
        Assert.False(MainPopupManager.Instance.CheckOpenedPopup<RewardADPopup>());
        Assert.Equal(toasts, _shown.Events.Where(e => e.StartsWith("toast", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_popup_while_an_advert_runs_reports_false_at_once()
    {
        var manager = Manager(ADManager.eAdPlatform.AdMob);
        Show(manager);
        bool? result = null;
        RewardADPopup.Show(RewardADPopup.E_VIEWPOINT.ABILITY_REROLL, granted => result = granted);
        // Fails on null as well, so the popup must have answered inside Show, before any frame.
        Assert.False(result);
        Assert.False(MainPopupManager.Instance.CheckOpenedPopup<RewardADPopup>());
    }

    [Fact]
    public void Asked_while_paused_a_show_that_never_opens_times_out_on_real_time()
    {
        _switches.FailToShow = true;
        var manager = Manager(ADManager.eAdPlatform.AdMob);
        // Game time stands still from here, so a time-out counted on it would never come.
        Time.timeScale = 0f;
        var outcomes = Show(manager);
        // Half a second before the limit nothing has been reported; the next second ends half a
        // second past it.
        Seconds(manager.TimeOut - 0.5f);
        Assert.Empty(outcomes);
        Seconds(1f);
        Assert.Equal(["failed"], outcomes);
        Assert.False(_shown.overlayOpen);
    }

    [Fact]
    public void A_video_that_opens_and_never_closes_is_given_up_after_the_cap_and_its_late_close_reaches_nobody()
    {
        var manager = Manager(ADManager.eAdPlatform.AdMob);
        manager.MaxShowSeconds = 30f;
        var outcomes = Show(manager);
        // The time-out covers only the wait for the advert to open. This one is playing, so
        // passing that limit reports nothing.
        Seconds(manager.TimeOut + 1f);
        Assert.NotNull(Screen.Playing);
        Assert.Empty(outcomes);
        // Together with the wait above this makes 31 seconds, one more than the cap of 30.
        Seconds(30f - manager.TimeOut);
        Assert.Equal(["failed"], outcomes);
        // The stale video closes with its reward during the next show: that show must not take it for its own.
        var stale = Screen.Playing!;
        // The new show starts while the old overlay is still on screen, so the old reward and
        // close arrive while another caller is waiting.
        var next = Show(manager);
        Seconds(_switches.VideoSeconds);
        stale.ClickClose();
        Host.Step(2);
        // The late close gives the new show no outcome, and the old one keeps its single failure.
        Assert.Empty(next);
        Assert.Equal(["failed"], outcomes);
    }

    [Fact]
    public void A_failed_publisher_connection_is_tried_again_with_a_growing_back_off()
    {
        _switches.PublisherConnectFailures = 2;
        var manager = Manager(ADManager.eAdPlatform.VimoAD);
        // The first connection has failed. The second is tried after one retry interval and fails
        // too; the third comes two intervals later and succeeds, at about three intervals in all.
        Assert.Null(manager.m_AdImplement.getRewardVideo(ADManager.eAdPlatform.VimoAD));
        Seconds(VimoADPlatform.FirstRetrySeconds + 0.1f);
        Assert.Null(manager.m_AdImplement.getRewardVideo(ADManager.eAdPlatform.VimoAD));
        Seconds(2 * VimoADPlatform.FirstRetrySeconds);
        Assert.NotNull(manager.m_AdImplement.getRewardVideo(ADManager.eAdPlatform.VimoAD));
        var outcomes = Show(manager);
        Assert.Equal(ClientDesktop.NetworkName, WatchAndClose());
        Host.Step(1);
        Assert.Equal(["rewarded", "succeeded"], outcomes);
    }

    /// <summary>
    /// Null leaves the preference unset, which must count the same as a stored 0; of the three
    /// cases only 1 allows personalised adverts.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_network_asks_for_non_personalised_adverts_until_the_player_agreed(int? agreed, bool nonPersonalised)
    {
        if (agreed is { } value) Preferences.SetInt(PublicVar.PRE_AGREE_GDPR, value);
        var manager = Manager(ADManager.eAdPlatform.AdMob);
        Show(manager);
        Assert.Equal(nonPersonalised, ((DesktopRewardedAdSdk)_sdks.AdMob).LastRequestNonPersonalised);
    }

    [Fact]
    public void A_schedule_failing_everywhere_spends_the_tries_on_the_first_network_and_starts_there_again()
    {
        // Neither network has an advert to offer, so each try comes back empty.
        _switches.NoFill = true;
        var manager = Manager(ADManager.eAdPlatform.AdMob, ADManager.eAdPlatform.VimoAD);
        var outcomes = Show(manager);
        // Enough frames to use up the five tries and report the failure, which takes five frames
        // after the call.
        Host.Step(6);
        Assert.Equal(["failed"], outcomes);
        // All five tries went to the first network; a failed try does not pass the turn to the
        // second one.
        Assert.Equal(5, _log.Count(line => line.Contains("Try platfrom : [AdMob]")));
        var selector = manager.m_AdsSelector.m_Selectors[(int)ADManager.eAdType.RewardVideo]!;
        // The selector stands at the first network with a count of 0, so failed tries do not use
        // up its run of five shows.
        Assert.Equal((ADManager.eAdPlatform.AdMob, 0), (selector.current, selector.m_ContinueAdMobCount));
    }
}
