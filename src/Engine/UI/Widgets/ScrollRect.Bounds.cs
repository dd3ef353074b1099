/*
 * Measures the scrolled content against the view and converts between its position and the
 * normalised 0 to 1 range. ContentBounds gives the content's rectangle in view space. Offset uses
 * it to find the correction that dragging, wheel and coasting apply, and the normalised getters
 * and setters use it to read or set the position.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

public partial class ScrollRect
{
    /// <summary>The content's rectangle in the viewport's space; a content smaller than the view is widened
    /// around its pivot, so it rests where its pivot says.</summary>
    private Rect ContentBounds()
    {
        var view = View;
        Span<Vector2> c = stackalloc Vector2[4];
        content!.GetWorldCorners(c);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in c)
        {
            if (!view.ScreenPointToLocal(p, out var l)) continue;
            x0 = MathF.Min(x0, l.X); y0 = MathF.Min(y0, l.Y); x1 = MathF.Max(x1, l.X); y1 = MathF.Max(y1, l.Y);
        }
        var vr = view.rect;
        var pivot = content.pivot;
        float dx = vr.width - (x1 - x0), dy = vr.height - (y1 - y0);
        // The missing size is shared out by the pivot. Content 60 wide in a view of 100 lacks 40:
        // pivot 0 adds it all on the right, pivot 0.5 adds 20 on each side.
        if (dx > 0) { x0 -= dx * pivot.X; x1 += dx * (1 - pivot.X); }
        if (dy > 0) { y0 -= dy * pivot.Y; y1 += dy * (1 - pivot.Y); }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back inside the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content is null) return Vector2.Zero;
        var b = ContentBounds();
        var v = View.rect;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            // The bounds are at least as large as the view, so a gap can open at one end only.
            // With a view of 0 to 100 and content from -20 to 130, a delta of 30 puts the left
            // edge at 10, and the offset is -10.
            float min = b.xMin + delta.X, max = b.xMax + delta.X;
            if (min > v.xMin) offset.X = v.xMin - min;
            else if (max < v.xMax) offset.X = v.xMax - max;
        }
        if (vertical)
        {
            float min = b.yMin + delta.Y, max = b.yMax + delta.Y;
            if (max < v.yMax) offset.Y = v.yMax - max;
            else if (min > v.yMin) offset.Y = v.yMin - min;
        }
        return offset;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        // Each axis is set on its own, so one assignment can raise onValueChanged twice.
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0;
        var b = ContentBounds();
        var v = View.rect;
        float contentSize = axis == 0 ? b.width : b.height, viewSize = axis == 0 ? v.width : v.height;
        float contentMin = axis == 0 ? b.xMin : b.yMin, viewMin = axis == 0 ? v.xMin : v.yMin;
        // Catches content of the view's own size, where the division below would be by zero.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1 : 0;
        // A view of 0 to 100 over content from -50 to 250 gives 50 / 200 = 0.25.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is null) return;
        var b = ContentBounds();
        var v = View.rect;
        float contentSize = axis == 0 ? b.width : b.height, viewSize = axis == 0 ? v.width : v.height;
        float contentMin = axis == 0 ? b.xMin : b.yMin, viewMin = axis == 0 ? v.xMin : v.yMin;
        // Inverse of GetNormalized: 0.25 with 200 units of spare content puts its lower edge 50
        // below the view's. The value is not clamped, so numbers outside 0 to 1 move past the
        // ends.
        float wantedMin = viewMin - value * (contentSize - viewSize);
        float move = wantedMin - contentMin;
        // Tiny moves are dropped without an event.
        if (MathF.Abs(move) < 0.001f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += move; else p.Y += move;
        content.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }
}
