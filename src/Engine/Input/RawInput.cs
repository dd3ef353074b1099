using System.Numerics;
using System.Text;

namespace Sandline.Engine;

/// <summary>What an input source reports for one frame: the held state only. Edges (pressed or released
/// this frame) and touch phases are worked out by <see cref="InputModule"/> from two consecutive reports.
/// Positions are screen pixels, origin bottom-left, y up.</summary>
public sealed class RawInput
{
    public const int MouseButtonCount = 3;

    public Vector2 mousePosition;
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];
    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public Vector2 mouseScrollDelta;
    public readonly bool[] keys = new bool[KeyCodes.Count];
    /// <summary>Fingers down now, by id; a finger missing from one frame to the next has lifted.</summary>
    public readonly List<(int id, Vector2 position)> touches = new();
    /// <summary>Fingers the platform took away this frame (reported as Canceled, not Ended).</summary>
    public readonly List<int> canceledTouches = new();
    /// <summary>Characters typed this frame, for text fields.</summary>
    public readonly StringBuilder typed = new();

    internal void ClearFrameEvents()
    {
        mouseScrollDelta = Vector2.Zero;
        canceledTouches.Clear();
        typed.Clear();
    }

    internal void CopyHeldFrom(RawInput other)
    {
        mousePosition = other.mousePosition;
        Array.Copy(other.mouseButtons, mouseButtons, MouseButtonCount);
        Array.Copy(other.keys, keys, keys.Length);
        touches.Clear();
        touches.AddRange(other.touches);
    }
}

/// <summary>Feeds the engine's input once a frame: the window backend, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Runs at the start of each frame; writes the current held state into <paramref name="into"/>,
    /// which still holds the previous frame's report (frame events already cleared).</summary>
    void Read(RawInput into);
}
