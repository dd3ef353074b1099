using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

/// <summary>A fresh host (frames of 0.02 s), a fresh run record at chapter 1, and a run that records what rooms tell it.</summary>
public abstract class RoomTest : IDisposable
{
    public const float Frame = 0.02f;
    protected readonly HeadlessHost Host;
    protected readonly RecordingRun Run = new();

    protected RoomTest()
    {
        Host = new HeadlessHost(seed: 5, frameDelta: Frame);
        PublicData.gameData = new PublicData.GameData();
        RoomRun.Current = Run;
        PublicObject.UnloadAll();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SOChapterData Chapter(string name) =>
        Resources.Load<SOChapterData>("ScriptableObject/" + name) ?? throw new InvalidOperationException($"no chapter {name}");

    /// <summary>A live copy of a room template, loaded as the run would: with its chapter published.</summary>
    protected static StageObject LoadRoom(string key, int stage = 1)
    {
        PublicData.gameData.CurStageIdx = stage;
        RoomFileLoader.Register();
        var template = Resources.Load<StageObject>(SOChapterData.StagesFolder + key) ?? throw new InvalidOperationException($"no room {key}");
        PublicObject.CurChapter = template.chapterData;
        var room = EngineObject.Instantiate(template);
        PublicObject.CurStage = room;
        return room;
    }
}

public sealed class RecordingRun : IRoomRun
{
    public bool loading, challenge, invincible, doorHeld, choosing;
    public int allDead, clears;
    /// <summary>Where the room's exit was when the room reported its last death.</summary>
    public System.Numerics.Vector3? goalAtClear;

    public bool IsLoading => loading;
    public bool IsChallenge => challenge;
    public bool InvincibleEnemy => invincible;
    public bool IsDoorHeld => doorHeld;
    public bool IsHeroChoosingAbility => choosing;

    public void OnAllEnemyDie()
    {
        allDead++;
        goalAtClear = PublicObject.CurStage?.mapBackground?.GetGoalPosition();
    }

    public void OnClear() => clears++;
}
