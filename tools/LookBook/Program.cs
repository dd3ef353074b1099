using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.LookBook;

// Draws the look-book scene in a window and writes its last frame to a PNG:
// dotnet run --project tools/LookBook -- --out lookbook.png [--frames 45]
string output = "lookbook.png";
int frames = 45;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
        default: Console.Error.WriteLine("usage: LookBook [--out FILE.png] [--frames N]"); return 2;
    }
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
Resources.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
using var host = new EngineHost(seed: 1);
SceneManager.Register("LookBook", LookBookScene.Build);
SceneManager.LoadScene("LookBook");
var window = new WindowHost(host, new WindowOptions { Title = "Sandline look-book", MaxFrames = frames, ScreenshotPath = output });
window.AddRenderer(new SceneRenderer());
return window.Run();
