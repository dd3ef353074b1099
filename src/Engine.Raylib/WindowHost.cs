using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Sandline.Engine.Raylib;

/// <summary>Runs an engine host in a native window: real frame time in, the renderers' picture out. Each frame:
/// the frame-start hooks (read window input there), the engine's frame, then the scene renderers (the 3D pass)
/// and after them the canvas renderers (UI), all drawn into the portrait frame.</summary>
public sealed class WindowHost
{
    private readonly EngineHost _host;
    private readonly WindowOptions _options;
    private readonly List<IFrameRenderer> _renderers = new();
    private readonly List<IFrameRenderer> _canvases = new();
    private readonly List<Action> _frameStart = new();

    public WindowHost(EngineHost host, WindowOptions options)
    {
        _host = host;
        _options = options;
    }

    /// <summary>Adds a scene renderer: they draw in the order added, before every canvas renderer.</summary>
    public void AddRenderer(IFrameRenderer renderer) => _renderers.Add(renderer);

    /// <summary>Adds a canvas renderer: drawn after the 3D pass, in the order added, in frame pixels (origin top left).</summary>
    public void AddCanvasRenderer(IFrameRenderer renderer) => _canvases.Add(renderer);

    /// <summary>Adds a hook that runs at the start of every frame, before the engine's frame: poll window input
    /// here. The mouse already reads in frame pixels.</summary>
    public void AddFrameStartHook(Action hook) => _frameStart.Add(hook);

    /// <summary>Opens the window and runs frames until it is closed, the game quits or MaxFrames pass.
    /// <paramref name="onOpened"/> runs once the window and its graphics context exist.</summary>
    public int Run(Action? onOpened = null)
    {
        var timing = _options.FrameTimes;
        // No multisampling: everything is drawn into the frame's texture, which has none, so samples on the window
        // would only multiply the cost of showing it.
        SetConfigFlags(ConfigFlags.ResizableWindow | (timing is null ? ConfigFlags.VSyncHint : 0));
        InitWindow(_options.ReferenceWidth / 2, _options.ReferenceHeight / 2, _options.Title);
        if (!IsWindowReady()) { Log.Error("The window could not be opened."); return 1; }
        FitToMonitor();
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a quit key
        int frameRate = Time.targetFrameRate;
        SetTargetFPS(timing is null ? Math.Max(1, frameRate) : 0);
        var frame = new FrameTarget(_options.ReferenceWidth, _options.ReferenceHeight);
        onOpened?.Invoke();
        int frames = 0;
        bool focused = true;
        double frameStart = GetTime();
        while (!WindowShouldClose() && !_host.QuitRequested)
        {
            if (timing is not null && frames > 0) { double now = GetTime(); timing.Add(now - frameStart); frameStart = now; }
            bool nowFocused = IsWindowFocused();
            if (nowFocused != focused) { focused = nowFocused; _host.SetFocus(focused); }
            frame.Fit(GetScreenWidth(), GetScreenHeight());
            RenderSurface.Current.SetSize(frame.width, frame.height);
            foreach (var hook in _frameStart) hook();
            _host.Tick(frames == 0 ? 1f / 60f : GetFrameTime(), render: true);
            if (timing is null && Time.targetFrameRate != frameRate) SetTargetFPS(Math.Max(1, frameRate = Time.targetFrameRate));
            foreach (var r in _renderers) if (r is IOffscreenRenderer offscreen) offscreen.DrawOffscreen();
            frame.Begin();
            ClearBackground(new Raylib_cs.Color(24, 22, 30, 255));
            foreach (var r in _renderers) r.Draw(frame.width, frame.height);
            foreach (var c in _canvases) c.Draw(frame.width, frame.height);
            frame.End();
            frames++;
            bool last = _options.MaxFrames > 0 && frames >= _options.MaxFrames;
            if (last && _options.ScreenshotPath is { } path) frame.Save(path);
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.Black);
            frame.Present();
            EndDrawing();
            if (last) break;
        }
        foreach (var r in _renderers.Concat(_canvases)) (r as IDisposable)?.Dispose();
        GpuTextures.UnloadAll();
        frame.Dispose();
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
}
