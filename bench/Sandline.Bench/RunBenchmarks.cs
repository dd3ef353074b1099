using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Sandline.Engine;
using Sandline.Game;

namespace Sandline.Bench;

/// <summary>The battle scene as the program opens it on the headless host, with its storage in a temporary folder.</summary>
public abstract class RunBench
{
    private protected HeadlessHost _host = null!;
    private string _storage = "";
    private protected static GameManager_Play Run => GameManager_Play.GetInstance()!;

    private protected void OpenRun()
    {
        _storage = Path.Combine(Path.GetTempPath(), "sandline-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_storage);
        StorageFolder.Override(_storage);
        _host = new HeadlessHost(seed: 3, frameDelta: 0.02f);
        QuickRun.PrepareChapterRun();
        GameBoot.Install();
        // The run alone: its screens are measured by HudRoomBenchmark, and the slot machine would wait for a tap.
        GameBoot.InstallHeadlessScreens();
        SceneManager.LoadScene(GameScenes.GamePlay);
        WaitLoaded();
    }

    private protected void CloseRun()
    {
        _host.Dispose();
        StorageFolder.Override(null);
        Directory.Delete(_storage, recursive: true);
    }

    private protected void WaitLoaded() => _host.RunUntil(() => Run is { isLoading: false } run && run.GetPlayer() is not null, 600, "the room's load");

}

/// <summary>Loading one room: template, the four surfaces rebuilt, walls, spawns.</summary>
[MemoryDiagnoser]
public class RoomLoadBenchmark : RunBench
{
    private int _stage;

    [GlobalSetup]
    public void Setup() => OpenRun();

    [GlobalCleanup]
    public void Cleanup() => CloseRun();

    /// <summary>One ordinary room of chapter 1 replacing the previous one, without the cover's waits.</summary>
    [Benchmark]
    public void RoomLoad()
    {
        PublicData.gameData.CurStageIdx = 1 + _stage++ % 4;
        var room = Run.ReplaceRoom();
        Run.BuildSurfaces();
        Run._Wall!.Init(room.GetRect());
        room.Load(Run.OnEnemyDie);
    }

    /// <summary>The same load as the game makes it, after the unload and collection that follow every room.</summary>
    [Benchmark]
    public void RoomLoadAsPlayed()
    {
        RoomLoad();
        Run.ReleaseUnused();
    }

}

/// <summary>A whole chapter played through on the headless host.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class ChapterRunBenchmark : RunBench
{
    /// <summary>Stages 0 to 50 of chapter 1: monsters killed with one hit each, the hero walking out along its path.</summary>
    [Benchmark]
    public void ChapterRun()
    {
        OpenRun();
        var path = new NavPath();
        while (Run.GetStep() == GameManager_Play.Step.Intro && !PublicData.gameData.IsClear)
        {
            WaitLoaded();
            var room = PublicObject.CurStage!;
            int stage = PublicData.gameData.CurStageIdx;
            for (int frame = 0; frame < 3000 && PublicData.gameData.CurStageIdx == stage; frame++)
            {
                if (room._Enemies.Count > 0) room.SetAllEnemyDie();
                var hero = Run.GetPlayer()!;
                var goal = room.GetGoalPosition();
                var target = NavMesh.CalculatePath(hero.transform.position, goal, NavMesh.AllAreas, path) && path.corners.Length > 1 ? path.corners[1] : goal;
                var to = target - hero.transform.position;
                if (to.LengthSquared() > 1e-6f) hero.MoveDirection(new Vector3(to.X, to.Z, 0f));
                _host.Step(1);
            }
        }
        CloseRun();
    }
}
