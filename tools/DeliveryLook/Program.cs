using Sandline.DeliveryLook;
using Sandline.Engine;
using Sandline.Engine.Raylib;

// Draws a battle room where a turret shoots a monster, fan and circle warnings charge and shells fly, and
// writes its last frame to a PNG: dotnet run --project tools/DeliveryLook -- --out delivery.png [--frames 80]
string output = "delivery.png";
int frames = 80;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
        default: Console.Error.WriteLine("usage: DeliveryLook [--out FILE.png] [--frames N]"); return 2;
    }
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
using var host = new EngineHost(seed: 1);
SceneManager.Register("DeliveryLook", DeliveryLookScene.Build);
SceneManager.LoadScene("DeliveryLook");
var window = new WindowHost(host, new WindowOptions { Title = "Sandline delivery look", MaxFrames = frames, ScreenshotPath = output });
window.AddRenderer(new SceneRenderer());
return window.Run();
