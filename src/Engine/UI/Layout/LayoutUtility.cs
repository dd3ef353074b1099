namespace Sandline.Engine.UI;

/// <summary>The minimum, preferred and flexible sizes layout reads for an object: its layout element's
/// values where set, else its layout group's, else its graphic's own (text extent, sprite size).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, Axis axis)
    {
        var e = Element(rt);
        float v = e is null ? -1 : axis == Axis.Horizontal ? e.minWidth : e.minHeight;
        if (v >= 0) return v;
        return rt.Parts.layout is { enabled: true } g ? g.GetMin(rt, axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, Axis axis)
    {
        var e = Element(rt);
        float min = GetMinSize(rt, axis);
        float v = e is null ? -1 : axis == Axis.Horizontal ? e.preferredWidth : e.preferredHeight;
        if (v >= 0) return MathF.Max(min, v);
        ref readonly var parts = ref rt.Parts;
        if (parts.layout is { enabled: true } g) return MathF.Max(min, g.GetPreferred(rt, axis));
        if (parts.graphic is { enabled: true } graphic)
            return MathF.Max(min, MathF.Max(0, axis == Axis.Horizontal ? graphic.preferredWidth : graphic.preferredHeight));
        return min;
    }

    public static float GetFlexibleSize(RectTransform rt, Axis axis)
    {
        var e = Element(rt);
        float v = e is null ? -1 : axis == Axis.Horizontal ? e.flexibleWidth : e.flexibleHeight;
        return v >= 0 ? v : 0f;
    }

    internal static bool Ignored(RectTransform rt) => Element(rt) is { ignoreLayout: true };

    private static LayoutElement? Element(RectTransform rt) => rt.Parts.element is { enabled: true } e ? e : null;
}

/// <summary>Runs the layout components of a UI tree, parents before children: a size fitter sizes its object,
/// then a layout group places its children, then each child's subtree follows. The UI pass does the same for each
/// object as it walks the canvases.</summary>
public static class LayoutRebuilder
{
    public static void Run(Transform root)
    {
        var go = root.gameObject;
        if (!go.activeInHierarchy) return;
        UIParts scratch = default;
        LayOut(UIParts.Of(go, ref scratch));
        for (int i = 0; i < root.childCount; i++) Run(root.GetChild(i));
    }

    /// <summary>One object's own layout: its size fitter sizes it, then its layout group places its children.</summary>
    internal static void LayOut(in UIParts parts)
    {
        if (parts.rect is not { } rt) return;
        if (parts.fitter is { enabled: true } fitter) fitter.Fit(rt);
        if (parts.layout is { enabled: true } group) group.Arrange(rt);
    }

    /// <summary>Lays out one subtree at once (after adding rows, before reading their places).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Run(rt.transform);
}
