using System.Numerics;

namespace Sandline.Engine;

public sealed partial class Camera
{
    /// <summary>World to the camera's own axes with the view along -z, as the graphics library expects
    /// (row-vector convention, like <see cref="Transform.localToWorldMatrix"/>).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(pose, out var view);
            return view * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>Camera axes to clip space with depth in [-1, 1] (row-vector convention).</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane, f = farClipPlane;
            if (orthographic)
            {
                float h = viewHalfHeight, w = h * aspect;
                return new Matrix4x4(1f / w, 0, 0, 0, 0, 1f / h, 0, 0, 0, 0, -2f / (f - n), 0, 0, 0, -(f + n) / (f - n), 1);
            }
            float y = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
            return new Matrix4x4(y / aspect, 0, 0, 0, 0, y, 0, 0, 0, 0, (f + n) / (n - f), -1, 0, 0, 2f * f * n / (n - f), 0);
        }
    }

    /// <summary>Half the visible height of an orthographic view: the orthographic size, or what a pixel-perfect
    /// camera beside it makes of the pixel height.</summary>
    public float viewHalfHeight =>
        GetComponent<PixelPerfectCamera>() is { isActiveAndEnabled: true, assetsPPU: > 0 } pixels ? pixelHeight / (2f * pixels.assetsPPU) : orthographicSize;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1f), projectionMatrix);
        float w = orthographic ? 1f : clip.W;
        if (MathF.Abs(w) < 1e-12f) w = 1e-12f;
        return new Vector3((clip.X / w + 1f) / 2f, (clip.Y / w + 1f) / 2f, -eye.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and z units along the view from the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        var forward = transform.forward;
        if (orthographic) return ray.origin + forward * (viewport.Z - nearClipPlane);
        // Along the ray, the distance on the view axis grows by cos(angle to the axis) per unit.
        return transform.position + ray.direction * (viewport.Z / MathF.Max(Vector3.Dot(ray.direction, forward), 1e-6f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>The ray from the near plane through viewport (x, y); its direction has length 1.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float ndcX = viewport.X * 2f - 1f, ndcY = viewport.Y * 2f - 1f;
        var rotation = transform.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (orthographic)
        {
            float h = viewHalfHeight, w = h * aspect;
            return new Ray(transform.position + right * (ndcX * w) + up * (ndcY * h) + forward * nearClipPlane, forward);
        }
        float tan = MathF.Tan(fieldOfView * MathUtil.Deg2Rad / 2f);
        var direction = Vector3.Normalize(forward + right * (ndcX * tan * aspect) + up * (ndcY * tan));
        return new Ray(transform.position + direction * (nearClipPlane / Vector3.Dot(direction, forward)), direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
