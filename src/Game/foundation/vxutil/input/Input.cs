namespace VXUtil;

/// <summary>Pointer queries filtered by whether the pointer is over the user interface. Without touches
/// the mouse answers; with touches, all of them (idx below 0) or touch idx.</summary>
public static partial class Input
{
    [Flags]
    public enum Target { None = 0, UI = 1, ExceptUI = 2, All = 3 }

    /// <summary>A touch began (or the mouse button went down) in this frame.</summary>
    public static bool IsTabDown(Target target = Target.ExceptUI, int idx = -1) =>
        Query(target, idx, p => p == TouchPhase.Began, s => s.GetMouseButtonDown(0));

    /// <summary>A touch moved or rested (or the mouse button is held) in this frame.</summary>
    public static bool IsTabStay(Target target = Target.ExceptUI, int idx = -1) =>
        Query(target, idx, p => p is TouchPhase.Moved or TouchPhase.Stationary, s => s.GetMouseButton(0));

    /// <summary>A touch ended or was cancelled (or the mouse button came up) in this frame.</summary>
    public static bool IsTabUp(Target target = Target.ExceptUI, int idx = -1) => IsTabUp(out _, target, idx);

    /// <summary>As <see cref="IsTabUp(Target, int)"/>; <paramref name="status"/> tells where the ending pointers were.</summary>
    public static bool IsTabUp(out Target status, Target target = Target.ExceptUI, int idx = -1)
    {
        var s = source;
        status = Target.None;
        if (s.touchCount == 0)
        {
            if (!s.GetMouseButtonUp(0)) return false;
            status = s.IsPointerOverUI(-1) ? Target.UI : Target.ExceptUI;
            return Counts(target, status == Target.UI);
        }
        bool any = false, overUI = s.IsPointerOverUI(0);
        foreach (var touch in Examined(s, idx))
        {
            if (touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) continue;
            status |= overUI ? Target.UI : Target.ExceptUI;
            any |= Counts(target, overUI);
        }
        return any;
    }

    private static bool Query(Target target, int idx, Func<TouchPhase, bool> phase, Func<ITouchSource, bool> mouse)
    {
        var s = source;
        if (s.touchCount == 0) return mouse(s) && Counts(target, s.IsPointerOverUI(-1));
        // The user-interface test asks about pointer 0 whichever touch is examined.
        bool overUI = s.IsPointerOverUI(0);
        foreach (var touch in Examined(s, idx))
            if (phase(touch.phase) && Counts(target, overUI)) return true;
        return false;
    }

    private static bool Counts(Target target, bool overUI) => target switch
    {
        Target.All => true,
        Target.UI => overUI,
        Target.ExceptUI => !overUI,
        _ => false,
    };

    /// <summary>All touches, or only touch <paramref name="idx"/>; an index beyond the touches gives none.</summary>
    private static IEnumerable<Touch> Examined(ITouchSource s, int idx)
    {
        if (idx >= 0)
        {
            if (idx < s.touchCount) yield return s.GetTouch(idx);
            yield break;
        }
        for (int i = 0; i < s.touchCount; i++) yield return s.GetTouch(i);
    }
}
