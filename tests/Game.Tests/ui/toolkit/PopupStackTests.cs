/*
 * Checks the popup stack: which popup lies on top, what the back button reaches, and how popups
 * appear, close and reopen. A test opens popups by type through the manager, fills them with one
 * of their Set methods, and steps time past the fifth of a second that appearing or closing takes
 * before it reads the settled state. The manager keeps one instance per type, so opening a type
 * again returns the same object with the state it last had. A popup that is closing remains active
 * until its animation ends.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.UI.Toolkit;

public class PopupStackTests : ToolkitTest
{
    private readonly MainPopupManager _stack;

    public PopupStackTests() => _stack = PopupStackRig.Build();

    [Fact]
    public void Back_with_no_popup_reports_false_and_a_toast_on_top_swallows_it()
    {
        Assert.False(_stack.BackButtonClick());

        bool cancelled = false;
        _stack.OpenPopup<OkCancelPopup>().SetOkCancelPopup("t", "c", null, () => cancelled = true);
        // Opened second, so that it lies above the confirmation and is the first to meet the back
        // button.
        var toast = _stack.OpenPopup<MovingTextPopup>();
        toast.SetMovingTextPopup("m_login_fail");
        Host.Step();

        // True means that the press was used up, even though neither popup reacts to it.
        Assert.True(_stack.BackButtonClick());
        Assert.False(cancelled);
        Assert.True(_stack.CheckOpenedPopup<MovingTextPopup>());

        // Once the toast has gone, back reaches the confirmation, which cancels.
        Seconds(toast.animator!.clip!.length + 0.1f);
        Assert.False(_stack.CheckOpenedPopup<MovingTextPopup>());
        Assert.True(_stack.BackButtonClick());
        Assert.True(cancelled);
        // Cancelling runs the action at once, but the popup counts as open until its close
        // animation is over.
        Seconds(0.3f);
        Assert.False(_stack.CheckOpenedPopup());
        Assert.False(_stack.BackButtonClick());
    }

    [Fact]
    public void The_appear_takes_a_fifth_of_a_second_of_real_time_even_with_the_game_stopped()
    {
        Time.timeScale = 0f;
        var popup = _stack.OpenPopup<OkPopup>();
        popup.SetOkPopup(false, "t", "c", null);
        // Read before any frame has run: the opening calls themselves must set the start of the
        // animation, or the popup would show at full size for a frame.
        Assert.Equal(0f, popup._CanvasGroup.alpha);
        Assert.Equal(UIAniObject.AppearScale, popup.transform.localScale.X);

        // 5 of 10 frames give an alpha near 0.5. The next 0.12 s adds 6 frames, one more than the
        // animation needs.
        Seconds(0.1f);
        Assert.InRange(popup._CanvasGroup.alpha, 0.4f, 0.6f);
        Seconds(0.12f);
        Assert.Equal(1f, popup._CanvasGroup.alpha);
        Assert.Equal(1f, popup.transform.localScale.X);
        Assert.Equal(1f, popup.transform.localScale.Z);
    }

    [Fact]
    public void Opening_during_the_close_keeps_the_popup_and_never_reports_it_gone()
    {
        int closes = 0;
        var popup = _stack.OpenPopup<OkPopup>();
        popup.SetOkPopup(false, "t", "c", null);
        popup.SetActionClose(() => closes++);
        Seconds(0.3f);

        popup.Close();
        Seconds(0.1f);
        float halfway = popup._CanvasGroup.alpha;
        Assert.InRange(halfway, 0.3f, 0.7f);

        // The closing instance is handed back rather than a second one made.
        Assert.Same(popup, _stack.OpenPopup<OkPopup>());
        popup.Open();
        Host.Step();
        Assert.True(popup._CanvasGroup.alpha > halfway); // resumes from where the close left it
        // Long enough for both the interrupted close and the resumed appearance. A close still
        // running would switch the object off or raise the count.
        Seconds(0.4f);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(1f, popup._CanvasGroup.alpha);
        Assert.Equal(0, closes);

        popup.Close();
        Seconds(0.25f);
        Assert.False(popup.gameObject.activeSelf);
        // The close action outlives the interrupted close and runs once, when a close reaches its
        // end.
        Assert.Equal(1, closes);
    }

    [Fact]
    public void Reopening_a_type_keeps_its_one_instance_and_moves_it_on_top()
    {
        var ok = _stack.OpenPopup<OkPopup>();
        var confirm = _stack.OpenPopup<OkCancelPopup>();
        Assert.Same(ok, _stack.OpenPopup<OkPopup>());
        // The last sibling is drawn on top, so being on top means having the highest index.
        Assert.Equal(ok.transform.parent!.childCount - 1, ok.transform.GetSiblingIndex());
        Assert.True(confirm.transform.GetSiblingIndex() < ok.transform.GetSiblingIndex());
        Assert.Same(ok, MainPopupManager.GetPopup<OkPopup>());
        // Asking for a type that was not opened gives null and does not create it.
        Assert.Null(MainPopupManager.GetPopup<MovingTextPopup>());
        Assert.False(_stack.CheckOpenedPopup<MovingTextPopup>());
    }

    [Fact]
    public void The_unlocalized_form_shows_its_strings_on_a_popup_made_this_frame()
    {
        var popup = _stack.OpenPopup<OkPopup>();
        popup.SetOkPopupNotLocalize("Receipt", "Receipt information error", null);
        // No frame passes between opening and reading, so the text must be written within the
        // call.
        Assert.Equal("Receipt information error", popup.textContent!.GetComponent<Sandline.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_notice_draws_over_other_popups_and_the_unlocalized_form_keeps_the_last_order()
    {
        var popup = _stack.OpenPopup<OkPopup>();
        popup.SetOkPopup(true, "NOTICE", "c", null);
        Assert.Equal(OkPopup.noticeSortingOrder, popup.canvas!.sortingOrder);
        // This form takes no notice flag and leaves the sorting order alone. As the instance is
        // reused, an order lasts until the next SetOkPopup: the notice order here, the default one
        // after the call with false.
        popup.SetOkPopupNotLocalize("Plain title", "Plain text", null);
        Assert.Equal(OkPopup.noticeSortingOrder, popup.canvas.sortingOrder);
        Assert.Equal("Plain title", popup.textTitle!.GetComponent<Sandline.Engine.UI.Text>()!.text);
        popup.SetOkPopup(false, "t", "c", null);
        Assert.Equal(OkPopup.defaultSortingOrder, popup.canvas.sortingOrder);
    }

    [Fact]
    public void Ok_runs_its_action_at_once_and_a_popup_it_opens_lands_on_top_of_the_closing_one()
    {
        var ok = _stack.OpenPopup<OkPopup>();
        OkCancelPopup? next = null;
        ok.SetOkPopup(false, "t", "c", () => next = _stack.OpenPopup<OkCancelPopup>());
        Seconds(0.3f);

        ok.ClickOk();
        // No frame has run since the click, so the action was called inside ClickOk, while the OK
        // popup was still active. The new popup must get the higher index, or the closing one
        // would cover it.
        Assert.NotNull(next);
        Assert.True(ok.gameObject.activeSelf);
        Assert.True(next!.transform.GetSiblingIndex() > ok.transform.GetSiblingIndex());
        Seconds(0.25f);
        Assert.False(ok.gameObject.activeSelf);
    }

    [Fact]
    public void The_last_close_lowers_the_top_bar_but_not_while_a_toast_is_still_shown()
    {
        var bar = new TopBar();
        _stack.SetTopBar(bar);
        var toast = _stack.OpenPopup<MovingTextPopup>();
        toast.SetMovingTextPopup("m_login_fail");
        var ok = _stack.OpenPopup<OkPopup>();
        ok.SetOkPopup(false, "t", "c", null);
        ok.ClickOk();
        Seconds(0.3f);
        // The OK popup has closed, but the toast keeps the stack from being empty, so the bar is
        // not told.
        Assert.Empty(bar.calls);

        _stack.OpenPopup<OkPopup>().SetOkPopup(false, "t", "c", null);
        // Waits until the toast has gone while the reopened OK popup stays, which makes the OK
        // popup the last to close this time.
        Seconds(toast.animator!.clip!.length);
        ok.ClickOk();
        Seconds(0.3f);
        Assert.Equal(new[] { false }, bar.calls);
    }

    private sealed class TopBar : ITopBarDepth
    {
        /// <summary>
        /// Keeps each call in order, so a test can tell no call from a call with false and can
        /// notice a repeated one.
        /// </summary>
        public readonly List<bool> calls = new();
        public void SetTopBarDepth(bool bTop) => calls.Add(bTop);
    }

    [Fact]
    public void The_stack_messages_of_the_game_functions_open_the_scene_popups()
    {
        GameServices.Popups = new StackMessagePopups();
        // These calls are given no stack, so StackMessagePopups has to find the one built in the
        // constructor by itself.
        GameServices.Popups.ShowOkPopup(true, "NOTICE", "m_err_pop_black_user", null);
        GameServices.Popups.ShowMovingText("m_login_fail");
        Assert.True(_stack.CheckOpenedPopup<OkPopup>());
        Assert.True(_stack.CheckOpenedPopup<MovingTextPopup>());
    }

    /// <summary>
    /// Taps the centre of the child at path, taken from its place on the screen. The frame between
    /// press and release lets the host see the button down before it goes up.
    /// </summary>
    private void TapOn(BasePopup popup, string path)
    {
        var centre = popup.transform.Find(path)!.gameObject.GetComponent<Sandline.Engine.UI.RectTransform>()!.GetScreenRect().center;
        Script.PressMouse(centre.X, centre.Y);
        Host.Step();
        Script.ReleaseMouse();
        Host.Step();
    }

    [Fact]
    public void The_authored_buttons_answer_taps_once_the_popup_has_appeared()
    {
        var answers = new List<string>();
        var confirm = _stack.OpenPopup<OkCancelPopup>();
        confirm.SetOkCancelPopup("t", "c", () => answers.Add("ok"), () => answers.Add("cancel"));
        Seconds(0.3f);
        TapOn(confirm, "Panel/ButtonCancel");
        Assert.Equal(new[] { "cancel" }, answers);

        // Lets the confirmation finish closing, so that only the OK popup is left to take the next
        // tap.
        Seconds(0.3f);
        var ok = _stack.OpenPopup<OkPopup>();
        ok.SetOkPopup(false, "t", "c", () => answers.Add("notice"));
        Seconds(0.3f);
        TapOn(ok, "Panel/ButtonOk");
        Assert.Equal(new[] { "cancel", "notice" }, answers);
        Seconds(0.3f);
        Assert.False(_stack.CheckOpenedPopup());
    }
}
