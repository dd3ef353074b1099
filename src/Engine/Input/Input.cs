using System.Numerics;

namespace Sandline.Engine;

/// <summary>Input as gameplay code reads it for the current frame. Screen positions are pixels,
/// origin bottom-left, y up. "Down" and "Up" are true only in the frame the state changed.</summary>
public static class Input
{
    private static InputModule M => InputModule.Current;

    /// <summary>Replaces where input comes from (the window backend installs its own).</summary>
    public static void SetSource(IInputSource source) => M.Source = source;

    /// <summary>The scripted source tests drive; installs one when another source is in place.</summary>
    public static ScriptedInputSource Scripted
    {
        get
        {
            if (M.Source is ScriptedInputSource s) return s;
            var made = new ScriptedInputSource();
            M.Source = made;
            return made;
        }
    }

    public static bool simulateTouchesWithMouse { get => M.simulateTouchesWithMouse; set => M.simulateTouchesWithMouse = value; }

    public static Vector2 mousePosition => M.Now.mousePosition;
    public static Vector2 mouseScrollDelta => M.Now.mouseScrollDelta;
    public static bool GetMouseButton(int button) => Valid(button) && M.Now.mouseButtons[button];
    public static bool GetMouseButtonDown(int button) => Valid(button) && M.Now.mouseButtons[button] && !M.Before.mouseButtons[button];
    public static bool GetMouseButtonUp(int button) => Valid(button) && !M.Now.mouseButtons[button] && M.Before.mouseButtons[button];

    public static bool GetKey(KeyCode key) => M.Now.keys[(int)key];
    public static bool GetKeyDown(KeyCode key) => M.Now.keys[(int)key] && !M.Before.keys[(int)key];
    public static bool GetKeyUp(KeyCode key) => !M.Now.keys[(int)key] && M.Before.keys[(int)key];

    /// <summary>The device's back request (Escape): true once per press.</summary>
    public static bool backPressed => GetKeyDown(KeyCode.Escape);

    public static bool anyKey
    {
        get
        {
            var now = M.Now;
            foreach (var k in now.keys) if (k) return true;
            foreach (var b in now.mouseButtons) if (b) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => M.InputString;

    /// <summary>Fingers this frame, including those that ended or were cancelled in it.</summary>
    public static int touchCount => M.Touches.Count;
    public static Touch GetTouch(int index) => M.Touches[index];
    public static IReadOnlyList<Touch> touches => M.Touches;

    private static bool Valid(int button) => button >= 0 && button < RawInput.MouseButtonCount;
}

/// <summary>The size in pixels of the picture the game draws into (the window's portrait frame), which is
/// also the space of pointer positions.</summary>
public static class Screen
{
    public static int width => RenderSurface.Current.width;
    public static int height => RenderSurface.Current.height;
}
