using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>Places HUD elements over the world: a world point through the game camera to viewport coordinates,
/// then into a layer that spans the screen with its origin at the lower-left corner, depth zeroed.</summary>
public static class UIProjection
{
    /// <summary>The game camera, looked up once and kept while it lives (the lookup itself is not free).</summary>
    public static Camera? GameCamera(ref Camera? cached)
    {
        if (!cached.IsAlive()) cached = Camera.main;
        return cached;
    }

    /// <summary>The viewport point of <paramref name="world"/>; the screen's centre without a camera.</summary>
    public static Vector3 Viewport(Camera? camera, Vector3 world) =>
        camera is null ? new Vector3(0.5f, 0.5f, 1f) : camera.WorldToViewportPoint(world);

    /// <summary>A viewport point in the layer's units.</summary>
    public static Vector2 InLayer(RectTransform layer, Vector3 viewport)
    {
        var r = layer.rect;
        return new Vector2(viewport.X * r.width, viewport.Y * r.height);
    }

    /// <summary>Puts <paramref name="item"/> (a child of a lower-left-origin holder in the layer) over <paramref name="world"/>.</summary>
    public static void Place(Transform item, RectTransform layer, Camera? camera, Vector3 world) =>
        item.localPosition = new Vector3(InLayer(layer, Viewport(camera, world)), 0f);

    /// <summary>Inside the viewport, the border included.</summary>
    public static bool OnScreen(Vector3 viewport) => viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;
}
