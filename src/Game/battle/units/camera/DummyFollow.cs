using System.Numerics;
using Sandline.Engine;

/// <summary>A dummy that follows its target with a dead zone: it moves only when the target leaves a
/// rectangle on the ground, and then drags the rectangle along.</summary>
public class DummyFollow : DummyCamera
{
    private const float EdgeTime = 0.1f;

    /// <summary>The dead zone on the ground (x, z).</summary>
    [NonSerialized] public Rect CurFollowRect;
    /// <summary>Dead-zone size as multiples of the main camera's orthographic size.</summary>
    public float FollowHorizontal = 1f, FollowVertical = 1f;
    public Transform? _Target;
    public bool _IsWorld = true;
    public Vector3 _RotationOffset;
    public float _Distance;
    public Vector3 _TargetOffset;
    [NonSerialized] public bool isHorizontal;
    [NonSerialized] public float time;

    /// <summary>Runs once at creation: the dead zone centred on the origin.</summary>
    protected override void Awake()
    {
        float size = OrthographicSize();
        float w = FollowHorizontal * size, h = FollowVertical * size;
        CurFollowRect = new Rect(-w / 2f, -h / 2f, w, h);
    }

    public override void UpdatePosition()
    {
        if (!_Target.IsAlive()) return;
        var p = _Target!.position;
        float width = OrthographicSize() * FollowHorizontal;
        var r = CurFollowRect;
        if (p.X > r.xMax)
        {
            OnUpdate();
            CurFollowRect = new Rect(p.X - width, r.y, width, r.height);
            (time, isHorizontal) = (EdgeTime, true);
        }
        else if (p.X < r.xMin)
        {
            CurFollowRect = new Rect(p.X, r.y, width, r.height);
            OnUpdate();
            (time, isHorizontal) = (EdgeTime, true);
        }
        else if (p.Z < r.yMin || p.Z > r.yMax)
        {
            CurFollowRect = new Rect(r.x, p.Z - r.height, r.width, r.height);
            time = EdgeTime;
            OnUpdate();
        }
        else time -= time * Time.deltaTime;
    }

    public void OnUpdate()
    {
        var rotation = _IsWorld ? Rotation.Euler(_RotationOffset) : _Target!.rotation * Rotation.Euler(_RotationOffset);
        transform.rotation = rotation;
        transform.position = _Target!.position + _TargetOffset + Vector3.Transform(-Vector3.UnitZ, rotation) * _Distance;
    }

    private static float OrthographicSize() => MainCamera.Instance?.Camera.orthographicSize ?? 0f;
}
