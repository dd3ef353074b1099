using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>The layout rectangle of a UI object, placed inside its parent's rectangle by anchors, pivot,
/// anchored position and size delta. The object's transform carries the result: its local position is the
/// pivot's place in the parent's space (from the parent's pivot), and its scale and z rotation apply as
/// usual, so a root canvas's transform maps canvas units to screen pixels (origin bottom-left, y up).
/// Moving the transform directly (SetParent keeping the world position, transform.position) is adopted
/// into the anchored position the next time the rectangle is read.</summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    [NonSerialized] private Vector2 _written;
    [NonSerialized] private bool _hasWritten;
    [NonSerialized] private Transform? _seenParent;
    [NonSerialized] private RectTransform? _parentRect;
    /// <summary>The object's UI components as last found, and the object's components version then.</summary>
    [NonSerialized] private UIParts _parts;
    [NonSerialized] private int _partsVersion = -1;

    /// <summary>The object's UI components, found again after a component was added or removed.</summary>
    internal ref readonly UIParts Parts
    {
        get
        {
            var go = gameObject;
            if (_partsVersion != go.componentsVersion)
            {
                UIParts.Find(go, ref _parts);
                _partsVersion = go.componentsVersion;
            }
            return ref _parts;
        }
    }

    /// <summary>A new rectangle's transform has not been placed by the UI pass yet.</summary>
    public RectTransform() => Reshaped();

    public Vector2 anchorMin { get => _anchorMin; set { Adopt(); if (value != _anchorMin) Reshaped(); _anchorMin = value; Write(); } }
    public Vector2 anchorMax { get => _anchorMax; set { Adopt(); if (value != _anchorMax) Reshaped(); _anchorMax = value; Write(); } }
    public Vector2 pivot { get => _pivot; set { Adopt(); if (value != _pivot) Reshaped(); _pivot = value; Write(); } }
    public Vector2 anchoredPosition { get { Adopt(); return _anchoredPosition; } set { _anchoredPosition = value; Write(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { if (value != _sizeDelta) Reshaped(); _sizeDelta = value; } }

    /// <summary>A change that moves the children's (or a new rectangle's own) transforms away from their rectangles
    /// until the UI pass places them again.</summary>
    private static void Reshaped() { if (EngineRuntime.HasCurrent) UIModule.Current.Reshaped(); }

    /// <summary>The parent's rectangle, or null for a root (a root's size is its size delta).</summary>
    public RectTransform? parentRect
    {
        get
        {
            var p = transform.parent;
            if (!ReferenceEquals(p, _seenParent)) { _seenParent = p; _parentRect = p?.gameObject.GetComponent<RectTransform>(); }
            else if (_parentRect is not null && _parentRect.IsDestroyed) _parentRect = null;
            return _parentRect;
        }
    }

    /// <summary>The rectangle in this object's own space, the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 Size
    {
        get
        {
            var parent = parentRect;
            return parent is null ? _sizeDelta : parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
    }

    /// <summary>Offset of the rectangle's lower-left corner from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - offsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>Offset of the rectangle's upper-right corner from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - offsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * _pivot;
        }
    }

    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }

    /// <summary>Rotation about the screen's axis, in degrees (counter-clockwise).</summary>
    public float localRotationZ
    {
        get => Rotation.ToEuler(transform.localRotation).Z;
        set => transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    /// <summary>The pivot in screen pixels (for objects under a root canvas).</summary>
    public Vector2 position
    {
        get { SyncChain(); var p = transform.position; return new Vector2(p.X, p.Y); }
        set { SyncChain(); var p = transform.position; transform.position = new Vector3(value, p.Z); Adopt(); }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = parentRect?.Size ?? Vector2.Zero;
        var s = _sizeDelta;
        int i = (int)axis;
        if (i == 0) s.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else s.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = s;
    }

    /// <summary>Fills <paramref name="corners"/> (four) with the rectangle's corners in screen pixels:
    /// lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        SyncChain();
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = UIGeometry.Apply(m, r.xMin, r.yMin);
        corners[1] = UIGeometry.Apply(m, r.xMin, r.yMax);
        corners[2] = UIGeometry.Apply(m, r.xMax, r.yMax);
        corners[3] = UIGeometry.Apply(m, r.xMax, r.yMin);
    }

    /// <summary>The axis-aligned screen rectangle around the world corners.</summary>
    public Rect GetScreenRect()
    {
        SyncChain();
        return UIGeometry.Bounds(rect, transform.localToWorldMatrix);
    }

    /// <summary>Converts a screen point into this rectangle's space; false when the transform is degenerate.</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        SyncChain();
        if (!Matrix4x4.Invert(transform.localToWorldMatrix, out var inv)) { local = default; return false; }
        local = UIGeometry.Apply(inv, screenPoint.X, screenPoint.Y);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference()
    {
        var parent = parentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.rect;
        return pr.min + pr.size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private void Adopt()
    {
        if (!_hasWritten) return;
        var lp = transform.localPosition;
        if (lp.X == _written.X && lp.Y == _written.Y) return;
        _anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference();
        _written = new Vector2(lp.X, lp.Y);
    }

    private void Write()
    {
        var p = AnchorReference() + _anchoredPosition;
        var lp = transform.localPosition;
        transform.localPosition = new Vector3(p, lp.Z);
        _written = p;
        _hasWritten = true;
    }

    /// <summary>Brings the transform up to date with the rectangle (after a parent's size changed).</summary>
    internal void Sync()
    {
        Adopt();
        Write();
    }

    private void SyncChain()
    {
        parentRect?.SyncChain();
        Sync();
    }
}

public enum Axis { Horizontal, Vertical }
