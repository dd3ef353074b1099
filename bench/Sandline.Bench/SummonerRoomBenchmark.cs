using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of the walled battle room holding the loop shooters and summoners of the first chapter's cast
/// (their real templates: earth spirit, three cactus grades, axe goblins, shaman and swordsman, lizardmen, pumpkin,
/// scorpion) and four summoning bosses (the cactus boss with its turrets, the scorpion queen, the captain mummy and
/// the pumpkin king), hunting a hero that circles and never falls. Measured after forty seconds, when every cap is
/// full (twenty turrets, four scorpions, seven crabs) and the pools are warm, so what a frame does is walks, waits,
/// shots, pools, bombs and the seeds' countdowns in steady state. The baseline is the same room with as many
/// monster bodies that have no mind. Nobody shoots the monsters: deaths, except the seeds' own, are left out.</summary>
[MemoryDiagnoser]
public class SummonerRoomBenchmark
{
    private static readonly string[] Cast =
    [
        "EarthSpirit", "Cactus", "CactusTriple", "CactusStagger", "GoblinAxe", "GoblinShaman", "GoblinSword", "LizardMan",
        "LizardManSand", "Pumpkin", "Scorpion", "CactusKing", "ScorpionQueen", "CaptainMummy", "PumpkinKing",
    ];

    private HeadlessHost _host = null!;

    /// <summary>Summoners: the real monsters; Bodies: mindless bodies in their places.</summary>
    [Params("Bodies", "Summoners")]
    public string Monsters { get; set; } = "Summoners";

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
        _host = new HeadlessHost(seed: 7, frameDelta: 1f / 60f);
        PublicData.Init();
        var pools = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(pools, "Arrow");
        RangeMakerManager.Instance.Init(pools, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        var chapter = Resources.Load<SOChapterData>("ScriptableObject/Chapter1")!;
        PublicObject.CurChapter = chapter;
        BattleField.Current.roomRect = () => new Rect(-7f, 0f, 14f, 28f);

        BenchRoom.WalledFloor();

        var hero = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        hero.transform.position = new Vector3(0, 0, 13);
        hero.AddComponent<Rigidbody>().isKinematic = true;
        hero.AddComponent<SphereCollider>().radius = 0.4f;
        hero.AddComponent<CirclingHero>();

        var room = new GameObject("Room").AddComponent<StageObject>();
        room.chapterData = chapter;
        PublicObject.CurStage = room;
        for (int i = 0; i < Cast.Length; i++)
        {
            var at = new Vector3(-5 + (i % 4) * 3.3f, 0, 3 + (i / 4) * 6);
            if (Monsters == "Bodies")
            {
                room._Enemies.Add(BenchRoom.Monster(at));
                continue;
            }
            var template = Resources.Load<GameObject>("Prefabs/Monsters/" + Cast[i])!.GetComponent<EnemyAIBase>()!;
            var ai = EngineObject.Instantiate(template, at, Rotation.Euler(0f, 180f, 0f));
            ai.behaviour!.stage = room;
            room._Enemies.Add(ai.behaviour);
            ai.behaviour.Init();
            ai.Play(false);
        }
        _host.Step(2400); // forty seconds: every summoner's cap is full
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
