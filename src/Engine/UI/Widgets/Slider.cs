/*
 * Turns presses and drags into a number and shows it by moving anchors. Pointer input goes through
 * Follow to normalizedValue and on to value, and each write ends in the private Set, which limits,
 * rounds, stores, redraws and then notifies. Only anchors on the sliding axis change, so the other
 * axis keeps its layout.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging
/// along the slider; the fill rectangle grows to it and the handle sits on it.</summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public RectTransform? fillRect, handleRect;
    public SliderDirection direction = SliderDirection.LeftToRight;
    /// <summary>
    /// Plain fields: changing a bound neither clamps the stored value nor redraws until the next
    /// Set or UpdateVisuals.
    /// </summary>
    public float minValue, maxValue = 1f;
    public bool wholeNumbers;
    public UIEvent<float> onValueChanged = new();
    private float _value;

    public float value { get => _value; set => Set(value, notify: true); }

    public float normalizedValue
    {
        get => MathUtil.InverseLerp(minValue, maxValue, _value);
        // The bare name is the setter's parameter here, so this.value is needed to reach the
        // property, which notifies.
        set => this.value = MathUtil.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Ordering the bounds first keeps the clamp valid when minValue is above maxValue.
        v = MathUtil.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        // Midpoints round to the even number: on a 0 to 10 slider a position of 0.25 gives 2.5,
        // stored as 2.
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Comes last, so a listener already reads the new value and finds the visuals moved.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect.IsAlive())
        {
            var min = fillRect!.anchorMin; var max = fillRect.anchorMax;
            // At n = 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed, where it grows from
            // the far end.
            if (Reversed) { Set(ref min, axis, 1 - n); Set(ref max, axis, 1); } else { Set(ref min, axis, 0); Set(ref max, axis, n); }
            fillRect.anchorMin = min; fillRect.anchorMax = max;
        }
        if (handleRect.IsAlive())
        {
            var min = handleRect!.anchorMin; var max = handleRect.anchorMax;
            float at = Reversed ? 1 - n : n;
            Set(ref min, axis, at); Set(ref max, axis, at);
            handleRect.anchorMin = min; handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) Follow(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) Follow(eventData.position);
    }

    /// <summary>Moves the value to where the pointer is along the slider's track (the fill's parent).</summary>
    private void Follow(Vector2 screenPoint)
    {
        var track = fillRect?.parentRect ?? handleRect?.parentRect ?? GetComponent<RectTransform>();
        if (track is null || !track.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = track.rect;
        // With xMin -50, xMax 50 and local.X 25, t is 0.75, which RightToLeft turns into 0.25.
        float t = Vertical ? MathUtil.InverseLerp(r.yMin, r.yMax, local.Y) : MathUtil.InverseLerp(r.xMin, r.xMax, local.X);
        normalizedValue = Reversed ? 1 - t : t;
    }
}
