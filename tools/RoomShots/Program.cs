using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.Raylib;

// Draws one authored room as a run shows it (background, walls, monsters; optionally cleared with its door open)
// and writes the frame to a PNG:
// dotnet run --project tools/RoomShots -- --room Chapter1/1/Easy/2 --stage 12 [--chapter 1] [--cleared] --out room.png
string room = "Chapter1/Start", output = "room.png";
int stage = 0, chapter = 1, frames = 30;
bool cleared = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--room" when i + 1 < args.Length: room = args[++i]; break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--stage" when i + 1 < args.Length && int.TryParse(args[i + 1], out var s): stage = s; i++; break;
        case "--chapter" when i + 1 < args.Length && int.TryParse(args[i + 1], out var c): chapter = c; i++; break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var f) && f > 0: frames = f; i++; break;
        case "--cleared": cleared = true; break;
        default: Console.Error.WriteLine("usage: RoomShots --room KEY [--stage N] [--chapter N] [--cleared] [--frames N] [--out FILE.png]"); return 2;
    }
}

using var logSink = Log.AddSink((level, message) => (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine($"[{level}] {message}"));
using var host = new EngineHost(seed: 1);
PublicData.gameData.CurChapterIdx = chapter;
PublicData.gameData.CurStageIdx = stage;
SceneManager.Register("Room", _ => RoomScene.Build(room, cleared));
SceneManager.LoadScene("Room");
var window = new WindowHost(host, new WindowOptions { Title = "Sandline room", MaxFrames = frames, ScreenshotPath = output });
window.AddRenderer(new SceneRenderer());
return window.Run();

internal static class RoomScene
{
    public static void Build(string key, bool cleared)
    {
        RoomFileLoader.Register();
        var template = Resources.Load<StageObject>(SOChapterData.StagesFolder + key) ?? throw new InvalidOperationException($"no room '{key}'");
        PublicObject.CurChapter = template.chapterData;
        var stage = EngineObject.Instantiate(template);
        PublicObject.CurStage = stage;
        new GameObject("Wall2D") { layer = Layers.NameToLayer("Wall") }.AddComponent<WallMaker2D>().Init(stage.GetRect());
        stage.Load(null);
        if (cleared) stage.SetAllEnemyDie();
        LookRig.FrameRoom(stage);
    }
}
