/*
 * Adds a press animation and drag forwarding to a button. Pointer down sets isClicked and plays
 * the animation; pointer up clears the flag and plays it in reverse. Leaving the button also
 * reverses it but keeps isClicked, which is how re-entering while still held knows to play it
 * again. Drag and scroll events pass to MainScroll and are dropped when that is null.
 */
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>A standard button with a quick press shrink; drags go to its authored scroll view.</summary>
public class UI_SpinButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public const float PressTime = 0.05f;

    public ScrollRect? MainScroll;
    [NonSerialized] public bool isClicked;
    [NonSerialized] private VXUtil.Object.Initializer? initializer;

    /// <summary>
    /// Built on first use and rebuilt once the cached one is no longer alive, so the handlers can
    /// use it without a check of their own.
    /// </summary>
    private VXUtil.Object.Initializer Initializer =>
        initializer.IsAlive() ? initializer : initializer = PressAnimation.Build(GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>(), PressTime);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        isClicked = true;
        Initializer.Play(-1f);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        isClicked = false;
        Initializer.ReversePlay(-1f);
    }

    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        Initializer.ReversePlay(-1f);
    }

    /// <summary>The finger came back while still pressing: shrink again.</summary>
    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        if (isClicked) Initializer.Play(-1f);
    }

    public void OnBeginDrag(PointerEventData eventData) => MainScroll?.OnBeginDrag(eventData);
    public void OnDrag(PointerEventData eventData) => MainScroll?.OnDrag(eventData);
    public void OnEndDrag(PointerEventData eventData) => MainScroll?.OnEndDrag(eventData);
    public void OnScroll(PointerEventData eventData) => MainScroll?.OnScroll(eventData);
}
