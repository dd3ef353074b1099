using System.Numerics;

namespace Sandline.Engine;

/// <summary>Position, rotation and scale of an object, relative to its parent. y is up, +z is forward. The world
/// pose is worked out when first read after a change (of this transform or a parent) and kept until the next.</summary>
public sealed partial class Transform : Component
{
    // Made when the first child comes: most transforms never have one.
    private ChildList? _children;
    /// <summary>Where this transform sits in its parent's children.</summary>
    internal int childSlot;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent { get; private set; }
    public int childCount => _children?.Count ?? 0;
    public Transform root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }

    // A write of the value already held changes nothing and keeps the world poses below it (the layout passes rewrite
    // every frame what seldom changes).
    public Vector3 localPosition { get => _localPosition; set { if (value == _localPosition) return; _localPosition = value; MarkMoved(); } }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (normalized == _localRotation) return;
            _localRotation = normalized;
            MarkMoved();
        }
    }

    public Vector3 localScale { get => _localScale; set { if (value == _localScale) return; _localScale = value; MarkMoved(); } }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get { if (_stale) Refresh(); return _worldPosition; }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { if (_stale) Refresh(); return _worldRotation; }
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring any skew a rotated non-uniform parent adds.</summary>
    public Vector3 lossyScale { get { if (_stale) Refresh(); return _lossyScale; } }

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value, Vector3.UnitY); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix => Matrices().localToWorld;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var m = InverseMatrices();
        return m.invertible ? Vector3.Transform(point, m.worldToLocal) : point - _worldPosition;
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Rotation.Euler(eulerDegrees);
        if (relativeTo == Space.Self) localRotation = _localRotation * delta;
        else rotation = delta * rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.CreateFromAxisAngle(VectorMath.SafeNormalize(axis), degrees * MathUtil.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * delta;
        else rotation = delta * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var dir = worldPoint - position;
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);
}

public enum Space { World, Self }
