/*
 * Checks how BasePanel shows and hides, using a test panel whose animation is a wait of 0.2 s.
 * SetActive begins a show or hide, the OnBeforeActive coroutine is its animation, and OnActive,
 * recorded in ends, marks its completion. Raycast blocking changes within the SetActive call,
 * while a hide changes alpha and IsActive only after the coroutine has run, so the tests step time
 * in between.
 */
using System.Collections;
using Sandline.Engine;
using VXUtil.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

public class PanelTests : ToolkitTest
{
    /// <summary>Like the battle panels: stops game time when its show starts, releases it when its hide ends.</summary>
    private sealed class PausingPanel : BasePanel
    {
        public readonly List<string> ends = new();
        public override void Init() { }
        public override void OnActive(bool bActive) => ends.Add(bActive ? "shown" : "hidden");

        /// <summary>
        /// The wait must use real time, because the show has just stopped game time. The hold is
        /// released only after the hide's wait, so a hide abandoned half way would leave the game
        /// stopped.
        /// </summary>
        public override IEnumerator OnBeforeActive(bool bActive)
        {
            if (bActive) GameTimeManager.Stop(this);
            yield return new WaitForSecondsRealtime(0.2f);
            if (!bActive) GameTimeManager.Play(this, false);
        }
    }

    private readonly PausingPanel _panel;

    public PanelTests() => _panel = Box("Panel", MakeCanvas(), 0, 0, 720, 1280).gameObject.AddComponent<PausingPanel>();

    [Fact]
    public void A_hide_lets_touches_through_at_once_stays_visible_during_its_animation_and_ends_hidden()
    {
        _panel.SetActive(true, 0f);
        Assert.True(_panel._CanvasGroup.blocksRaycasts);
        Assert.False(_panel._CanvasGroup.interactable); // its own controls answer once the show has ended
        Seconds(0.3f);
        Assert.Equal(1f, _panel._CanvasGroup.alpha);

        _panel.SetActive(false, 0f);
        Assert.False(_panel._CanvasGroup.blocksRaycasts);
        Assert.Equal(1f, _panel._CanvasGroup.alpha);
        Assert.True(_panel.IsActive);
        Seconds(0.3f);
        Assert.Equal(0f, _panel._CanvasGroup.alpha);
        Assert.False(_panel.IsActive);
        Assert.True(_panel.gameObject.activeSelf);
        Assert.Equal(new[] { "shown", "hidden" }, _panel.ends);
    }

    [Fact]
    public void Quick_toggles_run_every_started_animation_to_its_end_so_game_time_holds_balance()
    {
        _panel.SetActive(true, 0f);
        Host.Step();
        _panel.SetActive(false, 0f);
        Host.Step();
        _panel.SetActive(true, 0f);
        Host.Step();
        _panel.SetActive(false, 0f);
        Seconds(0.5f);
        // The scale returns to 1 only if the overtaken coroutines still run on to their Play. Just
        // the last toggle reaches OnActive, hence the single entry in ends.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(new[] { "hidden" }, _panel.ends);
    }

    [Fact]
    public void A_start_delay_waits_on_game_time()
    {
        // At 0.4 s the delay of 0.5 s is still running and the panel is transparent; at 0.8 s it
        // is over.
        _panel.SetActive(true, 0.5f);
        Seconds(0.4f);
        Assert.Equal(0f, _panel._CanvasGroup.alpha);
        Seconds(0.4f);
        Assert.Equal(1f, _panel._CanvasGroup.alpha);
    }
}
