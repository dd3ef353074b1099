/*
 * Feeds a scripted finger to the mobile controller and checks which gesture and direction come
 * out. Each helper sets the touch first and then steps the host, because the controller reads the
 * touch source while a frame runs. Frames last 0.1 seconds here, so frame counts read as tenths of
 * a second of game time. Drag directions are unit vectors from the press point, while tap and long
 * tap directions are pixel offsets from the screen centre. The last tests call the pointer queries
 * and the canvas conversion directly, with no frame run.
 */
using System.Numerics;
using Sandline.Engine;
using VXUtil;
using static VXUtil.Input;
using Event = VXUtil.Input.Controller_Mobile.Event;
using Input = VXUtil.Input;
using Touch = VXUtil.Input.Touch;
using TouchPhase = VXUtil.Input.TouchPhase;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

/// <summary>One scripted finger; each frame's phase is set before the frame runs.</summary>
internal sealed class ScriptedTouch : ITouchSource
{
    public Touch? touch;
    public bool overUI;

    public void Down(float x, float y) => touch = new Touch(0, TouchPhase.Began, new Vector2(x, y));
    public void Hold(float x, float y) => touch = new Touch(0, TouchPhase.Moved, new Vector2(x, y));
    /// <summary>
    /// Keeps the last position and changes only the phase, so it needs an earlier Down or Hold;
    /// with no touch, reading Value throws.
    /// </summary>
    public void Up() => touch = touch!.Value with { phase = TouchPhase.Ended };
    public void Gone() => touch = null;

    public int touchCount => touch is null ? 0 : 1;
    public Touch GetTouch(int index) => touch!.Value;
    public Vector2 mousePosition => Vector2.Zero;
    public bool GetMouseButtonDown(int button) => false;
    public bool GetMouseButton(int button) => false;
    public bool GetMouseButtonUp(int button) => false;
    public bool IsPointerOverUI(int pointerId) => overUI;
    public int screenWidth => 720;
    public int screenHeight => 1280;
}

public class JoystickTests : FoundationTestBase
{
    private readonly ScriptedTouch _input = new();
    private readonly Controller_Mobile _pad;

    public JoystickTests() : base(0.1f)
    {
        // The source is static, so it is set before the controller exists and before a frame can
        // read it.
        Input.source = _input;
        _pad = new GameObject("Battle").AddComponent<Controller_Mobile>();
        _pad.SetActive(true);
    }

    private void Press(float x = 100, float y = 100) { _input.Down(x, y); Host.Step(); }
    private void Hold(float x, float y, int frames = 1) { for (int i = 0; i < frames; i++) { _input.Hold(x, y); Host.Step(); } }
    /// <summary>
    /// The Ended phase must be seen for one frame; the touch is then removed without a step, so the
    /// next frame finds no finger.
    /// </summary>
    private void Lift() { _input.Up(); Host.Step(); _input.Gone(); }

    [Theory]
    [InlineData(10f, Event.None)]
    [InlineData(10.1f, Event.Drag)]
    public void A_press_becomes_a_drag_past_ten_pixels(float distance, Event expected)
    {
        // With drag as the only gesture allowed, a move of exactly 10 pixels has to stay None, as
        // the limit itself does not count.
        _pad.SetEvent(Event.Drag);
        Press();
        Hold(100 + distance, 100);
        Assert.Equal(expected, _pad._Event);
        Assert.Equal(expected == Event.Drag ? Vector2.UnitX : Vector2.Zero, _pad.direction);
    }

    [Fact]
    public void Lifting_after_a_drag_clears_the_gesture_in_the_same_frame()
    {
        Press();
        // A move of 60 pixels straight up gives (0, 1), not (0, 60).
        Hold(100, 160);
        Assert.Equal(Vector2.UnitY, _pad.direction);
        Lift();
        Assert.Equal(Event.None, _pad._Event);
        Assert.Equal(_pad._BasePos, _pad._TargetPos);
        Assert.Equal(Vector2.Zero, _pad.direction);
    }

    [Fact]
    public void A_still_finger_long_taps_after_half_a_second_of_game_time_only()
    {
        Press();
        GameTimeManager.Stop(null);
        // Twenty frames would be two seconds, but the stopped clock adds nothing to the hold time.
        Hold(100, 100, 20);
        Assert.Equal(Event.None, _pad._Event);
        GameTimeManager.Play(null, false);
        Hold(100, 100, 4);
        Assert.Equal(Event.None, _pad._Event);
        // The hold goes from 0.4 to 0.6 seconds, which avoids testing exactly at 0.5, where
        // rounding could decide.
        Hold(100, 100, 2);
        Assert.Equal(Event.LongTab, _pad._Event);
        Assert.Equal(new Vector2(100 - 360, 100 - 640), _pad.direction);
    }

    [Fact]
    public void Without_drag_a_long_tap_fires_on_the_first_held_frame()
    {
        // With drag not allowed there is nothing to tell the hold apart from, so the half second
        // wait falls away.
        _pad.SetEvent(Event.LongTab);
        Press();
        Hold(100, 100);
        Assert.Equal(Event.LongTab, _pad._Event);
    }

    [Fact]
    public void A_quick_release_is_a_tap_that_lasts_half_a_second()
    {
        Press(400, 700);
        Lift();
        Assert.Equal(Event.Tab, _pad._Event);
        // The screen is 720 by 1280 with its centre at (360, 640), so (400, 700) gives (40, 60).
        Assert.Equal(new Vector2(40, 60), _pad.direction);
        Host.Step(5);
        Assert.Equal(Event.None, _pad._Event);
    }

    [Fact]
    public void A_press_on_the_user_interface_starts_nothing()
    {
        // Set before the press, since the frame in which the finger lands has to see it over the
        // interface.
        _input.overUI = true;
        Press();
        Hold(200, 100, 10);
        Assert.False(_pad.isValid);
        Assert.Equal(Vector2.Zero, _pad.direction);
    }

    [Fact]
    public void Switching_off_mid_drag_clears_it_and_the_next_press_starts_afresh()
    {
        Press();
        Hold(100, 200);
        // Clears the gesture within the call; no frame is stepped before the check.
        _pad.SetActive(false);
        Assert.Equal(Event.None, _pad._Event);
        Lift();
        _pad.SetActive(true);
        Press(300, 300);
        Assert.Equal(new Vector2(300, 300), _pad._BasePos);
        Assert.Equal(Event.None, _pad._Event);
    }

    [Fact]
    public void SetEvent_without_gestures_stops_recognition_but_keeps_the_last_direction()
    {
        Press();
        Hold(100, 200);
        _pad.SetEvent();
        // The finger is now to the right of the press point, so a live drag would give (1, 0); the
        // old (0, 1) shows that updates have stopped.
        Hold(500, 100, 3);
        Assert.Equal(Event.Drag, _pad._Event);
        Assert.Equal(Vector2.UnitY, _pad.direction);
    }

    [Fact]
    public void Pointer_queries_filter_by_the_user_interface()
    {
        _input.Down(1, 1);
        Assert.True(IsTabDown());
        Assert.False(IsTabDown(Target.UI));
        Assert.False(IsTabDown(Target.ExceptUI, 1)); // beyond the touches
        _input.Up();
        _input.overUI = true;
        Assert.True(IsTabUp(out var status, Target.All));
        Assert.Equal(Target.UI, status);
        // Without a target the query leaves out pointers over the interface, so this fails where
        // Target.All succeeds.
        Assert.False(IsTabUp());
    }

    [Fact]
    public void Screen_points_to_canvas_units_from_the_centre()
    {
        var size = new CanvasUtil.CanvasFactorSize(new Vector2(1440, 2560), 2f, 720, 1280);
        Assert.Equal(720f, size.x, 3);
        Assert.Equal(1280f, size.y, 3);
        // 1440 / 2 equals the screen width of 720, so one pixel is one unit and only the origin
        // moves: 540 - 360 = 180 and 320 - 640 = -320.
        var p = CanvasUtil.FromScreenToCanvas(new Vector2(540, 320), size);
        Assert.Equal(180f, p.X, 3);
        Assert.Equal(-320f, p.Y, 3);
    }
}
