namespace Sandline.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this object (-1 leaves a value to the object's
/// own content), or takes the object out of its parent's layout.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float minWidth = -1, minHeight = -1;
    public float preferredWidth = -1, preferredHeight = -1;
    public float flexibleWidth = -1, flexibleHeight = -1;
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rectangle to its content's minimum or preferred size on each axis.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Signs in for the frame start's walk, which fits the object before the frame's code reads it.</summary>
    protected override void OnEnable() => UIModule.Current.SignIn(this);
    protected override void OnDisable() => UIModule.Current.SignOut(this);

    internal void Fit(RectTransform rt)
    {
        Apply(rt, Axis.Horizontal, horizontalFit);
        Apply(rt, Axis.Vertical, verticalFit);
    }

    private static void Apply(RectTransform rt, Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}

/// <summary>Space kept free inside a layout group's rectangle.</summary>
[Serializable]
public sealed class RectOffset
{
    public int left, right, top, bottom;
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public int horizontal => left + right;
    public int vertical => top + bottom;
}
