using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib;

/// <summary>Runs an engine host in a native window: real frame time in, the renderer's picture out.</summary>
public sealed class WindowHost
{
    private readonly EngineHost _host;
    private readonly WindowOptions _options;
    private readonly List<IFrameRenderer> _renderers = new();

    public WindowHost(EngineHost host, WindowOptions options)
    {
        _host = host;
        _options = options;
    }

    public void AddRenderer(IFrameRenderer renderer) => _renderers.Add(renderer);

    /// <summary>Opens the window and runs frames until it is closed, the game quits or MaxFrames pass.
    /// <paramref name="onOpened"/> runs once the window and its graphics context exist.</summary>
    public int Run(Action? onOpened = null)
    {
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        InitWindow(_options.ReferenceWidth / 2, _options.ReferenceHeight / 2, _options.Title);
        if (!IsWindowReady()) { Log.Error("The window could not be opened."); return 1; }
        FitToMonitor();
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        SetTargetFPS(Math.Max(1, Time.targetFrameRate));
        onOpened?.Invoke();
        int frame = 0;
        bool focused = true;
        while (!WindowShouldClose() && !_host.QuitRequested)
        {
            bool nowFocused = IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; _host.SetFocus(focused); }
            _host.Tick(frame == 0 ? 1f / 60f : GetFrameTime(), render: true);
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(24, 22, 30, 255));
            foreach (var r in _renderers) r.Draw(GetScreenWidth(), GetScreenHeight());
            frame++;
            bool last = _options.MaxFrames > 0 && frame >= _options.MaxFrames;
            // Read the picture before the buffers swap, so it is this frame's.
            if (last && _options.ScreenshotPath is { } path) SaveScreenshot(path);
            EndDrawing();
            if (last) break;
        }
        CloseWindow();
        return 0;
    }

    /// <summary>Sizes the window to the portrait reference frame scaled into 90 % of the monitor's height.</summary>
    private void FitToMonitor()
    {
        int refW = _options.ReferenceWidth, refH = _options.ReferenceHeight;
        int monitor = GetCurrentMonitor();
        int monitorH = GetMonitorHeight(monitor), monitorW = GetMonitorWidth(monitor);
        float scale = monitorH > 0 ? MathF.Min(1f, MathF.Min(monitorH * 0.9f / refH, monitorW * 0.9f / refW)) : 0.5f;
        int w = (int)MathF.Round(refW * scale), h = (int)MathF.Round(refH * scale);
        SetWindowMinSize(refW / 4, refH / 4);
        SetWindowSize(w, h);
        if (monitorW > 0) SetWindowPosition((monitorW - w) / 2, Math.Max(0, (monitorH - h) / 2));
    }

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive(); // flush batched shapes so the read sees them
        var image = LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!ExportImage(image, full)) Log.Error($"Screenshot could not be written to {full}.");
        else Log.Info($"Screenshot written to {full}.");
        UnloadImage(image);
    }
}
