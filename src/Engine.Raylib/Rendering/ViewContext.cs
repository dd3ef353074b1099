using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>What the painters need of the camera being drawn: where the eye is, its axes, the key light and the
/// game time (for blinks).</summary>
internal readonly struct ViewContext
{
    /// <summary>Towards the key light: from above, a little from the right and the front.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, 1f, -0.55f));

    public readonly Camera camera;
    public readonly Vector3 eye, forward, right, up;
    public readonly bool orthographic;
    public readonly float time;

    public ViewContext(Camera camera, float time)
    {
        this.camera = camera;
        var t = camera.transform;
        eye = t.position;
        forward = t.forward;
        right = t.right;
        up = t.up;
        orthographic = camera.orthographic;
        this.time = time;
    }

    /// <summary>Unit vector from <paramref name="point"/> to the eye.</summary>
    public Vector3 ToEye(Vector3 point) => orthographic ? -forward : Vector3.Normalize(eye - point);

    /// <summary>Distance along the view, for sorting translucent things back to front.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - eye, forward);
}
