using System.Numerics;
using Sandline.Engine;

namespace VXUtil;

public static partial class Input
{
    public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

    /// <summary>One touch of this frame, in screen pixels.</summary>
    public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position);

    /// <summary>Where the pointer queries read the frame's touches, mouse and UI hits. An adapter feeds it
    /// from the engine's input; tests script it.</summary>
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

    /// <summary>No touches, mouse up, the reference portrait screen.</summary>
    private sealed class IdleSource : ITouchSource
    {
        public int touchCount => 0;
        public Touch GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));
        public Vector2 mousePosition => Vector2.Zero;
        public bool GetMouseButtonDown(int button) => false;
        public bool GetMouseButton(int button) => false;
        public bool GetMouseButtonUp(int button) => false;
        public bool IsPointerOverUI(int pointerId) => false;
        public int screenWidth => 720;
        public int screenHeight => 1280;
    }

    private static readonly IdleSource Idle = new();

    /// <summary>The input of the running engine; idle until one is set.</summary>
    public static ITouchSource source
    {
        get => EngineRuntime.Current.GetService<ITouchSource>() ?? Idle;
        set => EngineRuntime.Current.SetService(value);
    }
}
