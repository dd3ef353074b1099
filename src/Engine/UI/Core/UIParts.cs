namespace Sandline.Engine.UI;

/// <summary>The UI components of one object, the first alive one of each kind. The UI pass and layout read them for
/// every object every frame, so they are found in one pass over the components and kept on the object's rectangle
/// until a component is added or removed; an object without a rectangle is looked over each time.</summary>
internal struct UIParts
{
    public RectTransform? rect;
    public Canvas? canvas;
    public CanvasGroup? group;
    public Graphic? graphic;
    public ClipRegion? clipper;
    public UIShiny? shiny;
    public ContentSizeFitter? fitter;
    public LayoutGroup? layout;
    public LayoutElement? element;

    /// <summary>The parts of <paramref name="go"/>: those kept on its rectangle, or for an object without one, found
    /// into <paramref name="scratch"/>. Read by reference: the UI pass reads them for every object.</summary>
    public static ref readonly UIParts Of(GameObject go, ref UIParts scratch)
    {
        var rt = RectOf(go);
        if (rt is null)
        {
            Find(go, ref scratch);
            return ref scratch;
        }
        return ref rt.Parts;
    }

    /// <summary>The object's rectangle; it sits next to the transform on nearly every UI object.</summary>
    private static RectTransform? RectOf(GameObject go)
    {
        foreach (var c in go.componentSpan)
            if (c is RectTransform { IsDestroyed: false } rt) return rt;
        return null;
    }

    internal static void Find(GameObject go, ref UIParts parts)
    {
        parts = default;
        foreach (var c in go.componentSpan)
        {
            if (c is Transform || c.IsDestroyed) continue;
            switch (c)
            {
                case RectTransform r: parts.rect ??= r; break;
                case Graphic g: parts.graphic ??= g; break;
                case Canvas cv: parts.canvas ??= cv; break;
                case CanvasGroup cg: parts.group ??= cg; break;
                case ClipRegion cr: parts.clipper ??= cr; break;
                case UIShiny s: parts.shiny ??= s; break;
                case ContentSizeFitter f: parts.fitter ??= f; break;
                case LayoutGroup l: parts.layout ??= l; break;
                case LayoutElement e: parts.element ??= e; break;
            }
        }
    }
}
