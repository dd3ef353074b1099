using System.Numerics;

namespace Sandline.Engine;

/// <summary>Reads the input source once at the start of every frame and keeps this frame's and the last
/// frame's state, from which it answers the held / pressed / released queries and builds touch phases.
/// The mouse's primary button stands in for finger 0 while the source reports no real touches.</summary>
public sealed class InputModule : IEngineModule
{
    private RawInput _now = new(), _before = new();
    private readonly List<Touch> _touches = new();
    private readonly List<(int id, Vector2 position)> _lastFingers = new();
    private readonly List<(int id, Vector2 position)> _fingers = new();
    private long _polledFrame = -1;
    private bool _lastReal;
    private string _inputString = "";

    public IInputSource Source { get; set; } = new ScriptedInputSource();

    /// <summary>When the source reports no fingers, the primary mouse button becomes finger 0.</summary>
    public bool simulateTouchesWithMouse { get; set; } = true;

    /// <summary>Runs first in a frame (and at the first input query of a frame, whichever comes first).</summary>
    public void PollInput() => EnsurePolled();

    internal void EnsurePolled()
    {
        long frame = EngineRuntime.Current.Time.frameCount;
        if (frame == _polledFrame) return;
        _polledFrame = frame;
        (_before, _now) = (_now, _before);
        _now.CopyHeldFrom(_before);
        _now.ClearFrameEvents();
        Source.Read(_now);
        _inputString = _now.typed.Length == 0 ? "" : _now.typed.ToString();
        BuildTouches();
    }

    private void BuildTouches()
    {
        _fingers.Clear();
        bool real = _now.touches.Count > 0 || _now.canceledTouches.Count > 0 || !simulateTouchesWithMouse || (_lastReal && _lastFingers.Count > 0);
        if (real) _fingers.AddRange(_now.touches);
        else if (_now.mouseButtons[0]) _fingers.Add((0, _now.mousePosition));
        touchesAreReal = real && (_now.touches.Count > 0 || _lastFingers.Count > 0);
        _lastReal = real;

        _touches.Clear();
        foreach (var (id, pos) in _fingers)
        {
            int was = IndexOf(_lastFingers, id);
            if (was < 0) { _touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began, pos)); continue; }
            var delta = pos - _lastFingers[was].position;
            _touches.Add(new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos));
        }
        foreach (var (id, pos) in _lastFingers)
        {
            if (IndexOf(_fingers, id) >= 0) continue;
            var phase = _now.canceledTouches.Contains(id) ? TouchPhase.Canceled : TouchPhase.Ended;
            _touches.Add(new Touch(id, pos, Vector2.Zero, phase, pos));
        }
        _lastFingers.Clear();
        _lastFingers.AddRange(_fingers);
    }

    private static int IndexOf(List<(int id, Vector2 position)> list, int id)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].id == id) return i;
        return -1;
    }

    /// <summary>True while this frame's touches come from a touch screen rather than the mouse.</summary>
    internal bool touchesAreReal { get; private set; }

    internal RawInput Now { get { EnsurePolled(); return _now; } }
    internal RawInput Before { get { EnsurePolled(); return _before; } }
    internal IReadOnlyList<Touch> Touches { get { EnsurePolled(); return _touches; } }
    internal string InputString { get { EnsurePolled(); return _inputString; } }

    /// <summary>The frame's module, installed on first use.</summary>
    internal static InputModule Current => EngineRuntime.Current.Module<InputModule>();
}
