using System.Numerics;

namespace Sandline.Engine;

/// <summary>A view of the scene: perspective (vertical <see cref="fieldOfView"/> in degrees) or orthographic
/// (<see cref="orthographicSize"/> = half the visible height), looking along its object's +z. Cameras draw in
/// <see cref="depth"/> order into the frame, or into <see cref="targetTexture"/>. Screen points are pixels from
/// the lower-left corner with z the distance along the view; viewport points are the same as fractions.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera", MainCameraName = "Main Camera";

    public bool orthographic;
    public float fieldOfView = 60f;
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f, farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public Color backgroundColor = new(0.1f, 0.1f, 0.14f);
    /// <summary>Layers drawn (bit per layer).</summary>
    public int cullingMask = -1;
    /// <summary>Part of the picture drawn into, as fractions (0, 0, 1, 1 is all of it).</summary>
    public Rect rect = new(0, 0, 1, 1);
    public RenderTexture? targetTexture;

    protected override void OnEnable() => RenderWorld.Current.Add(this);
    protected override void OnDisable() => RenderWorld.Current.Remove(this);

    /// <summary>Enabled cameras on active objects, in depth order.</summary>
    public static Camera[] allCameras
    {
        get
        {
            var world = RenderWorld.Existing;
            if (world is null) return Array.Empty<Camera>();
            var list = world.cameras.ToArray();
            Array.Sort(list, (a, b) => a.depth.CompareTo(b.depth));
            return list;
        }
    }

    public static int allCamerasCount => RenderWorld.Existing?.cameras.Count ?? 0;

    /// <summary>The first enabled camera tagged "MainCamera", else the first named "Main Camera", else null.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = allCameras;
            return Array.Find(cameras, c => c.CompareTag(MainCameraTag)) ?? Array.Find(cameras, c => c.name == MainCameraName);
        }
    }

    public int pixelWidth => Math.Max(1, (int)MathF.Round(SurfaceWidth * rect.width));
    public int pixelHeight => Math.Max(1, (int)MathF.Round(SurfaceHeight * rect.height));
    public Rect pixelRect => new(rect.x * SurfaceWidth, rect.y * SurfaceHeight, pixelWidth, pixelHeight);
    public float aspect => pixelWidth / (float)pixelHeight;

    private int SurfaceWidth => targetTexture?.width ?? Surface.width;
    private int SurfaceHeight => targetTexture?.height ?? Surface.height;

    // The runtime's one surface, looked up once: screen projections ask for it several times per point.
    [NonSerialized] private RenderSurface? _surface;
    private RenderSurface Surface => _surface ??= RenderSurface.Current;

    /// <summary>Does this camera draw objects of <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;
}
