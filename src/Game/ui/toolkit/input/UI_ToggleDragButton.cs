/*
 * Turns taps and drags into an on/off state in isTrue and a knob position in ratio, where 0 is the
 * left end and 1 the right. Pointer down stops any easing and assumes a tap; the start of a drag
 * withdraws that, and OnDrag then moves the knob directly. Pointer up picks an end and calls
 * SetRatioTo, which sets isTrue at once and leaves CorUpdate to ease the knob there over the
 * following frames.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>An on/off switch whose knob can be tapped (flips) or dragged (snaps to the nearer end).
/// It raises no event: read <see cref="isTrue"/>. The easing runs on game time.</summary>
public class UI_ToggleDragButton : Selectable, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int MaxEaseFrames = 5000;
    public const float EaseSpeed = 10f;

    public RectTransform? button;
    [NonSerialized] public float width;
    [NonSerialized] public RectTransform? rectTransform;
    [NonSerialized] public float curX;
    [NonSerialized] public bool IsDrag, isClick;
    public bool isTrue;
    [NonSerialized] public float ratio;
    [NonSerialized] private Routine? corUpdate;

    /// <summary>Measures the switch and anchors the knob on its left middle.</summary>
    protected override void Awake()
    {
        base.Awake();
        rectTransform = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        width = rectTransform.rect.width;
        if (button is not null) button.anchorMin = button.anchorMax = new Vector2(0f, 0.5f);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        StopUpdate();
        base.OnPointerDown(eventData);
        IsDrag = true;
        isClick = true;
    }

    public void OnBeginDrag(PointerEventData eventData) => isClick = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDrag || rectTransform is null || !rectTransform.ScreenPointToLocal(eventData.position, out var local)) return;
        // Adding half the width turns a position measured from the centre into one measured from
        // the left edge: with width 100, a local X of -20 gives curX 30 and ratio 0.3.
        curX = MathUtil.Clamp(local.X + width / 2f, 0f, width);
        ratio = width > 0f ? curX / width : 0f;
        PlaceKnob(curX);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDrag = false;

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        IsDrag = false;
        // The same ratio leads to opposite ends: at 0.3 a tap goes to 1, while a drag falls back
        // to 0.
        if (isClick) SetRatioTo(ratio >= 0.5f ? 0f : 1f);
        else SetRatioTo(ratio >= 0.5f ? 1f : 0f);
    }

    public void SetRatioTo(float fRatio)
    {
        isTrue = fRatio >= 0.5f;
        StopUpdate();
        if (isActiveAndEnabled) corUpdate = StartRoutine(CorUpdate(fRatio));
    }

    private IEnumerator CorUpdate(float target)
    {
        var endOfFrame = WaitForEndOfFrame.Shared;
        // Each frame covers a share of the remaining gap: at 0.02 s a fifth, so 0 towards 1 gives
        // 0.2, then 0.36. The 0.001 cutoff ends this ever slower approach, and the frame cap ends
        // it when game time stands still.
        for (int frame = 0; frame < MaxEaseFrames && MathF.Abs(target - ratio) >= 0.001f; frame++)
        {
            ratio += (target - ratio) * Time.deltaTime * EaseSpeed;
            PlaceKnob(ratio * width);
            yield return endOfFrame;
        }
        corUpdate = null;
    }

    public void Set(bool isTrue)
    {
        this.isTrue = isTrue;
        ratio = isTrue ? 1f : 0f;
        PlaceKnob(ratio * width);
    }

    /// <summary>Only stops the easing.</summary>
    public void StopUpdate()
    {
        StopRoutine(corUpdate);
        corUpdate = null;
    }

    private void PlaceKnob(float x)
    {
        if (button is not null) button.anchoredPosition = new Vector2(x, 0f);
    }
}
