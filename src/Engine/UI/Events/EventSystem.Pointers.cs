/*
 * Turns one pointer's state for a frame into hover, press, drag, release and scroll events.
 * ProcessPointer finds the graphic under the pointer, then runs the steps in a fixed order on that
 * pointer's PointerEventData, which carries the pressed object, the drag object and the hovered
 * object from frame to frame. Press fills in those targets, DragStep may take the press away from
 * the pressed object, and Release sends the closing events and clears them. ExecuteEvents does the
 * delivery.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public sealed partial class EventSystem
{
    private void ProcessPointer(UIModule module, int id, Vector2 position, bool pressed, bool released, bool held, Vector2 scroll)
    {
        var data = Pointer(id);
        var graphic = module.Raycast(position);
        var hit = graphic?.gameObject;
        data.Reset();
        // Measured before the stored position is overwritten. A press starts at zero, because the
        // stored position may belong to an earlier place or be unset for a new finger.
        data.delta = pressed ? Vector2.Zero : position - data.position;
        data.position = position;
        data.scrollDelta = scroll;
        data.button = PointerButton.Left;
        data.pointerCurrentRaycast = new RaycastResult(hit, graphic, position);

        // Hover moves first, so an object gets its enter before its down. Press runs before
        // Release, so a press and release in one frame still give down, up and click.
        EnterExit(data, hit);
        if (pressed) Press(data, hit);
        if (held && !pressed) DragStep(data);
        if (released) Release(data, hit);
        if (released && id >= 0) EnterExit(data, null); // a lifted finger hovers nothing
        if (scroll != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.scroll);
    }

    private void Press(PointerEventData data, GameObject? hit)
    {
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing outside the selected object's reach deselects it.
        if (currentSelectedGameObject is not null && ExecuteEvents.GetEventHandler<ISelectHandler>(hit) != currentSelectedGameObject)
            SetSelectedGameObject(null);

        // With no down handler at or above the hit, the nearest click handler becomes the pressed
        // object, so it can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerDown) ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = Time.unscaledTime;
        // At the default 0.3 seconds, presses on one object at 1.0 and 1.2 count 1 and 2; another
        // at 1.6 comes 0.4 later and starts again at 1.
        data.clickCount = pressed is not null && ReferenceEquals(pressed, data.lastPress) && now - data.clickTime < multiClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = hit;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        // Sent after the fields above are set, so a handler can clear useDragThreshold for this
        // press.
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    private void DragStep(PointerEventData data)
    {
        if (data.pointerDrag is null) return;
        if (!data.dragging)
        {
            float threshold = data.useDragThreshold ? pixelDragThreshold : 0f;
            // Squared lengths avoid a root. With a threshold of 10, a move of (6, 8) gives 100,
            // which is not below 100, so the drag begins. A threshold of 0 begins it on the first
            // held step, even without movement.
            if ((data.position - data.pressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDrag);
            data.dragging = true;
            if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                // The drag belongs to someone else (a scroll view): the pressed object lets go without a click.
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUp);
                data.eligibleForClick = false;
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.IsPointerMoving()) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.drag);
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        // A click needs the release to land on the pressed object or on something below it whose
        // nearest click handler it is. ReleaseAll passes a null hit, which finds no handler and so
        // no click.
        if (data.pointerPress is not null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClick);
        if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDrag);
        // Keeps the earlier value when a drag has already cleared pointerPress.
        data.lastPress = data.pointerPress ?? data.lastPress;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    /// <summary>Moves the hover to <paramref name="target"/>: exit for objects left (up to the common
    /// ancestor), enter for objects entered.</summary>
    private static void EnterExit(PointerEventData data, GameObject? target)
    {
        var old = data.pointerEnter;
        if (ReferenceEquals(old, target) && (old is null || old.IsAlive())) return;
        // Going from a label in button A to an icon in button B of one panel, the label and A get
        // exit, the icon and B get enter, and the panel and its parents get neither.
        var common = CommonAncestor(old, target);
        for (var t = old.IsAlive() ? old.transform : null; t is not null && !ReferenceEquals(t, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExit);
        // Changed between the two loops, so exit handlers still see the old object and enter
        // handlers the new one.
        data.pointerEnter = target;
        for (var t = target?.transform; t is not null && !ReferenceEquals(t, common); t = t.parent)
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnter);
    }

    /// <summary>
    /// Walks up from a and returns the first transform also found on b's chain, hence the nearest
    /// one. Null makes the caller's loops run to the root.
    /// </summary>
    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (!a.IsAlive() || b is null) return null;
        for (var x = a!.transform; x is not null; x = x.parent)
            for (var y = b.transform; y is not null; y = y.parent)
                if (ReferenceEquals(x, y)) return x;
        return null;
    }
}
