using System.Numerics;
using Sandline.Engine;

// Draws one authored room as a run shows it (background, walls, monsters; optionally cleared with its door open)
// and writes the frame to a PNG:
// dotnet run --project tools/RoomShots -- --room Chapter1/1/Easy/2 --stage 12 [--chapter 1] [--cleared] --out room.png
if (LookArgs.Parse(args, "RoomShots --room KEY [--stage N] [--chapter N] [--cleared] [--frames N] [--out FILE.png]",
        ["room", "out", "stage", "chapter", "frames"], "cleared") is not { } options) return 2;
var room = options.Text("room", "Chapter1/Start");
bool cleared = options.Has("cleared");
int chapter = options.Number("chapter", 1), stage = options.Number("stage", 0);
return LookWindow.Show("Sandline room", _ =>
{
    PublicData.gameData.CurChapterIdx = chapter;
    PublicData.gameData.CurStageIdx = stage;
    RoomScene.Build(room, cleared);
}, options.Number("frames", 30), options.Out);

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
