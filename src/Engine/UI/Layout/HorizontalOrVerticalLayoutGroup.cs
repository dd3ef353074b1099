/*
 * Measures and places children in a row or a column, with MainAxis choosing which. Total answers
 * size requests, adding sizes up along the main axis and taking the largest across it. Arrange
 * then runs two independent passes, one sharing out the main axis and one fitting each child to
 * the cross axis by itself. Both work from the same child sizes, where an uncontrolled child's
 * current size serves as its minimum and its preferred size.
 */
namespace Sandline.Engine.UI;

/// <summary>Lines children up along one axis with spacing. Where it controls a child's size it hands out
/// the room from minimum to preferred sizes, then the rest by flexible size (forced expansion counts as
/// flexible 1); where it does not, the child keeps its size and, with forced expansion, its slot grows.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth, childControlHeight;
    public bool childForceExpandWidth = true, childForceExpandHeight = true;
    public bool reverseArrangement;

    protected abstract Axis MainAxis { get; }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? childControlWidth : childControlHeight;
    private bool Expands(Axis axis) => axis == Axis.Horizontal ? childForceExpandWidth : childForceExpandHeight;

    private float ChildMin(RectTransform c, Axis axis) => Controls(axis) ? LayoutUtility.GetMinSize(c, axis) : CurrentSize(c, axis);
    private float ChildPreferred(RectTransform c, Axis axis) => Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : CurrentSize(c, axis);
    /// <summary>
    /// The floor of 0 drops a negative flexible size, so it can't reduce the sum that shares are
    /// divided by.
    /// </summary>
    private float ChildFlexible(RectTransform c, Axis axis) => MathF.Max(LayoutUtility.GetFlexibleSize(c, axis), Expands(axis) ? 1f : 0f);

    internal override float GetMin(RectTransform self, Axis axis) => Total(self, axis, preferred: false);
    internal override float GetPreferred(RectTransform self, Axis axis) => Total(self, axis, preferred: true);

    private float Total(RectTransform self, Axis axis, bool preferred)
    {
        var children = Children(self);
        float sum = 0, max = 0;
        foreach (var c in children) { float s = preferred ? ChildPreferred(c, axis) : ChildMin(c, axis); sum += s; max = MathF.Max(max, s); }
        float content = axis == MainAxis ? sum + spacing * Math.Max(0, children.Count - 1) : max;
        return content + Padding(axis);
    }

    internal override void Arrange(RectTransform self)
    {
        ArrangeMain(self);
        ArrangeCross(self);
    }

    private void ArrangeMain(RectTransform self)
    {
        var axis = MainAxis;
        var children = Children(self);
        int n = children.Count;
        if (n == 0) return;
        float available = CurrentSize(self, axis) - Padding(axis) - spacing * (n - 1);
        float sumMin = 0, sumPref = 0, sumFlex = 0;
        foreach (var c in children) { sumMin += ChildMin(c, axis); sumPref += ChildPreferred(c, axis); sumFlex += ChildFlexible(c, axis); }
        bool control = Controls(axis);
        // How far sizes go from minimum to preferred: two children of minimum 50 and preferred 100
        // with 150 available give 0.5, so 75 each. Equal sums give 1, which avoids dividing by
        // zero.
        float minToPref = sumPref > sumMin ? MathUtil.Clamp01((available - sumMin) / (sumPref - sumMin)) : 1f;
        float extra = MathF.Max(0, available - sumPref);
        float used = 0;
        bool fills = extra > 0 && sumFlex > 0;
        if (!fills) used = (control ? MathUtil.Lerp(sumMin, sumPref, minToPref) : sumPref);
        // When flexible children take up the extra room there is nothing left to align. Otherwise
        // the leftover is split by alignment, and it is negative when the children overflow.
        float pos = PaddingStart(axis) + (fills ? 0 : (available - used) * AlignmentFraction(axis));
        for (int k = 0; k < n; k++)
        {
            var c = children[reverseArrangement ? n - 1 - k : k];
            float pref = ChildPreferred(c, axis);
            // An extra 200 over flexible sizes 1 and 3 is shared as 50 and 150.
            float share = fills ? extra * ChildFlexible(c, axis) / sumFlex : 0f;
            float size = control ? MathUtil.Lerp(ChildMin(c, axis), pref, minToPref) + share : pref;
            // An uncontrolled child keeps its size and is aligned inside its larger slot; a
            // controlled child fills its slot.
            float slot = control ? size : pref + share;
            SetChildAlongAxis(c, axis, pos + (slot - size) * AlignmentFraction(axis), size);
            pos += slot + spacing;
        }
    }

    private void ArrangeCross(RectTransform self)
    {
        var axis = MainAxis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        float available = CurrentSize(self, axis) - Padding(axis);
        foreach (var c in Children(self))
        {
            // The upper bound is raised to the minimum so that the range stays valid: a child of
            // minimum 100 in 80 available stays at 100 and overflows, while one preferring 200 is
            // cut to the available size unless its minimum is larger.
            float size = Controls(axis)
                ? MathUtil.Clamp(Expands(axis) || LayoutUtility.GetFlexibleSize(c, axis) > 0 ? available : LayoutUtility.GetPreferredSize(c, axis), LayoutUtility.GetMinSize(c, axis), MathF.Max(LayoutUtility.GetMinSize(c, axis), available))
                : CurrentSize(c, axis);
            SetChildAlongAxis(c, axis, PaddingStart(axis) + (available - size) * AlignmentFraction(axis), size);
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Horizontal;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Vertical;
}
