using Sandline.MonsterLook;

// Plays one authored room with its real monsters against a scripted hero (it strafes and shoots the nearest
// monster) and writes the last frame to a PNG:
// dotnet run --project tools/MonsterLook -- --room Chapter1/B/B_2 [--frames 240] [--stage 12] [--spawn Name,Name] --out fight.png
if (LookArgs.Parse(args, "MonsterLook [--room KEY] [--frames N] [--stage N] [--spawn NAMES] [--out FILE.png]", ["room", "out", "frames", "stage", "spawn"]) is not { } options) return 2;
var room = options.Text("room", "Chapter1/0/Hard/1");
var spawn = options.Text("spawn", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
int stage = options.Number("stage", 5);
return LookWindow.Show("Sandline monsters", _ =>
{
    PublicData.gameData.CurStageIdx = stage;
    FightScene.Build(room, spawn);
}, options.Number("frames", 240), options.Text("out", "fight.png"));
