/*
 * Copies the window's current input state into the engine's RawInput each time Read is called.
 * Mouse, wheel and held keys are polled as they stand, while typed characters are drained from a
 * queue. Key codes are translated through a table built once, so supporting another key means
 * adding a pair in BuildKeys.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib.Input;

/// <summary>Feeds the engine the window's keyboard, mouse and wheel, read at the start of each frame, in
/// the engine's screen space: the portrait frame's pixels (the window host maps the mouse into it), y up.
/// The desktop backend has no separate touch screen: the mouse stands in for finger 0.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Only keys in this table are written by Read; the entry of any other KeyCode in RawInput is
    /// left as it was.
    /// </summary>
    private static readonly (KeyCode code, KeyboardKey key)[] Keys = BuildKeys();

    public void Read(RawInput into)
    {
        int h = RenderSurface.Current.height;
        var m = GetMousePosition();
        // The library counts y down from the top, so it is flipped: in a frame 1280 high, mouse y
        // 100 becomes 1180.
        into.mousePosition = new Vector2(m.X, h - m.Y);
        into.mouseButtons[0] = IsMouseButtonDown(MouseButton.Left);
        into.mouseButtons[1] = IsMouseButtonDown(MouseButton.Right);
        into.mouseButtons[2] = IsMouseButtonDown(MouseButton.Middle);
        var wheel = GetMouseWheelMoveV();
        into.mouseScrollDelta = new Vector2(wheel.X, wheel.Y);
        // Stores whether the key is held now, not whether it was just pressed; the KeyCode value
        // is the array index.
        foreach (var (code, key) in Keys) into.keys[(int)code] = IsKeyDown(key);
        // Each call takes one code point off the queue and 0 means it is empty, so several
        // characters typed within a frame all arrive in order. A code point above U+FFFF is
        // appended as two chars.
        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            into.typed.Append(char.ConvertFromUtf32(c));
        into.touches.Clear();
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding i relies on both enums numbering these keys consecutively: i = 25 turns A into Z
        // on both sides. The digit and function key loops below rest on the same rule.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // These keys have no shared run of values to count through, so each is paired by hand.
        list.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right), (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt), (KeyCode.Keypad0, KeyboardKey.Kp0),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.Semicolon, KeyboardKey.Semicolon),
            (KeyCode.Quote, KeyboardKey.Apostrophe), (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.BackQuote, KeyboardKey.Grave),
        });
        return list.ToArray();
    }
}
