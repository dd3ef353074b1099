using System.Numerics;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib;

/// <summary>Draws world text after a camera's 3D section: each text is placed where its object appears in the
/// picture, at the size its line height has there.</summary>
internal static class WorldTextPainter
{
    public static void Draw(RenderWorld world, Camera camera, int targetHeight)
    {
        foreach (var r in world.renderers)
        {
            if (r is not TextMesh { text.Length: > 0 } text || !camera.Sees(r.gameObject.layer)) continue;
            var at = text.transform.position;
            var screen = camera.WorldToScreenPoint(at);
            if (screen.Z <= camera.nearClipPlane) continue;
            var top = camera.WorldToScreenPoint(at + camera.transform.up * text.characterSize);
            int size = Math.Clamp((int)MathF.Round(Vector2.Distance(new(screen.X, screen.Y), new(top.X, top.Y))), 6, 400);
            int width = MeasureText(text.text, size);
            DrawText(text.text, (int)(screen.X - width / 2f), (int)(targetHeight - screen.Y - size / 2f), size, Gl.Bytes(text.color * MaterialLook.BaseColor(text, text.sharedMaterial)));
        }
    }
}
