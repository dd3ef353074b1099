using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of a walled room holding every template of the lobbing and field monsters (cave men, fire
/// spirits, pink men, mini dragons, big slimes, mushrooms, bomb goblins, with their bosses), invincible, fighting a
/// hero stand-in that never dies: bombs and blobs in flight, fire trails, poison and burst fields live, volleys and
/// lobbed shells out, in steady state. The baseline is the same room with as many mindless bodies in their places, so
/// the difference is what the monsters and their attacks cost. Allocated bytes per frame include the monsters'
/// per-attack work (each walk's fresh condition objects, each routine, each lob's and field's own counter, the pools'
/// returns) and what the physics library allocates for each trigger area near something (a field on or within its
/// broad-phase margin of a monster, a wall, the hero or another field: some 100 to 700 bytes a pair a step, most of
/// the total), averaged over the frames; the per-frame
/// hooks of flying bombs and held fields allocate nothing of their own (see <see cref="LobFlightBenchmark"/>). Nobody
/// shoots the monsters: deaths are left out.</summary>
[MemoryDiagnoser]
public class LobsAndFieldsBenchmark : BattleRoomBenchmark
{
    private static readonly string[] Templates =
    [
        "CaveMan", "CaveManElite", "CaveManChief", "FireSpirit", "FireSpiritTwin", "FireSpiritLord", "FireSpiritSage", "PinkMan", "PinkManBoss",
        "MiniDragon", "MiniDragonBoss", "BigSlime", "BigSlimeBoss", "Mushroom", "MushroomElite", "MushroomBoss", "GoblinBomb", "GoblinBombElite",
    ];

    /// <summary>Lobbers: the real monsters; Bodies: mindless bodies in their places.</summary>
    [Params("Bodies", "Lobbers")]
    public string Monsters { get; set; } = "Lobbers";

    [GlobalSetup]
    public void Setup()
    {
        Open();
        BenchRoom.Cast(PublicObject.CurStage!, Templates, i => new Vector3(-5f + (i % 6) * 2f, 0f, 12f + (i / 6) * 3f), Monsters == "Bodies",
            invincible: true);
        Host.Step(60 * 20); // twenty seconds in: every attack has come round, fields and trails are at their steady count
    }
}

/// <summary>The per-frame work alone: 60 bombs on the shared lob, each thrown again where it lands, and 60 held fire
/// patches with their effects, clear of each other and of the walls, in the battle's pools; no monster acts. The flights and the patches
/// allocate nothing per frame; what a frame allocates is each rethrow (about one landing every two frames over all
/// bombs: the pool's return routine, the effect's particles restarting, the new flight's closures).</summary>
[MemoryDiagnoser]
public class LobFlightBenchmark : BattleRoomBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        Open();
        var fire = Resources.Load<GameObject>("Effects/FX_FireTrail")!.GetComponent<Effect>();
        for (int i = 0; i < 60; i++)
        {
            var from = new Vector3(-6f + i % 12, 0.5f, 2f + i / 12 * 2f);
            Throw(from, from + new Vector3(0f, 0f, 10f));
            LingeringField.Hold(fire, new Vector3(-5f + i % 6 * 2f, 0f, 6f + i / 6 * 1.9f), 0.8f, 0.8f, (_, _) => { }, out _);
        }
        Host.Step(60 * 3);
    }

    private static void Throw(Vector3 from, Vector3 to) =>
        EffectLob.Throw("FX_CaveBomb", from, to, d => EffectLob.ThrowSpeed(d, 0.8f, 5f), _ => Throw(to, from));
}

/// <summary>One frame of the 14 × 28 walled room with its floor, the battle's arrow, hit-area and effect pools from
/// the run's own lists, and a hero stand-in near its lower end; each benchmark fills it in its setup.</summary>
public abstract class BattleRoomBenchmark
{
    protected HeadlessHost Host = null!;

    protected void Open()
    {
        Host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        PublicData.Init();
        var run = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(run, "Arrow");
        RangeMakerManager.Instance.Init(run, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        BenchRoom.WalledFloor();
        PublicObject.CurStage = new GameObject("Room").AddComponent<StageObject>();
        StandIn.Make(new Vector3(0f, 0f, 4f));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PublicObject.CurStage = null;
        Host.Dispose();
    }

    [Benchmark]
    public void Frame() => Host.Step(1);

    /// <summary>A hero that takes every hit and is whole again the next frame.</summary>
    private sealed class StandIn : AliveBehaviour
    {
        public static void Make(Vector3 at)
        {
            var go = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
            go.transform.position = at;
            go.AddComponent<Rigidbody>().isKinematic = true;
            var collider = go.AddComponent<SphereCollider>();
            collider.radius = 0.4f;
            go.SetActive(false);
            var hero = go.AddComponent<StandIn>();
            hero.MaxHp = 1e9f;
            hero.colliders = [collider];
            go.SetActive(true);
        }

        public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, 10f));
        public override void OnUpdate(float dt) => GetStatus(StatusType.CurHP)!.SetBase(MaxHp);
        public override void OnShowHPBar(float prevHP) { }
    }
}
