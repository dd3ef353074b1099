using System.Numerics;

namespace Sandline.Engine;

/// <summary>An input source driven by code, frame by frame: tests and benchmarks set what is held,
/// step the host, and read what the engine made of it. Frame events (scroll, typed text, cancels)
/// are delivered on the next frame only.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly RawInput _state = new();

    /// <summary>Sizes the picture the scripted pointer moves over (the render surface).</summary>
    public ScriptedInputSource SetScreen(int width, int height) { RenderSurface.Current.SetSize(width, height); return this; }
    public ScriptedInputSource MoveMouse(float x, float y) { _state.mousePosition = new Vector2(x, y); return this; }
    public ScriptedInputSource MouseButton(int button, bool held) { _state.mouseButtons[button] = held; return this; }
    public ScriptedInputSource PressMouse(float x, float y) => MoveMouse(x, y).MouseButton(0, true);
    public ScriptedInputSource ReleaseMouse() => MouseButton(0, false);
    public ScriptedInputSource Scroll(float dy, float dx = 0) { _state.mouseScrollDelta += new Vector2(dx, dy); return this; }
    public ScriptedInputSource Key(KeyCode key, bool held) { _state.keys[(int)key] = held; return this; }
    public ScriptedInputSource Type(string text) { _state.typed.Append(text); return this; }

    /// <summary>Puts finger <paramref name="id"/> down at, or moves it to, the given point.</summary>
    public ScriptedInputSource TouchAt(int id, float x, float y)
    {
        int i = _state.touches.FindIndex(t => t.id == id);
        if (i >= 0) _state.touches[i] = (id, new Vector2(x, y)); else _state.touches.Add((id, new Vector2(x, y)));
        return this;
    }

    public ScriptedInputSource Lift(int id) { _state.touches.RemoveAll(t => t.id == id); return this; }

    public ScriptedInputSource CancelTouch(int id) { Lift(id); _state.canceledTouches.Add(id); return this; }

    public void Read(RawInput into)
    {
        into.CopyHeldFrom(_state);
        into.mouseScrollDelta = _state.mouseScrollDelta;
        into.typed.Append(_state.typed);
        into.canceledTouches.AddRange(_state.canceledTouches);
        _state.ClearFrameEvents();
    }
}
