using System.Numerics;
using Sandline.Engine;
using Sandline.Game;

// Plays the battle scene in the window with a scripted hero and writes one frame to a PNG: the hero stands and
// shoots for a while, the rest of the monsters fall, the drops fly in, the hero walks out through the door and the
// cover hides the next room's load; the battle screens draw over it.
// With --show the battle screens are put on show instead (HudScene): hud, reels, info, pause or revival.
// dotnet run --project tools/RunShots -- --stage 1 --frames 200 --out run.png [--chapter 2] [--lang Russian] [--show hud]
if (LookArgs.Parse(args, "RunShots [--chapter N] [--stage N] [--frames N] [--out FILE.png] [--lang LANGUAGE] [--show LOOK]",
        ["chapter", "stage", "frames", "out", "lang", "show"]) is not { } options) return 2;
int frames = options.Number("frames", 200);
StorageFolder.Override(Path.Combine(Path.GetTempPath(), "sandline-runshots"));
return LookWindow.Show("Sandline run", scene =>
{
    GameBoot.Install();
    QuickRun.PrepareChapterRun(options.Number("chapter", 1));
    LocalizeManager.Instance.SetLanguage(options.Text("lang", "English"));
    PublicData.gameData.CurStageIdx = options.Number("stage", 1);
    BattleScene.Build(scene);
    if (options.Has("show"))
    {
        var look = new GameObject("Script").AddComponent<HudScene>();
        look.show = options.Text("show", "hud");
        look.frames = frames;
    }
    else new GameObject("Script").AddComponent<ScriptedHero>();
}, frames, options.Text("out", "run.png"), seed: 2, ui: true);

/// <summary>Lets the hero shoot for three seconds, fells what is left (and whatever it calls), then walks the hero along its path into the exit.</summary>
internal sealed class ScriptedHero : Behaviour
{
    private const float FightTime = 3f;
    private readonly NavPath _path = new();
    private float _fought;

    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } run || run.GetPlayer() is not { } hero || PublicObject.CurStage is not { } room) return;
        if (!room.IsAllEnemyDie)
        {
            if ((_fought += Time.deltaTime) >= FightTime) room.SetAllEnemyDie();
            return;
        }
        _fought = 0f;
        if (!room.mapBackground!.objOpen.All(o => o.activeSelf)) return;
        var at = hero.transform.position;
        var goal = room.GetGoalPosition();
        var target = NavMesh.CalculatePath(at, goal, NavMesh.AllAreas, _path) && _path.corners.Length > 1 ? _path.corners[1] : goal;
        var to = target - at;
        if (to.LengthSquared() > 1e-6f) hero.MoveDirection(new Vector3(to.X, to.Z, 0f));
    }
}
