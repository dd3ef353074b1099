using Sandline.MonsterLook;

// Plays one authored room with its real monsters against a scripted hero (it strafes and shoots the nearest
// monster) and writes the last frame to a PNG:
// dotnet run --project tools/MonsterLook -- --room Chapter1/B/B_2 [--frames 240] [--stage 12] --out fight.png
// --monster NAME [--count N] adds N of one monster of the room's chapter across the far half of the room (with an
// empty room such as Chapter2/Start, a picture of that one species).
if (LookArgs.Parse(args, "MonsterLook [--room KEY] [--monster NAME [--count N]] [--frames N] [--stage N] [--out FILE.png]",
        ["room", "out", "frames", "stage", "monster", "count"]) is not { } options) return 2;
var room = options.Text("room", "Chapter1/0/Hard/1");
PublicData.gameData.CurStageIdx = options.Number("stage", 5);
var extra = options.Has("monster") ? (options.Text("monster", ""), options.Number("count", 1)) : default;
return LookWindow.Show("Sandline monsters", _ => FightScene.Build(room, extra), options.Number("frames", 240), options.Text("out", "fight.png"));
