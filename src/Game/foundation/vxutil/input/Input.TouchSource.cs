using System.Numerics;
using Sandline.Engine;

namespace VXUtil;

public static partial class Input
{
    public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

    /// <summary>One touch of this frame, in screen pixels.</summary>
    public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position);

    /// <summary>Where the pointer queries read the frame's touches, mouse and UI hits. By default it is the
    /// engine's input; tests script it.</summary>
    public interface ITouchSource
    {
        int touchCount { get; }
        Touch GetTouch(int index);
        Vector2 mousePosition { get; }
        bool GetMouseButtonDown(int button);
        bool GetMouseButton(int button);
        bool GetMouseButtonUp(int button);
        /// <summary>True when the pointer (touch id, or -1 for the mouse) is over the user interface.</summary>
        bool IsPointerOverUI(int pointerId);
        int screenWidth { get; }
        int screenHeight { get; }
    }

    private static readonly EngineTouchSource Engine = new();

    /// <summary>Where the queries read: the engine's input unless another source is set (tests script one).</summary>
    public static ITouchSource source
    {
        get => EngineRuntime.Current.GetService<ITouchSource>() ?? Engine;
        set => EngineRuntime.Current.SetService(value);
    }
}
