/*
 * Answers the pointer queries from the engine's static input, event system and screen. It holds no
 * state, so each member reads the engine's value at the moment of the call. The source property
 * falls back to a single shared instance when no other ITouchSource is registered.
 */
using System.Numerics;
using Sandline.Engine;

namespace VXUtil;

public static partial class Input
{
    /// <summary>The pointer queries on the engine's input: its touches, mouse, UI hits and screen.</summary>
    private sealed class EngineTouchSource : ITouchSource
    {
        public int touchCount => Sandline.Engine.Input.touchCount;

        public Touch GetTouch(int index)
        {
            var t = Sandline.Engine.Input.GetTouch(index);
            // The phase is converted by number, so both enums must keep the same order, here Began
            // 0 to Canceled 4.
            return new Touch(t.fingerId, (TouchPhase)(int)t.phase, t.position);
        }

        public Vector2 mousePosition => Sandline.Engine.Input.mousePosition;
        public bool GetMouseButtonDown(int button) => Sandline.Engine.Input.GetMouseButtonDown(button);
        public bool GetMouseButton(int button) => Sandline.Engine.Input.GetMouseButton(button);
        public bool GetMouseButtonUp(int button) => Sandline.Engine.Input.GetMouseButtonUp(button);
        public bool IsPointerOverUI(int pointerId) => Sandline.Engine.UI.EventSystem.current.IsPointerOverGameObject(pointerId);
        public int screenWidth => Screen.width;
        public int screenHeight => Screen.height;
    }
}
