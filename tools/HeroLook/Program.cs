using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.HeroLook;

// The hero in a walled room of monsters: drag with the mouse to walk, let go and it shoots the nearest one.
// With --frames it plays a scripted drag first and writes the last frame to a PNG:
//   dotnet run --project tools/HeroLook -- --out hero.png --frames 158
string output = "hero.png";
int frames = 0;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
        default: Console.Error.WriteLine("usage: HeroLook [--out FILE.png] [--frames N]"); return 2;
    }
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
using var host = new EngineHost(seed: 1);
SceneManager.Register("HeroLook", scene => HeroLookScene.Build(scene, scripted: frames > 0));
SceneManager.LoadScene("HeroLook");
var window = new WindowHost(host, new WindowOptions { Title = "Sandline hero look", MaxFrames = frames, ScreenshotPath = frames > 0 ? output : null });
window.AddRenderer(new SceneRenderer());
return window.Run();
