using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>Walks the canvases in drawing order, laying each object out as it comes (its size fitter, then its
/// layout group, before its children: the order of <see cref="LayoutRebuilder"/>), and remembers, for every visible
/// graphic, where it maps to on screen, its faded alpha, its clip and whether it takes raycasts. The same list, read backwards,
/// answers hit tests, so what is drawn on top is what is touched.</summary>
internal sealed class CanvasWalker
{
    private struct Entry
    {
        public int order, sequence;
        public Graphic graphic;
        public UIShiny? shiny;
        public Matrix4x4 toScreen;
        public float alpha, rotation;
        public Rect clip, bounds;
        public bool clipped, raycast, draw;
    }

    private readonly ReusedBuffer<Entry> _entries = new(512);
    private readonly List<Canvas> _roots = new();
    private static readonly Comparison<Entry> ByOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);
    private int _sequence;
    private bool _forDrawing;
    private HashSet<Transform>? _only, _skimOnly;

    /// <summary>What an object hands down to its children: where their space maps to on screen, the sorting order,
    /// the faded alpha, whether touches get through and the clip.</summary>
    private struct Inherited
    {
        public Matrix4x4 toScreen;
        public int order;
        public float alpha, rotation;
        public bool blocks, clipped;
        public Rect clip;

        /// <summary>Under a group faded to nothing that lets touches through, nothing is drawn or touched.</summary>
        public readonly bool shows => alpha > 0f || blocks;
    }

    /// <summary>Lays out and walks the canvases, or with <paramref name="only"/> just those objects, skimming below what
    /// shows nothing only <paramref name="skimOnly"/>; <paramref name="forDrawing"/> false keeps only what takes raycasts
    /// (at the frame start, where nothing is drawn from the walk).</summary>
    public void Collect(List<Canvas> canvases, bool forDrawing, HashSet<Transform>? only, HashSet<Transform> skimOnly)
    {
        _forDrawing = forDrawing;
        _only = only;
        _skimOnly = skimOnly;
        _entries.Restart();
        _roots.Clear();
        _sequence = 0;
        foreach (var c in canvases) if (c.isRootCanvas && c.isActiveAndEnabled) _roots.Add(c);
        foreach (var root in _roots)
        {
            var top = new Inherited { toScreen = Matrix4x4.Identity, order = root.sortingOrder, alpha = 1f, blocks = true };
            Walk(root.transform, top, worldIsScreen: root.transform.parent is null);
        }
        _entries.Trim();
        if (!InOrder()) _entries.Span.Sort(ByOrder);
    }

    /// <summary>True when no canvas sorted itself out of walk order, which is the usual case: no sort needed.</summary>
    private bool InOrder()
    {
        var entries = _entries.Span;
        for (int i = 1; i < entries.Length; i++) if (entries[i].order < entries[i - 1].order) return false;
        return true;
    }

    /// <summary>Lays an object out; false for one under a canvas that is off, whose subtree is laid out but not drawn.</summary>
    private static bool LaidOut(Transform t, in UIParts parts)
    {
        if (parts.canvas is { enabled: false }) { LayoutRebuilder.Run(t); return false; }
        LayoutRebuilder.LayOut(parts);
        return true;
    }

    private void Walk(Transform t, in Inherited up, bool worldIsScreen)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || _only is not null && !_only.Contains(t)) return;
        UIParts scratch = default;
        ref readonly var parts = ref UIParts.Of(go, ref scratch);
        if (LaidOut(t, parts)) Visit(t, parts, up, worldIsScreen);
    }

    /// <summary>Places an object, remembers its graphic and goes on to its children. An object faded to nothing only
    /// has its transform brought up to date with its rectangle (code reads it), and its subtree is skimmed.</summary>
    private void Visit(Transform t, in UIParts parts, in Inherited up, bool worldIsScreen)
    {
        var faded = up;
        Fade(ref faded, parts);
        if (!faded.shows)
        {
            parts.rect?.Sync();
            for (int i = 0; i < t.childCount; i++) Skim(t.GetChild(i), t, up, worldIsScreen);
            return;
        }
        var here = Place(t, parts, up, worldIsScreen);
        if (parts.graphic is { enabled: true } graphic && parts.rect is { } rt && (_forDrawing || here.blocks && graphic.raycastTarget))
        {
            bool hidden = parts.clipper is Mask { enabled: true, showMaskGraphic: false };
            bool raycast = here.blocks && graphic.raycastTarget;
            _entries.Add(new Entry
            {
                order = here.order, sequence = _sequence++, graphic = graphic, shiny = parts.shiny, toScreen = here.toScreen,
                alpha = here.alpha, rotation = here.rotation, clip = here.clip, clipped = here.clipped,
                raycast = raycast, draw = !hidden, bounds = raycast ? UIGeometry.Bounds(rt.rect, here.toScreen) : default,
            });
        }
        ClipChildren(ref here, parts);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), here, worldIsScreen);
    }

    /// <summary>Below an object that shows nothing, objects are only laid out (their transforms catch up with their
    /// rectangles when next drawn, or when a rectangle's position is read), until a group that ignores its parents
    /// shows its own subtree again; only the way down to those and to layout components is walked.
    /// <paramref name="faded"/> is the object that shows nothing, <paramref name="aboveFaded"/> what its parent hands
    /// down.</summary>
    private void Skim(Transform t, Transform faded, in Inherited aboveFaded, bool worldIsScreen)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || !_skimOnly!.Contains(t)) return;
        UIParts scratch = default;
        ref readonly var parts = ref UIParts.Of(go, ref scratch);
        if (!LaidOut(t, parts)) return;
        if (parts.group is { enabled: true, ignoreParentGroups: true })
        {
            Visit(t, parts, Retrace(t.parent!, faded, aboveFaded, worldIsScreen), worldIsScreen);
            return;
        }
        for (int i = 0; i < t.childCount; i++) Skim(t.GetChild(i), faded, aboveFaded, worldIsScreen);
    }

    /// <summary>What <paramref name="t"/> hands its children, placing the skimmed objects down from <paramref name="faded"/>.</summary>
    private static Inherited Retrace(Transform t, Transform faded, in Inherited aboveFaded, bool worldIsScreen)
    {
        var up = ReferenceEquals(t, faded) ? aboveFaded : Retrace(t.parent!, faded, aboveFaded, worldIsScreen);
        UIParts scratch = default;
        ref readonly var parts = ref UIParts.Of(t.gameObject, ref scratch);
        var here = Place(t, parts, up, worldIsScreen);
        ClipChildren(ref here, parts);
        return here;
    }

    /// <summary>An object's own place: its sorting order, its transform brought up to date with its rectangle, its
    /// screen matrix and rotation, and its group's fade. Under a root canvas without a parent, the screen matrix is the
    /// world matrix, which the transform keeps until it moves (<paramref name="worldIsScreen"/>); otherwise it is built
    /// from the parent's.</summary>
    private static Inherited Place(Transform t, in UIParts parts, in Inherited up, bool worldIsScreen)
    {
        var here = up;
        if (parts.canvas is { overrideSorting: true } canvas && !canvas.isRootCanvas) here.order = canvas.sortingOrder;
        parts.rect?.Sync();
        here.toScreen = worldIsScreen ? t.localToWorldMatrix
            : VectorMath.TRS(t.localPosition, t.localRotation, t.localScale) * up.toScreen;
        if (t.localRotation != Quaternion.Identity) here.rotation += Rotation.ToEuler(t.localRotation).Z;
        Fade(ref here, parts);
        return here;
    }

    /// <summary>An object's group's fade and whether it lets touches through, over what its parent hands down.</summary>
    private static void Fade(ref Inherited here, in UIParts parts)
    {
        if (parts.group is not { enabled: true } group) return;
        if (group.ignoreParentGroups) { here.alpha = 1f; here.blocks = true; }
        here.alpha *= MathUtil.Clamp01(group.alpha);
        here.blocks &= group.blocksRaycasts;
    }

    /// <summary>An enabled clip region clips the children to its screen rectangle, within any clip above it.</summary>
    private static void ClipChildren(ref Inherited here, in UIParts parts)
    {
        if (parts.clipper is not { enabled: true } || parts.rect is not { } rt) return;
        var own = UIGeometry.Bounds(rt.rect, here.toScreen);
        here.clip = here.clipped ? Intersect(here.clip, own) : own;
        here.clipped = true;
    }

    public void Emit(UIDrawList list)
    {
        list.Clear();
        foreach (ref readonly var e in _entries.Span)
        {
            if (!e.draw || e.alpha <= 0f) continue;
            if (e.clipped && (e.clip.width <= 0 || e.clip.height <= 0)) continue;
            var context = new UIDrawContext(e.toScreen, e.alpha, e.clip, e.clipped, e.rotation);
            e.graphic.Emit(list, context);
            if (e.shiny is { IsDestroyed: false, enabled: true } shiny) shiny.Emit(list, context, e.graphic.rectTransform.rect);
        }
    }

    /// <summary>The topmost graphic under a screen point as last walked, less what has since been destroyed, switched
    /// off or stopped taking raycasts.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        var entries = _entries.Span;
        for (int i = entries.Length - 1; i >= 0; i--)
        {
            ref readonly var e = ref entries[i];
            if (!e.raycast || e.graphic.IsDestroyed || !e.graphic.isActiveAndEnabled || !e.graphic.raycastTarget) continue;
            if (!e.bounds.Contains(point) || (e.clipped && !e.clip.Contains(point))) continue;
            if (!Matrix4x4.Invert(e.toScreen, out var inv)) continue;
            var local = Vector3.Transform(new Vector3(point, 0f), inv);
            if (e.graphic.rectTransform.rect.Contains(new Vector2(local.X, local.Y))) return e.graphic;
        }
        return null;
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMax(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Max(MathF.Max(a.xMin, b.xMin), MathF.Min(a.xMax, b.xMax)),
                    MathF.Max(MathF.Max(a.yMin, b.yMin), MathF.Min(a.yMax, b.yMax)));
}
