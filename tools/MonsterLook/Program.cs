using Sandline.MonsterLook;

// Plays one authored room with its real monsters against a scripted hero (it strafes and shoots the nearest
// monster) and writes the last frame to a PNG:
// dotnet run --project tools/MonsterLook -- --room Chapter1/B/B_2 [--frames 240] [--stage 12] --out fight.png
// --monsters NAME[,NAME] adds monsters of the room's chapter in a row across the room, to look at one species.
if (LookArgs.Parse(args, "MonsterLook [--room KEY] [--monsters NAME,NAME] [--frames N] [--stage N] [--out FILE.png]",
        ["room", "monsters", "out", "frames", "stage"]) is not { } options) return 2;
var room = options.Text("room", "Chapter1/0/Hard/1");
var monsters = options.Text("monsters", "").Split(',', StringSplitOptions.RemoveEmptyEntries);
PublicData.gameData.CurStageIdx = options.Number("stage", 5);
return LookWindow.Show("Sandline monsters", _ => FightScene.Build(room, monsters), options.Number("frames", 240), options.Text("out", "fight.png"));
