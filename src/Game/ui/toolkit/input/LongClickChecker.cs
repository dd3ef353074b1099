/*
 * Times a press with one real-time routine: a press starts it, and release, exit or disabling ends
 * it through Cancel.
 */
using System.Collections;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Long-press detector for any element. Every release raises <see cref="onCancel"/>, also after a long press.</summary>
public class LongClickChecker : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public UIEvent onLongPress = new();
    public UIEvent onCancel = new();
    public float m_HoldTime = 1f;
    [NonSerialized] public bool m_IsLong;
    [NonSerialized] private Routine? m_CorLongTab;

    public void OnPointerDown(PointerEventData eventData)
    {
        StopRoutine(m_CorLongTab);
        m_CorLongTab = StartRoutine(CorHold());
    }

    private IEnumerator CorHold()
    {
        yield return new WaitForSecondsRealtime(m_HoldTime);
        // The flag is set and the handle dropped before the event, so listeners already see a
        // finished long press.
        m_IsLong = true;
        m_CorLongTab = null;
        onLongPress.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Cancel();
    public void OnPointerExit(PointerEventData eventData) => Cancel();
    protected override void OnDisable() => Cancel();

    /// <summary>
    /// Raises onCancel even with no press pending, so exit followed by release raises it twice;
    /// m_IsLong is already false by then.
    /// </summary>
    public void Cancel()
    {
        StopRoutine(m_CorLongTab);
        m_CorLongTab = null;
        m_IsLong = false;
        onCancel.Invoke();
    }
}
