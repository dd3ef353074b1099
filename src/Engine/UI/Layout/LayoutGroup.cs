using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>Places the active children of its object (those not ignoring layout) inside its rectangle less
/// the padding. Children are anchored to the upper-left corner and sized by the group where it controls them.</summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    [NonSerialized] private readonly List<RectTransform> _children = new();

    /// <summary>Signs in for the frame start's walk, which lays the groups out before the frame's code reads them.</summary>
    protected override void OnEnable() => UIModule.Current.SignIn(this);
    protected override void OnDisable() => UIModule.Current.SignOut(this);

    internal abstract float GetMin(RectTransform self, Axis axis);
    internal abstract float GetPreferred(RectTransform self, Axis axis);
    internal abstract void Arrange(RectTransform self);

    /// <summary>The children that take part in layout, in sibling order (reused list).</summary>
    protected List<RectTransform> Children(RectTransform self)
    {
        _children.Clear();
        var t = self.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            UIParts scratch = default;
            if (UIParts.Of(child.gameObject, ref scratch).rect is { } rt && !LayoutUtility.Ignored(rt)) _children.Add(rt);
        }
        return _children;
    }

    /// <summary>0 for left/upper, 0.5 for centre, 1 for right/lower alignment on an axis.</summary>
    protected float AlignmentFraction(Axis axis) => axis == Axis.Horizontal ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Places a child along one axis: <paramref name="pos"/> from the padding-less left (x) or top (y) edge.</summary>
    protected static void SetChildAlongAxis(RectTransform child, Axis axis, float pos, float size)
    {
        int i = (int)axis;
        var aMin = child.anchorMin;
        var aMax = child.anchorMax;
        var ap = child.anchoredPosition;
        var sd = child.sizeDelta;
        var pivot = child.pivot;
        if (i == 0) { aMin.X = aMax.X = 0; sd.X = size; ap.X = pos + size * pivot.X; }
        else { aMin.Y = aMax.Y = 1; sd.Y = size; ap.Y = -pos - size * (1 - pivot.Y); }
        child.anchorMin = aMin;
        child.anchorMax = aMax;
        child.sizeDelta = sd;
        child.anchoredPosition = ap;
    }

    protected static float CurrentSize(RectTransform rt, Axis axis) => axis == Axis.Horizontal ? rt.rect.width : rt.rect.height;

    protected float Padding(Axis axis) => axis == Axis.Horizontal ? padding.horizontal : padding.vertical;
    protected float PaddingStart(Axis axis) => axis == Axis.Horizontal ? padding.left : padding.top;

    protected static Vector2 Pick(Axis axis, float along, float other) => axis == Axis.Horizontal ? new(along, other) : new(other, along);
}
