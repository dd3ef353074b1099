/*
 * Turns pointer events into button events using two flags and one real-time routine. A press arms
 * _IsActive and starts the routine, which sets _IsLongTab when the hold time runs out; the release
 * reads both flags to choose what to raise. Leaving the button disarms it, so a later release
 * raises nothing. Drag and scroll events are passed on without touching the flags.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A button with press shrink, click, long press and cancel. Drags and scrolls that start on it go
/// to the scroll view around it, so a list of buttons still scrolls; a release still clicks unless the
/// finger left the button or the long press fired.</summary>
public class UI_Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerEnterHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ISubmitHandler
{
    [Serializable] public class ButtonEvent : UIEvent { }
    [Serializable] public class PointerEvent : UIEvent<PointerEventData> { }

    public const float PressTime = 0.2f;

    public ButtonEvent onClick = new();
    public PointerEvent onLongPress = new();
    public PointerEvent onPointerUp = new();
    public PointerEvent onLongStart = new();
    public PointerEvent onCancel = new();
    /// <summary>Authored; nothing reads it.</summary>
    public ScrollRect? MainScroll;
    [NonSerialized] public ScrollRect? ScrollRectParent;
    public float _LongPressTime = 1f;

    [NonSerialized] private PointerEventData? _LongEventData;
    [NonSerialized] private Routine? corLongTab;
    [NonSerialized] public bool _IsLongTab;
    [NonSerialized] public bool _IsActive;
    [NonSerialized] private VXUtil.Object.Initializer? initializer;

    /// <summary>
    /// Built on first use and again if it has died; the rectangle's size at that moment becomes the
    /// resting size.
    /// </summary>
    public VXUtil.Object.Initializer Initializer =>
        initializer.IsAlive() ? initializer : initializer = PressAnimation.Build(GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>(), PressTime);

    /// <summary>Finds the scroll view at or above the button.</summary>
    protected override void Awake() => ScrollRectParent = GetComponentInParent<ScrollRect>();

    public void OnPointerDown(PointerEventData eventData)
    {
        ScrollRectParent?.StopMovement();
        Initializer.Play(-1f);
        _IsLongTab = false;
        _IsActive = true;
        _LongEventData = eventData;
        // Ends any earlier countdown first, so only one can fire.
        StopRoutine(corLongTab);
        corLongTab = StartRoutine(CorLongTab());
        onLongStart.Invoke(eventData);
    }

    private IEnumerator CorLongTab()
    {
        yield return new WaitForSecondsRealtime(_LongPressTime);
        _IsLongTab = true;
        // A null handle tells OnPointerExit that no countdown is pending, so leaving after a long
        // press raises no onCancel.
        corLongTab = null;
        onLongPress.Invoke(_LongEventData!);
    }

    /// <summary>
    /// With a hold time of 1, release at 0.4 s raises onCancel, onClick, then onPointerUp; release
    /// at 1.2 s raises only onPointerUp, as onLongPress came at 1 s.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        Initializer.ReversePlay(-1f);
        if (_IsActive)
        {
            if (!_IsLongTab)
            {
                StopLongTab();
                onCancel.Invoke(eventData);
                onClick.Invoke();
            }
            onPointerUp.Invoke(eventData);
        }
        ScrollRectParent?.OnEndDrag(eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (corLongTab is { isDone: false })
        {
            StopLongTab();
            onCancel.Invoke(eventData);
        }
        // Cleared even when no countdown was running, which keeps the coming release from
        // clicking; re-entering does not arm it again.
        _IsActive = false;
        Initializer.ReversePlay(-1f);
    }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void OnSubmit(BaseEventData eventData)
    {
        onClick.Invoke();
        // Disarms a press still held during the submit, so its release does not click a second
        // time.
        _IsActive = false;
    }

    public void OnBeginDrag(PointerEventData eventData) => ScrollRectParent?.OnBeginDrag(eventData);
    public void OnDrag(PointerEventData eventData) => ScrollRectParent?.OnDrag(eventData);
    public void OnEndDrag(PointerEventData eventData) => ScrollRectParent?.OnEndDrag(eventData);
    public void OnScroll(PointerEventData eventData) => ScrollRectParent?.OnScroll(eventData);

    /// <summary>Stops a pending long press without raising the cancel event.</summary>
    public void Cancel() => StopLongTab();

    private void StopLongTab()
    {
        StopRoutine(corLongTab);
        corLongTab = null;
    }
}
