using Sandline.Engine;
using Sandline.Engine.Raylib;
using Sandline.MonsterLook;

// Plays one authored room with its real monsters against a scripted hero (it strafes and shoots the nearest
// monster) and writes the last frame to a PNG:
// dotnet run --project tools/MonsterLook -- --room Chapter1/B/B_2 [--frames 240] [--stage 12] --out fight.png
string room = "Chapter1/0/Hard/1", output = "fight.png";
int frames = 240, stage = 5;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--room" when i + 1 < args.Length: room = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0: frames = f; i++; break;
        case "--stage" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s): stage = s; i++; break;
        default: Console.Error.WriteLine("usage: MonsterLook [--room KEY] [--frames N] [--stage N] [--out FILE.png]"); return 2;
    }
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
using var host = new EngineHost(seed: 1);
PublicData.gameData.CurStageIdx = stage;
SceneManager.Register("Fight", _ => FightScene.Build(room));
SceneManager.LoadScene("Fight");
var window = new WindowHost(host, new WindowOptions { Title = "Sandline monsters", MaxFrames = frames, ScreenshotPath = output });
window.AddRenderer(new SceneRenderer());
return window.Run();
