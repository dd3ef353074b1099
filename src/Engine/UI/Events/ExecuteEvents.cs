/*
 * Finds which object should get an event and calls its handlers. Each static delegate ties an
 * event to one handler interface, and the generic methods use that interface to pick components.
 * ExecuteHierarchy searches upward with GetEventHandler and then hands the object found to
 * Execute, which calls the handlers on that object alone. Receives is the shared test for both
 * searching and calling.
 */
namespace Sandline.Engine.UI;

/// <summary>Delivers an event to the handler components of an object, or of the first object at or above it
/// that has one. Only enabled behaviours on active objects receive events.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// The delegate's first type argument supplies T to Execute and ExecuteHierarchy, so callers
    /// pass just the field and need not name the interface.
    /// </summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, e) => h.OnScroll(e);
    public static readonly Action<ISubmitHandler, BaseEventData> submit = static (h, e) => h.OnSubmit(e);
    public static readonly Action<ISelectHandler, BaseEventData> select = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> deselect = static (h, e) => h.OnDeselect(e);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> updateSelected = static (h, e) => h.OnUpdateSelected(e);

    /// <summary>Calls every handler of <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        // Callers may pass null, as Release does when nothing was pressed; the result is then
        // false.
        if (target is null || !target.IsAlive() || !target.activeInHierarchy) return false;
        bool any = false;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            // Tested just before each call, so a handler switched off by an earlier one in this
            // loop is skipped.
            if (list[i] is not T handler || !Receives(list[i])) continue;
            // Set before the call, so a handler that throws still counts as found.
            any = true;
            // An exception is logged and the loop goes on, so one failing handler does not stop
            // the others or the caller's remaining steps, such as clearing the press state.
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"{list[i].GetType().Name} event handler threw: {e}"); }
        }
        return any;
    }

    /// <summary>Sends to the first object at or above <paramref name="root"/> that handles the event; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        // The event stops at the nearest handling object; parents above it are not told. Null
        // comes back when root is null or nothing on the way up handles T.
        var target = GetEventHandler<T>(root);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++) if (list[i] is T && Receives(list[i])) return true;
        return false;
    }

    /// <summary>
    /// Sends nothing, so it also serves to compare targets: Release uses it to check that the
    /// object under the pointer leads to the pressed one.
    /// </summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    /// <summary>
    /// Components that are not behaviours have no enabled state, so being undestroyed is enough for
    /// them here; Execute checks separately that the object is active.
    /// </summary>
    private static bool Receives(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
