/*
 * Sets up and restores the graphics state around one camera's drawing. BeginCamera and EndCamera
 * must be paired, since one pushes the projection matrix that the other pops; Clear and Blend
 * change state for the camera's area and for the draws that follow. Batched geometry is flushed
 * before state changes, because it is drawn with whatever state holds at the flush.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Sandline.Engine.Color;

namespace Sandline.Engine.Raylib;

/// <summary>Small bridges to the graphics library: matrices (ours are row-vector, its are column-vector),
/// colours, blending, and one camera's 3D section.</summary>
internal static class Gl
{
    /// <summary>
    /// Clamping keeps the cast within 0 to 255 and the added 0.5 rounds to nearest: 0.5 gives 127.5
    /// + 0.5 = 128.
    /// </summary>
    public static Raylib_cs.Color Bytes(EngineColor c) => new(
        (byte)(MathUtil.Clamp01(c.r) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.g) * 255f + 0.5f),
        (byte)(MathUtil.Clamp01(c.b) * 255f + 0.5f), (byte)(MathUtil.Clamp01(c.a) * 255f + 0.5f));

    /// <summary>Starts drawing through <paramref name="camera"/> into the part <paramref name="viewport"/> of the
    /// target (pixels, from the lower left).</summary>
    public static void BeginCamera(Camera camera, Rect viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)viewport.x, (int)viewport.y, (int)viewport.width, (int)viewport.height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Only the projection is saved; the model-view matrix is overwritten here and reset to
        // identity by EndCamera.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.projectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public static void EndCamera(int targetWidth, int targetHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // Blend may have left depth writes off, which would also stop the next depth clear from
        // working.
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Clears the camera's part of the target as its clear flags say.</summary>
    public static void Clear(Camera camera, Rect viewport)
    {
        if (camera.clearFlags == CameraClearFlags.Nothing) return;
        Rlgl.DrawRenderBatchActive();
        // A clear ignores the viewport, so the scissor keeps it from wiping other cameras' parts
        // of the target.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)viewport.x, (int)viewport.y, (int)viewport.width, (int)viewport.height);
        // The clear call below covers colour and depth together; masking colour leaves the picture
        // intact and resets depth alone.
        if (camera.clearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        var c = Bytes(camera.backgroundColor);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    public static void Blend(Sandline.Engine.BlendMode mode)
    {
        Rlgl.DrawRenderBatchActive();
        // Translucent draws are still depth-tested but don't write depth, so they don't hide what
        // is drawn behind them later.
        if (mode == Sandline.Engine.BlendMode.Opaque) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
        Rlgl.SetBlendMode(mode == Sandline.Engine.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }
}
