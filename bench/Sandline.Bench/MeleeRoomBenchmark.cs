using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of the walled battle room holding one of each melee walker, contact chaser and charger (their
/// real templates, two of them bosses) hunting a hero that circles and never falls: walks, conditions, swings,
/// telegraphs, dashes, contact hits, patterns and the pools, in steady state. The baseline is the same room with as
/// many monster bodies that have no mind, so the difference is what the monsters' AI costs. Nobody shoots the
/// monsters: deaths and splits are left out.</summary>
[MemoryDiagnoser]
public class MeleeRoomBenchmark
{
    private static readonly string[] Melee =
    [
        "Ogre", "GoblinSword", "Skeleton", "Crab", "CrabGuard", "Mimic", "MimicBerserk", "AntMan", "Wolf", "Bear",
        "CrystalRhino", "CrystalCreature", "CrystalCreatureHunter", "Golem", "WolfAlpha", "GoblinBlademaster",
    ];

    private HeadlessHost _host = null!;

    /// <summary>Melee: the real monsters; Bodies: mindless bodies in their places.</summary>
    [Params("Bodies", "Melee")]
    public string Monsters { get; set; } = "Melee";

    /// <summary>The hero's stand-in: circles the room's middle and shrugs off every hit.</summary>
    private sealed class CirclingHero : AliveBehaviour
    {
        private float _clock;

        public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, 1e12f), new Status(StatusType.CurHP, 1e12f));
        public override void OnShowHPBar(float prevHp) { }

        public override void OnUpdate(float dt)
        {
            _clock += dt;
            transform.position = new Vector3(4f * MathF.Sin(_clock * 0.5f), 0f, 13f + 8f * MathF.Cos(_clock * 0.35f));
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 5, frameDelta: 1f / 60f);
        PublicData.Init();
        var pools = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(pools, "Arrow");
        RangeMakerManager.Instance.Init(pools, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        PublicObject.CurChapter = Resources.Load<SOChapterData>("ScriptableObject/Chapter4");

        BenchRoom.WalledFloor();

        var hero = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        hero.transform.position = new Vector3(0, 0, 13);
        hero.AddComponent<Rigidbody>().isKinematic = true;
        hero.AddComponent<SphereCollider>().radius = 0.4f;
        hero.AddComponent<CirclingHero>();

        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        BenchRoom.Cast(room, Melee, i => new Vector3(-5 + (i % 4) * 3.3f, 0, 3 + (i / 4) * 6), Monsters == "Bodies");
        _host.Step(600); // every monster has woken, walked, swung or charged: steady state
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PublicObject.CurStage = null;
        PublicObject.CurChapter = null;
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step(1);
}
