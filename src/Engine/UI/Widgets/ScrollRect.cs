/*
 * Moves a content rectangle behind a view in answer to drags, the wheel and its own momentum. A
 * drag records its start, and OnDrag then places the content from that start and the pointer's
 * travel. LateUpdate measures the drag's speed while it lasts, and afterwards uses it to coast or
 * spring back. These paths correct themselves with Offset and finish in SetContentPosition, which
 * applies the axis switches and raises the change event.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>A scroll view: dragging (or the wheel) moves <see cref="content"/> inside <see cref="viewport"/>;
/// after release it coasts with inertia, slowing by <see cref="decelerationRate"/> per second, and an
/// elastic view springs back inside its bounds over about <see cref="elasticity"/> seconds (a clamped one
/// never leaves them). Motion runs on real time. Normalised positions go from 0 (left, bottom) to 1.</summary>
public partial class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true, vertical = true;
    public MovementType movementType = MovementType.Elastic;
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>
    /// The share of speed left after one second: 1000 units per second falls to 135.
    /// </summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 1f;
    public UIEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Pointer start is in view space, while content start and previous position are anchored
    /// positions.
    /// </summary>
    [NonSerialized] private Vector2 _velocity, _pointerStart, _contentStart, _prevPosition;
    [NonSerialized] private bool _dragging, _hasPrev;

    public Vector2 velocity { get => _velocity; set => _velocity = value; }
    public bool isDragging => _dragging;

    private RectTransform View => viewport.IsAlive() ? viewport : GetComponent<RectTransform>()!;

    /// <summary>Stops any coasting at once.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>
    /// Pressing on the view stops content that is still coasting.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null || eventData.button != PointerButton.Left) return;
        if (!View.ScreenPointToLocal(eventData.position, out _pointerStart)) return;
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !View.ScreenPointToLocal(eventData.position, out var local)) return;
        // Working from the drag's start, not from the last event, means rounding and elastic
        // stretch do not build up.
        var position = _contentStart + (local - _pointerStart);
        // Offset expects a move relative to where the content is now, not to where the drag began.
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = View.rect.size;
            // The correction has already put the content back at its edge; this lets part of the
            // overshoot through. Pulled 50 past the edge of a view of 100, the content shows about
            // 21.6 past it.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        var delta = eventData.scrollDelta;
        delta.Y = -delta.Y; // wheel away from the user shows what is above
        // A view that scrolls along one axis also obeys a wheel that moves mainly along the other.
        if (vertical && !horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (horizontal && !vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        var position = content.anchoredPosition + delta * scrollSensitivity * 20f;
        // The wheel stops at the bounds in elastic views too, with no stretch.
        if (movementType != MovementType.Unrestricted) position += Offset(position - content.anchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>Coasting and springing back, after the frame's updates, on real time.</summary>
    protected override void LateUpdate()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && dt > 0)
        {
            var position = content.anchoredPosition;
            // The axes are handled separately, so one can spring back while the other coasts.
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0) p = SmoothDamp(p, p + off, ref v, elasticity, dt);
                else if (inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: two
                    // frames of half a second slow it as much as one of a second.
                    v *= MathF.Pow(decelerationRate, dt);
                    // Decay alone would never reach zero, and the content would keep creeping.
                    if (MathF.Abs(v) < 1f) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
            SetContentPosition(position);
        }
        if (_dragging && inertia && _hasPrev && dt > 0)
        {
            var now = (content.anchoredPosition - _prevPosition) / dt;
            // Blending evens out jerky pointer input. At a dt of 0.02 the velocity moves a fifth
            // of the way to the latest speed; from 0.1 up it takes that speed outright.
            _velocity = Vector2.Lerp(_velocity, now, MathUtil.Clamp01(dt * 10f));
        }
        // Recorded on frames without a drag too, so a drag's first measurement starts from the
        // previous frame.
        _prevPosition = content.anchoredPosition;
        _hasPrev = true;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        // Locked axes are restored before the comparison, so a move along a locked axis alone
        // raises no event.
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        content.anchoredPosition = position;
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>
    /// Grows ever more slowly with the overshoot and stays below the view's size, keeping the sign
    /// of its input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Spring towards a target, critically damped (settles in about <paramref name="smoothTime"/> seconds).</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Keeps the division below valid when elasticity is zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        // A cheap approximation of e to the power -x that stays stable for long frames.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Once the step passes the target it lands exactly there and stops: going from 0 to 10, a
        // result of 10.2 becomes 10 with no velocity, so the spring does not swing back.
        if ((target - current > 0f) == (result > target)) { result = target; velocity = 0; }
        return result;
    }
}
