using System.Numerics;
using Sandline.Engine;

/// <summary>The battle's dummy: stands over a target at an offset (or orbits it), looks at a target, and keeps
/// both inside the room's lock range so the view never shows beyond the room.</summary>
public class DummySimple : DummyCamera
{
    /// <summary>A little more than √2 on purpose: the tilted view sees farther up the room than across.</summary>
    private const float DepthFactor = 1.414f;

    public Transform? _TargetPosition;
    public Vector3 _PositionOffset;
    public bool _IsWorld = true;
    public bool _UseRotation;
    public Vector3 _RotationOffset;
    public float _Distance;
    public Transform? _TargetObject;
    public Vector3 _TargetOffset;
    public bool IsLock;
    public float _Time = 1f;
    /// <summary>Allowed area (x, z) of the dummy's position and look-at point.</summary>
    public Rect _LockRange;

    public void SetTarget(Transform trans)
    {
        _TargetObject = trans;
        UpdatePosition();
    }

    public void SetPosition(Transform trans)
    {
        _TargetPosition = trans;
        UpdatePosition();
    }

    public void SetTargetPosition(Transform target, Transform position)
    {
        _TargetObject = target;
        _TargetPosition = position;
        UpdatePosition();
    }

    public void SetTargetPosition(Transform trans) => SetTargetPosition(trans, trans);

    public void SetTime(float time) => _Time = time;

    public float GetTime() => _Time;

    /// <summary>The room shrunk by the visible half-extents of a view <paramref name="size"/> wide on every side;
    /// along an axis where the room is smaller than the view, the range collapses onto its centre line.</summary>
    public void SetLockRange(Rect range, float size)
    {
        var surface = RenderSurface.Current;
        float hw = size * 0.5f;
        float hd = hw * surface.height / surface.width * DepthFactor;
        float fw = range.width - 2f * hw, fd = range.height - 2f * hd;
        _LockRange = new Rect(
            range.xMin + hw + (fw <= 0f ? fw / 2f : 0f),
            range.yMin + hd + (fd <= 0f ? fd / 2f : 0f),
            MathF.Max(fw, 0f), MathF.Max(fd, 0f));
    }

    public override void UpdatePosition()
    {
        if (_TargetPosition.IsAlive())
        {
            if (_UseRotation && _TargetObject.IsAlive())
            {
                var rotation = _IsWorld ? Rotation.Euler(_RotationOffset) : _TargetObject!.rotation * Rotation.Euler(_RotationOffset);
                transform.rotation = rotation;
                transform.position = Lock(_TargetObject!.position + _TargetOffset) - Vector3.Transform(Vector3.UnitZ, rotation) * _Distance;
            }
            else if (!_UseRotation)
            {
                var offset = _IsWorld || !_TargetObject.IsAlive() ? _PositionOffset : Vector3.Transform(_PositionOffset, _TargetObject.rotation);
                transform.position = Lock(_TargetPosition!.position + offset);
            }
        }
        if (_TargetObject.IsAlive()) transform.LookAt(Lock(_TargetObject.position + _TargetOffset), Vector3.UnitY);
    }

    private Vector3 Lock(Vector3 point)
    {
        if (!IsLock) return point;
        return new Vector3(
            Math.Clamp(point.X, _LockRange.xMin, _LockRange.xMax),
            point.Y,
            Math.Clamp(point.Z, _LockRange.yMin, _LockRange.yMax));
    }
}
