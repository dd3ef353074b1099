using System.Numerics;
using Sandline.Engine;
using Sandline.Game;

// Plays the battle scene in the window with a scripted hero and writes one frame to a PNG: the hero stands and
// shoots for a while, the rest of the monsters fall, the drops fly in, the hero walks out through the door and the
// cover hides the next room's load; the battle screens draw over it.
// With --show the battle screens are put on show instead (HudScene): hud, reels, info, pause, revival, advert, store, result, angel,
// evil, shop, roulette-spin or roulette-reveal.
// dotnet run --project tools/RunShots -- --stage 1 --frames 200 --out run.png [--chapter 2] [--lang Russian] [--show hud] [--fight SECONDS]
// (a longer fight lets the hero's own kills drop their coins and orbs on the floor first).
if (LookArgs.Parse(args, "RunShots [--chapter N] [--stage N] [--fight SECONDS] [--frames N] [--out FILE.png] [--lang LANGUAGE] [--show LOOK]",
        ["chapter", "stage", "fight", "frames", "out", "lang", "show"]) is not { } options) return 2;
int frames = options.Number("frames", 200);
// The run saves as it goes: into a scratch folder of this run only, removed afterwards.
var saves = Directory.CreateTempSubdirectory("sandline-runshots-");
StorageFolder.Override(saves.FullName);
try
{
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
        else new GameObject("Script").AddComponent<ScriptedHero>().fightTime = options.Number("fight", 3);
    }, frames, options.Out, seed: 2,
        caption: options.Has("show") ? $"Battle screen: {options.Text("show", "hud")}" : $"Run, chapter {options.Number("chapter", 1)} stage {options.Number("stage", 1)}: scripted hero");
}
finally { saves.Delete(true); }

/// <summary>Lets the hero shoot for a while (three seconds unless told), fells what is left (and whatever it calls), then walks the hero along its path into the exit.</summary>
internal sealed class ScriptedHero : Behaviour
{
    public float fightTime = 3f;
    private readonly NavPath _path = new();
    private float _fought;

    protected override void Update()
    {
        if (GameManager_Play.GetInstance() is not { isLoading: false } run || run.GetPlayer() is not { } hero || PublicObject.CurStage is not { } room) return;
        if (!room.IsAllEnemyDie)
        {
            if ((_fought += Time.deltaTime) >= fightTime) room.SetAllEnemyDie();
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
