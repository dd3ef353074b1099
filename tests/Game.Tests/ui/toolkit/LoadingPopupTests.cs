/*
 * Checks the loading overlay and the touch blocker, both opened and closed through the popup
 * manager. Opening the overlay activates it at its first alpha, a second of game time passes, and
 * then it fades in; closing deactivates it and resets the alpha. The tests step 0.02 s frames and
 * read the alpha between these phases.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.UI.Toolkit;

public class LoadingPopupTests : ToolkitTest
{
    private readonly MainPopupManager _stack;

    public LoadingPopupTests() => _stack = PopupStackRig.Build();

    private LoadingPopup Overlay => _stack.loadingPopup!;

    [Fact]
    public void Open_open_close_leaves_the_overlay_closed()
    {
        _stack.OpenLoadingPopup();
        Seconds(0.5f);
        _stack.OpenLoadingPopup();
        // Openings are not counted, so one close undoes both. The 2 s that follow would expose a
        // wait left running by either opening.
        _stack.CloseLoadingPopup();
        Assert.False(Overlay.gameObject.activeSelf);
        Assert.Equal(LoadingPopup.firstAlpha, Overlay.alpha);
        Seconds(2f);
        Assert.False(Overlay.gameObject.activeSelf);
    }

    [Fact]
    public void From_closed_it_blocks_at_once_waits_a_second_of_game_time_then_fades_in_over_ten_frames()
    {
        _stack.OpenLoadingPopup();
        Assert.True(Overlay.gameObject.activeInHierarchy);
        Seconds(0.9f);
        Assert.Equal(LoadingPopup.firstAlpha, Overlay.cgThis!.alpha);
        // This makes 55 frames in all. The wait takes 50, so the ten-frame fade is about half way,
        // and the wide range allows for a frame or two either way.
        Seconds(0.2f);
        Assert.InRange(Overlay.cgThis.alpha, 0.05f, 0.95f);
        Host.Step(10);
        Assert.Equal(1f, Overlay.cgThis.alpha);

        // A second opening during the fade-in or after it goes on without a new wait.
        _stack.OpenLoadingPopup();
        Assert.Equal(1f, Overlay.cgThis.alpha);
    }

    [Fact]
    public void With_game_time_stopped_the_grace_never_ends()
    {
        GameTimeManager.Stop(null);
        _stack.OpenLoadingPopup();
        Seconds(5f);
        Assert.Equal(LoadingPopup.firstAlpha, Overlay.cgThis!.alpha);
        Assert.True(Overlay.gameObject.activeSelf);
        GameTimeManager.Play(null, true);
    }

    [Fact]
    public void The_touch_blocker_follows_open_and_close()
    {
        _stack.OpenTouchBlock();
        Assert.True(_stack.objTouchBlock!.activeSelf);
        _stack.CloseTouchBlock();
        Assert.False(_stack.objTouchBlock.activeSelf);
        Assert.False(_stack.CheckOpenedPopup());
    }
}
