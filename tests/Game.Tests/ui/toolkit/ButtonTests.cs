/*
 * Presses, holds, drags and releases a scripted mouse over a button inside a ScrollRect and
 * compares the events the button raises. The constructor builds the list and attaches listeners
 * that append to _events, so the order of entries is the order of the calls. Script sets the mouse
 * state and Host.Step or Seconds runs the frames that process it, so each input needs a step
 * before its effect is checked.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

/// <summary>A tall list in a vertical scroll view with one big <see cref="UI_Button"/>, driven by the scripted mouse.</summary>
public class ButtonTests : ToolkitTest
{
    private readonly UI_Button _button;
    private readonly RectTransform _content;
    private readonly List<string> _events = new();

    public ButtonTests()
    {
        var canvas = MakeCanvas();
        var view = Box("List", canvas, 0, 0, 720, 1280);
        view.gameObject.AddComponent<Mask>();
        Picture(view);
        // The content starts 1280 below the view's origin, so the button at 1700 shows from y 420
        // to 720 and from x 160 to 560. Its centre is the (360, 570) pressed in the tests.
        _content = Box("Content", view, 0, -1280, 720, 2560);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = _content;
        scroll.viewport = view;
        scroll.horizontal = false;
        // Without inertia or limits on movement, the list is moved by the drag alone.
        scroll.inertia = false;
        scroll.movementType = MovementType.Unrestricted;
        var rect = Box("Button", _content, 160, 1700, 400, 300);
        Picture(rect);
        _button = rect.gameObject.AddComponent<UI_Button>();
        _button.onClick.AddListener(() => _events.Add("click"));
        _button.onLongPress.AddListener(_ => _events.Add("long"));
        _button.onCancel.AddListener(_ => _events.Add("cancel"));
        _button.onPointerUp.AddListener(_ => _events.Add("up"));
        Host.Step();
    }

    [Fact]
    public void Holding_for_the_long_press_time_fires_it_once_and_the_release_does_not_click()
    {
        Script.PressMouse(360, 570);
        Seconds(_button._LongPressTime + 0.1f);
        Assert.Equal(new[] { "long" }, _events);
        // Holding on for another second shows that the long press does not repeat.
        Seconds(1f);
        Script.ReleaseMouse();
        Host.Step();
        // After a long press the release still raises "up", but neither "click" nor "cancel".
        Assert.Equal(new[] { "long", "up" }, _events);
    }

    [Fact]
    public void A_short_tap_cancels_the_pending_long_press_and_clicks()
    {
        Script.PressMouse(360, 570);
        Host.Step(3);
        Script.ReleaseMouse();
        Host.Step();
        // The release first cancels the waiting long press, then clicks, then reports the pointer
        // up; handlers can rely on this order.
        Assert.Equal(new[] { "cancel", "click", "up" }, _events);
        var size = _button.GetComponent<RectTransform>()!;
        Assert.True(size.sizeDelta.X < 400f); // pressed in, now springing back
        Seconds(0.3f);
        Assert.Equal(new Vector2(400, 300), size.sizeDelta, new Vec2Near());
    }

    [Fact]
    public void Sliding_off_and_back_cancels_on_leaving_and_releases_without_a_click()
    {
        Script.PressMouse(360, 570);
        Host.Step();
        Script.MoveMouse(700, 100);
        Host.Step(2);
        // Leaving the button ends the press for good: coming back does not revive it, and the
        // release raises neither "click" nor "up".
        Assert.Equal(new[] { "cancel" }, _events);
        Script.MoveMouse(360, 570);
        Host.Step(2);
        Script.ReleaseMouse();
        Host.Step();
        Assert.Equal(new[] { "cancel" }, _events);
        // The wait gives a long press that was still pending time to show itself.
        Seconds(1.5f);
        Assert.DoesNotContain("long", _events);
    }

    [Fact]
    public void A_drag_that_starts_on_the_button_scrolls_the_list_and_still_clicks_on_release()
    {
        var before = _content.anchoredPosition.Y;
        Script.PressMouse(360, 500);
        Host.Step();
        // The pointer travels 60 units but stays between 420 and 720, on the button, so the
        // release still clicks. The check asks for over 30 units of scrolling, not the full
        // distance.
        for (int y = 510; y <= 560; y += 10)
        {
            Script.MoveMouse(360, y);
            Host.Step();
        }
        Script.ReleaseMouse();
        Host.Step();
        Assert.True(_content.anchoredPosition.Y > before + 30f, $"the list moved from {before} to {_content.anchoredPosition.Y}");
        Assert.Contains("click", _events);
    }

    /// <summary>Sizes compare to a hundredth (the press animation ends exactly, but floats are floats).</summary>
    private sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearby vectors would hash
        /// differently, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
