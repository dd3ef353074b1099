using Sandline.MonsterLook;

// Plays one authored room with its real monsters against a scripted hero (it strafes and shoots the nearest
// monster) and writes the last frame to a PNG:
// dotnet run --project tools/MonsterLook -- --room Chapter1/B/B_2 [--frames 240] [--stage 12] [--spawn Name,Name] --out fight.png
// Or every monster and boss side by side, thirty a page, every second one showing a look (hit, freeze, flame,
// poison, invincible):
// dotnet run --project tools/MonsterLook -- --lineup [--page N] [--look hit] --out lineup.png
// With --timing the room runs uncapped and the mean and 95th-percentile frame times are printed (a full room under
// Xvfb: xvfb-run -a -s "-screen 0 1280x1600x24" dotnet run -c Release --project tools/MonsterLook -- --timing --frames 900).
if (LookArgs.Parse(args, "MonsterLook [--room KEY] [--frames N] [--stage N] [--spawn NAMES] [--lineup [--page N] [--look KIND]] [--timing] [--out FILE.png]",
        ["room", "out", "frames", "stage", "spawn", "look", "page"], "lineup", "timing") is not { } options) return 2;
if (options.Has("lineup"))
{
    var look = options.Text("look", "");
    Character.E_MAT_STATE? state = look switch
    {
        "hit" => Character.E_MAT_STATE.HIT, "freeze" => Character.E_MAT_STATE.FREEZE, "flame" => Character.E_MAT_STATE.FLAME,
        "poison" => Character.E_MAT_STATE.POISON, _ => null,
    };
    int page = Math.Max(1, options.Number("page", 1));
    var caption = $"Monsters and bosses, page {page}" + (look.Length == 0 ? "" : $"; every second one: {look}");
    return LookWindow.Show("Sandline line-up", _ => LineUpScene.Build(page, state, look == "invincible"), options.Number("frames", 20), options.Out, caption: caption);
}
var room = options.Text("room", "Chapter1/0/Hard/1");
var spawn = options.Text("spawn", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
int stage = options.Number("stage", 5);
var frameTimes = options.Has("timing") ? new List<double>() : null;
int exit = LookWindow.Show("Sandline monsters", _ =>
{
    PublicData.gameData.CurStageIdx = stage;
    FightScene.Build(room, spawn);
}, options.Number("frames", 240), options.Out, caption: $"Room {room}, stage {stage}: scripted hero", frameTimes: frameTimes);
if (frameTimes is not null) Console.WriteLine(FrameTimeReport.Of(frameTimes));
return exit;
