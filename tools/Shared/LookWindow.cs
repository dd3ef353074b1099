using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.Engine.Raylib.UI;

/// <summary>The look tools' window: one scene drawn for a number of frames (0 = until closed), captioned with what
/// it shows, its last frame written to a PNG when a file is given.</summary>
internal static class LookWindow
{
    /// <summary>Frames drawn before the PNG when a file is given without a count.</summary>
    public const int DefaultShotFrames = 60;

    public static int Show(string title, Action<Scene> build, int frames, string? screenshot, int seed = 1, string? caption = null,
        List<double>? frameTimes = null)
    {
        if (screenshot is not null && frames <= 0) frames = DefaultShotFrames;
        using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
        using var host = new EngineHost(seed);
        SceneManager.Register(title, build);
        SceneManager.LoadScene(title);
        var window = new WindowHost(host, new WindowOptions { Title = title, MaxFrames = frames, ScreenshotPath = screenshot, FrameTimes = frameTimes });
        window.AddRenderer(new SceneRenderer());
        // Canvases, input and sound join once the window is open; the caption draws over the canvases.
        WindowUI? ui = null;
        int exit = window.Run(() =>
        {
            ui = new WindowUI(window);
            window.AddCanvasRenderer(new LookCaption(caption ?? title));
        });
        ui?.Dispose();
        return exit;
    }
}
