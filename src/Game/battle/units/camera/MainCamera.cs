using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The battle's camera. It never decides where to look: every frame, after all units have moved, it
/// copies the pose of a dummy camera, adds the shake offset and sizes its view so the visible width is the
/// reference width on every screen shape.</summary>
public partial class MainCamera : Behaviour
{
    private sealed class Slot
    {
        public MainCamera? camera;
    }

    private static Slot S => EngineRuntime.Current.GetOrAddService(() => new Slot());

    [NonSerialized] private Camera? _camera;
    [NonSerialized] public bool isMove;
    [NonSerialized] public Vector3 endPos;
    [NonSerialized] public Quaternion endRot = Quaternion.Identity;
    public DummyCamera? _TargetDummyCamera;
    [NonSerialized] public bool _IsLerp;
    [NonSerialized] public Vector3 _OrdinaryPosition;
    /// <summary>Run after every camera update; the hero's HP bar places itself here.</summary>
    [NonSerialized] public Action? onUpdateEnd;
    public PixelPerfectCamera? _PixelPerfectCamera;
    [NonSerialized] public float _Frequency = -1f;
    [NonSerialized] private Transform? _Transform;
    public Vector2 TargetResolution = new(720f, 1280f);
    [NonSerialized] public float _CurTime;

    /// <summary>The component on the first camera named "Main Camera"; logs "Main Camera Miss!" and gives
    /// nothing when there is none.</summary>
    public static MainCamera? Instance
    {
        get
        {
            if (S.camera.IsAlive()) return S.camera;
            S.camera = Array.Find(Camera.allCameras, c => c.gameObject.name == Camera.MainCameraName)?.GetComponent<MainCamera>();
            if (S.camera is null) Log.Error("Main Camera Miss!");
            return S.camera;
        }
    }

    public Camera Camera => _camera ??= GetComponent<Camera>()!;

    private Transform CachedTransform => _Transform ??= transform;

    /// <summary>Runs once at creation: a pixel-perfect camera is scaled from the reference width to the screen's.</summary>
    protected override void Awake()
    {
        _Transform = transform;
        if (_PixelPerfectCamera is not { } ppc) return;
        ppc.assetsPPU = (int)(ppc.assetsPPU / TargetResolution.X * RenderSurface.Current.width);
        ppc.stretchFill = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(S.camera, this)) S.camera = null;
    }

    /// <summary>Jumps onto <paramref name="dummy"/> and follows it from now on; nothing when it is followed already.</summary>
    public void SetMoveRotation(DummyCamera dummy)
    {
        if (ReferenceEquals(_TargetDummyCamera, dummy)) return;
        dummy.UpdateTime();
        _TargetDummyCamera = dummy;
        _Frequency = -1f;
        var t = CachedTransform;
        t.position = endPos = dummy.transform.position;
        t.rotation = endRot = dummy.transform.rotation;
        Camera.fieldOfView = dummy._CameraSize;
        _OrdinaryPosition = t.position;
        isMove = true;
        _IsLerp = false;
    }

    /// <summary>Blends onto <paramref name="dummy"/> over <paramref name="time"/> seconds (one second for 0).</summary>
    public void StartMoveRotation(DummyCamera dummy, float time)
    {
        if (ReferenceEquals(_TargetDummyCamera, dummy)) return;
        _TargetDummyCamera = dummy;
        _Frequency = time == 0f ? 1f : 1f / time;
        dummy.UpdateTime();
        endPos = dummy.transform.position;
        endRot = dummy.transform.rotation;
        isMove = _IsLerp = true;
        _CurTime = 0f;
    }

    /// <summary>After <paramref name="fDelayedTime"/> seconds jumps onto <paramref name="trans"/>, then runs <paramref name="onEnd"/>.</summary>
    public Routine SetMoveRotation(DummyCamera trans, float fDelayedTime, Action? onEnd) => StartRoutine(DelayedMove(trans, fDelayedTime, onEnd));

    private IEnumerator DelayedMove(DummyCamera dummy, float delay, Action? onEnd)
    {
        yield return new WaitForSeconds(delay);
        SetMoveRotation(dummy);
        onEnd?.Invoke();
    }

    public void Stop()
    {
        isMove = false;
        _TargetDummyCamera = null;
        _IsLerp = false;
        _CurTime = 0f;
        endPos = CachedTransform.position;
        endRot = CachedTransform.rotation;
    }

    /// <summary>Runs every frame after all per-frame updates.</summary>
    protected override void LateUpdate()
    {
        if (_TargetDummyCamera.IsAlive()) _TargetDummyCamera.UpdateTime();
        if (isMove) MovePosition(Time.deltaTime);
        onUpdateEnd?.Invoke();
    }

    private void MovePosition(float dt)
    {
        if (!_TargetDummyCamera.IsAlive()) return;
        var dummy = _TargetDummyCamera!;
        var t = CachedTransform;
        float size = ViewSize(dummy);
        Vector3 position;
        if (_IsLerp)
        {
            _CurTime += _Frequency * dt;
            float k = MathUtil.Clamp01(_CurTime);
            position = Vector3.Lerp(_OrdinaryPosition, dummy.transform.position, k);
            t.rotation = Quaternion.Slerp(t.rotation, dummy.transform.rotation, k);
            SetViewSize(dummy, MathUtil.Lerp(CurrentViewSize(dummy), size, k));
        }
        else
        {
            position = dummy.transform.position;
            t.rotation = dummy.transform.rotation;
            SetViewSize(dummy, size);
        }
        _OrdinaryPosition = position;
        t.position = position + ShakePos;
    }

    /// <summary>The dummy's size at the reference resolution, widened or narrowed so the visible width stays.</summary>
    private float ViewSize(DummyCamera dummy)
    {
        var surface = RenderSurface.Current;
        return dummy._CameraSize * TargetResolution.X / TargetResolution.Y * surface.height / surface.width;
    }

    private float CurrentViewSize(DummyCamera dummy) =>
        dummy.cameraType == DummyCamera.CameraType.Orthographic ? Camera.orthographicSize : Camera.fieldOfView;

    private void SetViewSize(DummyCamera dummy, float size)
    {
        if (dummy.cameraType == DummyCamera.CameraType.Orthographic) Camera.orthographicSize = size;
        else Camera.fieldOfView = size;
    }
}
