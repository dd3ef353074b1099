using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib;

/// <summary>The 3D pass: every enabled camera in depth order draws the scene, cameras with a render texture into
/// it (before the frame), the others into the frame. With no camera in the frame it shows
/// the given boot picture, if any.</summary>
public sealed class SceneRenderer : IFrameRenderer, IOffscreenRenderer, IDisposable
{
    private readonly ModelPoses _poses = new();
    private ScenePass? _pass;
    private TriangleBatch? _batch;
    private readonly IFrameRenderer? _whenEmpty;
    private int _posedFrame = -1;

    public SceneRenderer(IFrameRenderer? whenEmpty = null)
    {
        _whenEmpty = whenEmpty;
    }

    public void DrawOffscreen()
    {
        if (RenderWorld.Existing is not { } world) return;
        foreach (var camera in Camera.allCameras)
        {
            if (camera.targetTexture is not { } texture) continue;
            var target = GpuTextures.Target(texture);
            BeginTextureMode(target);
            DrawCamera(world, camera, texture.width, texture.height);
            EndTextureMode();
        }
    }

    public void Draw(int screenWidth, int screenHeight)
    {
        var world = RenderWorld.Existing;
        bool drew = false;
        if (world is not null)
            foreach (var camera in Camera.allCameras)
            {
                if (camera.targetTexture is not null) continue;
                DrawCamera(world, camera, screenWidth, screenHeight);
                drew = true;
            }
        if (!drew) _whenEmpty?.Draw(screenWidth, screenHeight);
    }

    private void DrawCamera(RenderWorld world, Camera camera, int targetWidth, int targetHeight)
    {
        if (_posedFrame != Time.frameCount) { _poses.NewFrame(); _posedFrame = Time.frameCount; }
        var viewport = camera.pixelRect;
        Gl.Clear(camera, viewport);
        Gl.BeginCamera(camera, viewport);
        // The batch needs the window's graphics context, so it is made at the first draw.
        _pass ??= new ScenePass(_poses, _batch = new TriangleBatch());
        _pass.Draw(world, new ViewContext(camera, Time.time));
        Gl.EndCamera(targetWidth, targetHeight);
        WorldTextPainter.Draw(world, camera, targetHeight);
    }

    /// <summary>Frees the batch's buffers; the window calls it before it closes.</summary>
    public void Dispose() => _batch?.Dispose();
}
