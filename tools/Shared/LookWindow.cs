using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.Engine.Raylib.UI;

/// <summary>The look tools' window: one scene drawn for a number of frames (0 = until closed), its last frame
/// written to a PNG when a file is given; with <paramref name="ui"/> its canvases, input and sound join too.</summary>
internal static class LookWindow
{
    public static int Show(string title, Action<Scene> build, int frames, string? screenshot, int seed = 1, bool ui = false)
    {
        using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
        using var host = new EngineHost(seed);
        SceneManager.Register(title, build);
        SceneManager.LoadScene(title);
        var window = new WindowHost(host, new WindowOptions { Title = title, MaxFrames = frames, ScreenshotPath = screenshot });
        window.AddRenderer(new SceneRenderer());
        WindowUI? canvases = null;
        int exitCode = window.Run(ui ? () => canvases = new WindowUI(window) : null);
        canvases?.Dispose();
        return exitCode;
    }
}
