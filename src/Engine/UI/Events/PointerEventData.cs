using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>Data sent with every event; a handler may mark it used.</summary>
public class BaseEventData
{
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void Reset() => used = false;
}

/// <summary>What the graphic under a pointer was.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}

public enum PointerButton { Left, Right, Middle }

/// <summary>One pointer (the mouse, or a finger) as the event system follows it from press to release.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>-1 for the mouse, else the finger id.</summary>
    public int pointerId { get; internal set; }
    public Vector2 position { get; set; }
    public Vector2 delta { get; set; }
    public Vector2 pressPosition { get; set; }
    public Vector2 scrollDelta { get; set; }
    public PointerButton button { get; set; }
    public int clickCount { get; set; }
    public float clickTime { get; set; }
    public bool dragging { get; set; }
    public bool useDragThreshold { get; set; } = true;
    /// <summary>Cleared when the press turns into someone else's drag or leaves its object: no click follows.</summary>
    public bool eligibleForClick { get; set; }

    public GameObject? pointerEnter { get; set; }
    public GameObject? pointerPress { get; set; }
    public GameObject? rawPointerPress { get; set; }
    public GameObject? lastPress { get; internal set; }
    public GameObject? pointerDrag { get; set; }
    public RaycastResult pointerCurrentRaycast { get; set; }
    public RaycastResult pointerPressRaycast { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
