using Sandline.Engine;
using Sandline.Engine.UI;

public partial class ScrollSnap : IDragHandler, IEndDragHandler
{
    /// <summary>A drag faster than <see cref="triggerAcceleration"/> pixels per millisecond is a flick.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        float speed = MathF.Abs(eventData.delta.X / (Time.deltaTime * 1000f));
        if (float.IsFinite(speed) && speed > triggerAcceleration) indexChangeTriggered = true;
    }

    /// <summary>On release: a flick or a drag past <see cref="triggerPercent"/> of a page changes page, by as many
    /// pages as were dragged; anything less snaps back.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (content is null || cellSize.X <= 0f) return;
        float x = content.anchoredPosition.X;
        bool change = indexChangeTriggered || MathF.Abs((x + cellSize.X * cellIndex) / cellSize.X) * 100f > triggerPercent;
        indexChangeTriggered = false;
        if (!change)
        {
            StartLerp();
            return;
        }
        int direction = eventData.pressPosition.X > eventData.position.X ? 1 : -1;
        float offset = MathF.Abs((x + (cellSize.X + spacing.X) * cellIndex) / cellSize.X);
        int n = (int)MathF.Floor(offset);
        int steps = n == 0 ? 1 : (offset - n) * 100f > triggerPercent ? n + 1 : n;
        SnapToIndex(cellIndex + direction * steps);
    }
}
