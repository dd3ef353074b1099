using Sandline.Engine;

/// <summary>Sizes a separate orthographic camera by the screen shape, once at creation.</summary>
public class SpineCameraSizeChanger : Behaviour
{
    [NonSerialized] public Camera? spineCamera;

    /// <summary>Runs once at creation.</summary>
    protected override void Awake()
    {
        spineCamera = GetComponent<Camera>();
        if (spineCamera is null) return;
        var surface = RenderSurface.Current;
        spineCamera.orthographicSize = Math.Clamp(surface.height / (float)surface.width * 5.371875f, 5f, 11f);
    }
}
