/*
 * Drives the input layer through a scripted source and checks what game code would read from
 * Input. Scripted actions show up there once the host has stepped, so the checks on them follow a
 * step. Edges, scroll and typed text last for one frame, while a held key or button stays set
 * until its release is scripted and stepped.
 */
using System.Numerics;

namespace Sandline.Engine.Tests.Inputs;


public class InputTests : EngineTestBase
{
    private ScriptedInputSource Script => Input.Scripted;

    /// <summary>
    /// Returns the phases as they stand after the last stepped frame, in the order of
    /// Input.touches; with more than one frame, the phases in between are lost.
    /// </summary>
    private TouchPhase[] StepPhases(int frames = 1)
    {
        Host.Step(frames);
        return Input.touches.Select(t => t.phase).ToArray();
    }

    [Fact]
    public void The_mouse_gives_finger_zero_its_phases()
    {
        Assert.Empty(StepPhases());
        Script.PressMouse(10, 10);
        Assert.Equal(new[] { TouchPhase.Began }, StepPhases());
        Assert.Equal(new[] { TouchPhase.Stationary }, StepPhases());
        Script.MoveMouse(15, 12);
        Assert.Equal(new[] { TouchPhase.Moved }, StepPhases());
        // The delta is the move since the previous frame: (15, 12) - (10, 10) = (5, 2).
        Assert.Equal(new Vector2(5, 2), Input.GetTouch(0).deltaPosition);
        Script.ReleaseMouse();
        Assert.Equal(new[] { TouchPhase.Ended }, StepPhases());
        // An ended touch stays listed for this one frame, at its last position, and the next step
        // drops it.
        Assert.Equal(new Vector2(15, 12), Input.GetTouch(0).position);
        Assert.Empty(StepPhases());

        Input.simulateTouchesWithMouse = false;
        Script.PressMouse(1, 1);
        Assert.Empty(StepPhases());
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void Real_fingers_begin_move_end_and_cancel_independently_and_replace_the_mouse()
    {
        Script.PressMouse(0, 0).TouchAt(3, 100, 100);
        Host.Step();
        // The mouse is pressed as well, yet only finger 3 is listed: a real touch displaces the
        // simulated one.
        Assert.Equal((3, TouchPhase.Began), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        Assert.Equal(1, Input.touchCount);
        // Finger 3 is scripted second here but began first, so it keeps its place ahead of finger
        // 4 in the result.
        Script.TouchAt(4, 200, 200).TouchAt(3, 110, 100);
        Assert.Equal(new[] { TouchPhase.Moved, TouchPhase.Began }, StepPhases());
        Script.Lift(3).CancelTouch(4).ReleaseMouse();
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Canceled }, StepPhases());
        Assert.Empty(StepPhases());
    }

    [Fact]
    public void Keys_report_held_and_edges_and_the_back_key_fires_once_per_press()
    {
        int backs = 0;
        Script.Key(KeyCode.Escape, true);
        // The key is held through all five frames, so a second count would mean that holding
        // repeats the press.
        for (int i = 0; i < 5; i++) { Host.Step(); if (Input.backPressed) backs++; }
        Assert.Equal(1, backs);
        Assert.True(Input.GetKey(KeyCode.Escape));
        Script.Key(KeyCode.Escape, false);
        Host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
        Script.Key(KeyCode.Escape, true);
        Host.Step();
        Assert.True(Input.backPressed);
    }

    [Fact]
    public void Mouse_button_edges_scroll_and_typing_last_one_frame()
    {
        Script.PressMouse(5, 5).Scroll(1).Type("hé");
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(0, 1), Input.mouseScrollDelta);
        Assert.Equal("hé", Input.inputString);
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
        Assert.Equal("", Input.inputString);
        Script.ReleaseMouse();
        Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
    }
}
