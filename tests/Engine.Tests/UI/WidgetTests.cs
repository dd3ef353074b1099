/*
 * Checks sliders, toggles and buttons through simulated mouse input on a real canvas tree. Each
 * test builds its widgets, steps the host once before the first input, then compares the widget's
 * state with the values its listeners collected.
 */
using System.Numerics;
using Sandline.Engine.UI;

namespace Sandline.Engine.Tests.UI;

public class WidgetTests : UITestBase
{
    [Fact]
    public void A_slider_follows_press_and_drag_along_its_track_clamped_and_in_whole_numbers()
    {
        var canvas = MakeCanvas();
        var track = Box("track", canvas, 100, 100, 200, 20);
        var fill = Rect("fill", track, Vector2.Zero, new(0, 1), Vector2.Zero);
        With<Image>(fill);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.maxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        Host.Step();

        // The track spans x 100 to 300, so 150 is a quarter of the way along and gives 0.25 × 10 =
        // 2.5.
        Script.PressMouse(150, 110); Host.Step();
        Assert.Equal(2.5f, slider.value, 3);
        Script.MoveMouse(250, 110); Host.Step();
        Assert.Equal(7.5f, slider.value, 3);
        // The pointer is far beyond the track's end at 300; the drag continues and the value stops
        // at maxValue.
        Script.MoveMouse(900, 110); Host.Step();
        Assert.Equal(10f, slider.value);
        Script.ReleaseMouse(); Host.Step();
        Assert.Equal(new Vector2(1, 1), fill.anchorMax);
        slider.wholeNumbers = true;
        // 0.33 × 10 = 3.3, which whole numbers turn into 3. Switching wholeNumbers on raised no
        // event, because 10 was already whole.
        slider.normalizedValue = 0.33f;
        Assert.Equal(3f, slider.value);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f, 3f }, seen);
        slider.SetValueWithoutNotify(4);
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_check_and_notifies_only_on_change()
    {
        var canvas = MakeCanvas();
        var box = Box("box", canvas, 0, 0, 50, 50);
        var check = Box("check", box, 10, 10, 30, 30);
        // The check covers 10 to 40 on both axes, so without this it would lie over the box at the
        // tapped point 25, 25.
        check.raycastTarget = false;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        Host.Step();
        Tap(25, 25);
        // The toggle starts on, so the first tap turns it off.
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        Tap(25, 25);
        Assert.True(toggle.isOn);
        // Assigning the current value is no change and adds nothing to the list; the silent setter
        // below still hides the check.
        toggle.isOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { false, true }, seen);
        Assert.False(check.enabled);
    }

    [Fact]
    public void Button_listeners_bound_by_name_follow_the_copy_of_a_template()
    {
        var canvas = MakeCanvas();
        var template = GameObject.CreateTemplate("Popup");
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 100);
        template.AddComponent<Image>();
        var counter = template.AddComponent<ClickCounter>();
        template.AddComponent<Button>().onClick.AddPersistentListener(counter, nameof(ClickCounter.ClickOk));
        var copy = EngineObject.Instantiate(template, canvas.transform);
        copy.GetComponent<RectTransform>()!.anchoredPosition = Vector2.Zero;
        Host.Step();
        // The middle of the 720 by 1280 screen, where the copy was centred.
        Tap(360, 640);
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.clicks);
        Assert.Equal(0, counter.clicks);
    }

    private sealed class ClickCounter : Behaviour
    {
        public int clicks;
        public void ClickOk() => clicks++;
    }
}
