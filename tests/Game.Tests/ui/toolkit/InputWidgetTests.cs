/*
 * Drives a radio group, a long-press checker and a drag switch on a headless host and checks the
 * state each one settles in. A test builds its widget on the canvas made in the constructor, then
 * feeds it input by one of three routes: click events, direct calls of the pointer handlers, or
 * the scripted mouse with stepped frames. xUnit creates the class anew for each case, so each
 * starts with its own host and canvas.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

namespace Sandline.Game.Tests.UI.Toolkit;

public class InputWidgetTests : ToolkitTest
{
    private readonly Canvas _canvas;

    public InputWidgetTests() => _canvas = MakeCanvas();

    /// <summary>
    /// The choices are in place before the group component is added, and the cancel flag and
    /// callback are set before Init, so picked sees whatever the group reports from Init onwards.
    /// </summary>
    private UI_RadioButton Radio(bool useCancel, List<int> picked)
    {
        var group = Box("Radio", _canvas, 0, 0, 600, 100);
        for (int i = 0; i < 3; i++)
        {
            var choice = Box("Choice" + i, group, i * 200, 0, 200, 100).gameObject.AddComponent<UI_RadioButtonComponent>();
            choice.obj_Select = Box("On", choice, 0, 0, 10, 10).gameObject;
            choice.obj_Deselect = Box("Off", choice, 0, 0, 10, 10).gameObject;
        }
        var radio = group.gameObject.AddComponent<UI_RadioButton>();
        radio._useCancel = useCancel;
        radio.OnSelectButton = picked.Add;
        radio.Init();
        return radio;
    }

    /// <summary>
    /// Valid indexes are 0 to 2. A start of 5 becomes 0 without cancel and -1 with it, while 2 is
    /// kept. The callback must deliver the resolved index exactly once, which also means that Init
    /// reports nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 0)]
    [InlineData(true, 5, -1)]
    [InlineData(true, 2, 2)]
    public void Radio_start_index_out_of_range_means_first_or_none(bool useCancel, int start, int expected)
    {
        var picked = new List<int>();
        var radio = Radio(useCancel, picked);
        radio.InitIdx(start);
        Assert.Equal(expected, radio.GetIdx());
        Assert.Equal(new[] { expected }, picked);
        // With an expected index of -1 no i matches, so all three select marks must be off.
        for (int i = 0; i < 3; i++) Assert.Equal(i == expected, radio.GetButton(i).obj_Select!.activeSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void Tapping_the_selected_choice_clears_it_only_with_cancel(bool useCancel, int expected)
    {
        var picked = new List<int>();
        var radio = Radio(useCancel, picked);
        radio.GetButton(1).RadioButton.onClick.Invoke();
        radio.GetButton(1).RadioButton.onClick.Invoke();
        Assert.Equal(expected, radio.GetIdx());
        Assert.Equal(radio.IsSelected(), expected != -1);
    }

    [Fact]
    public void Long_click_checker_reports_cancel_after_a_long_press_when_the_finger_lifts()
    {
        var rect = Box("Hold", _canvas, 0, 0, 300, 300);
        Picture(rect);
        var checker = rect.gameObject.AddComponent<LongClickChecker>();
        checker.m_HoldTime = 0.5f;
        var events = new List<string>();
        checker.onLongPress.AddListener(() => events.Add("long"));
        checker.onCancel.AddListener(() => events.Add("cancel"));
        Host.Step();
        Script.PressMouse(150, 150);
        // 0.6 s is 30 frames, 5 more than the 0.5 s hold needs, so the long press is reported
        // before the finger lifts.
        Seconds(0.6f);
        Script.ReleaseMouse();
        Host.Step();
        Assert.Equal(new[] { "long", "cancel" }, events);
    }

    private UI_ToggleDragButton Switch()
    {
        var rect = Box("Switch", _canvas, 100, 100, 200, 80);
        // Box puts the pivot in the corner. With it in the centre, the switch spans 0 to 200
        // across and 60 to 140 up.
        rect.pivot = new Vector2(0.5f);
        Picture(rect);
        var knob = Box("Knob", rect, 0, 0, 80, 80);
        var toggle = rect.gameObject.AddComponent<UI_ToggleDragButton>();
        toggle.button = knob;
        return toggle;
    }

    [Fact]
    public void A_tap_at_the_middle_goes_off_and_a_drag_released_there_goes_on()
    {
        var toggle = Switch();
        toggle.ratio = 0.5f;
        toggle.OnPointerDown(new PointerEventData());
        toggle.OnPointerUp(new PointerEventData());
        Assert.False(toggle.isTrue);

        // The ratio goes back to the middle so that the begin-drag call is the one difference
        // between the two gestures.
        toggle.ratio = 0.5f;
        toggle.OnPointerDown(new PointerEventData());
        toggle.OnBeginDrag(new PointerEventData());
        toggle.OnPointerUp(new PointerEventData());
        Assert.True(toggle.isTrue);
        Seconds(1f);
        Assert.Equal(1f, toggle.ratio, 2);
    }

    [Fact]
    public void With_game_time_stopped_the_switch_stays_where_it_is()
    {
        var toggle = Switch();
        toggle.Set(false);
        Time.timeScale = 0f;
        // The target state and the knob's movement are separate: isTrue turns true although the
        // ratio, moving on game time, stays at 0 for all 50 frames.
        toggle.SetRatioTo(1f);
        Host.Step(50);
        Assert.Equal(0f, toggle.ratio);
        Assert.True(toggle.isTrue);
    }
}
