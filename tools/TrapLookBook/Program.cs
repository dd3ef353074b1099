using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.TrapLookBook;

// Draws a walled room holding one of each stage trap, a monster's fan volley and the hero, and writes its
// last frame to a PNG: dotnet run --project tools/TrapLookBook -- --out traps.png [--frames 100]
string output = "traps.png";
int frames = 100;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
        default: Console.Error.WriteLine("usage: TrapLookBook [--out FILE.png] [--frames N]"); return 2;
    }
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
using var host = new EngineHost(seed: 3);
SceneManager.Register("TrapLookBook", TrapRoom.Build);
SceneManager.LoadScene("TrapLookBook");
var window = new WindowHost(host, new WindowOptions { Title = "Sandline trap look-book", MaxFrames = frames, ScreenshotPath = output });
window.AddRenderer(new SceneRenderer());
return window.Run();
