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

    private readonly List<Entry> _entries = new(512);
    private readonly List<Canvas> _roots = new();
    private static readonly Comparison<Entry> ByOrder = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.sequence.CompareTo(b.sequence);
    private int _sequence;

    public void Collect(List<Canvas> canvases)
    {
        _entries.Clear();
        _roots.Clear();
        _sequence = 0;
        foreach (var c in canvases) if (c.isRootCanvas && c.isActiveAndEnabled) _roots.Add(c);
        foreach (var root in _roots)
            Walk(root.transform, Matrix4x4.Identity, root.sortingOrder, 1f, true, default, false, 0f, worldIsScreen: root.transform.parent is null);
        if (!InOrder()) _entries.Sort(ByOrder);
    }

    /// <summary>True when no canvas sorted itself out of walk order, which is the usual case: no sort needed.</summary>
    private bool InOrder()
    {
        var entries = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 1; i < entries.Length; i++) if (entries[i].order < entries[i - 1].order) return false;
        return true;
    }

    /// <summary>Under a root canvas without a parent, an object's screen matrix is its world matrix, which its transform
    /// keeps until it moves (<paramref name="worldIsScreen"/>); otherwise it is built from the parent's.</summary>
    private void Walk(Transform t, Matrix4x4 parentToScreen, int order, float alpha, bool blocks, Rect clip, bool clipped, float rotation, bool worldIsScreen)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        var parts = UIParts.Of(go);
        if (parts.canvas is { } canvas)
        {
            if (!canvas.enabled) { LayoutRebuilder.Run(t); return; } // drawn by nobody, still laid out
            if (canvas.overrideSorting && !canvas.isRootCanvas) order = canvas.sortingOrder;
        }
        LayoutRebuilder.LayOut(parts);
        var rt = parts.rect;
        rt?.Sync();
        var toScreen = worldIsScreen ? t.localToWorldMatrix
            : Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition) * parentToScreen;
        if (t.localRotation != Quaternion.Identity) rotation += Rotation.ToEuler(t.localRotation).Z;

        if (parts.group is { enabled: true } group)
        {
            if (group.ignoreParentGroups) { alpha = 1f; blocks = true; }
            alpha *= MathUtil.Clamp01(group.alpha);
            blocks &= group.blocksRaycasts;
        }

        var graphic = parts.graphic;
        var clipper = parts.clipper;
        bool clipperOn = clipper is not null && clipper.enabled && rt is not null;
        if (graphic is not null && graphic.enabled && rt is not null)
        {
            bool hidden = clipperOn && clipper is Mask { showMaskGraphic: false };
            _entries.Add(new Entry
            {
                order = order, sequence = _sequence++, graphic = graphic, shiny = parts.shiny, toScreen = toScreen, alpha = alpha, rotation = rotation,
                clip = clip, clipped = clipped, raycast = blocks && graphic.raycastTarget, draw = !hidden,
                bounds = UIGeometry.Bounds(rt.rect, toScreen),
            });
        }
        if (clipperOn)
        {
            var own = UIGeometry.Bounds(rt!.rect, toScreen);
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), toScreen, order, alpha, blocks, clip, clipped, rotation, worldIsScreen);
    }

    public void Emit(UIDrawList list)
    {
        list.Clear();
        foreach (ref readonly var e in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries))
        {
            if (!e.draw || e.alpha <= 0f) continue;
            if (e.clipped && (e.clip.width <= 0 || e.clip.height <= 0)) continue;
            var context = new UIDrawContext(e.toScreen, e.alpha, e.clip, e.clipped, e.rotation);
            e.graphic.Emit(list, context);
            if (e.shiny is { IsDestroyed: false, enabled: true } shiny) shiny.Emit(list, context, e.graphic.rectTransform.rect);
        }
    }

    public Graphic? Raycast(Vector2 point)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.raycast || e.graphic.IsDestroyed) continue;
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
