using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of a walled room fighting the spin fighters and pattern casters: two of every ordinary grade
/// (turtles dashing, cave beasts spinning, demons, blade warriors, mermaids, dragons and row casters shooting) and
/// the war-cry boss, against a hero that stands in the middle and never dies, so every kind keeps cycling through
/// its states, storms, pulls, patterns and fields. Measured after ten seconds, when the pools and the shared waits
/// are warm. The monsters' per-frame loops (ricochet legs, the 0.02 s pulls, wind gusts, the state driver) allocate
/// nothing; what a frame still allocates, about 3 KB on average, is each state change's routine and condition list
/// and the shots' own set-up, as the monsters are written. Touching trigger pairs (shards and notes crowding the
/// hero, storms and slashes on it) allocate nothing, so their count does not show here.</summary>
[MemoryDiagnoser]
public class SpinCasterRoomBenchmark
{
    private static readonly string[] Kinds = ["NinjaTurtle", "CaveBeast", "Demon", "BladeWarrior", "Mermaid", "CrystalDragon", "Groot"];
    private HeadlessHost _host = null!;

    /// <summary>The hero's stand-in: a body the monsters can hurt and push that heals whatever it takes.</summary>
    private sealed class Target : AliveBehaviour
    {
        public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, 1e9f), new Status(StatusType.CurHP, 1e9f));
        public override void OnUpdate(float dt) => GetStatus(StatusType.CurHP)!.SetBase(1e9f);
        public override void OnShowHPBar(float prevHP) { }
        public override void OnKnockBack(float knockbackValue, Vector3 direction, float duration) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        var pools = Resources.Load<Prefabs>("Prefabs/RunPools")!;
        ArrowManager.Instance.Init(pools, "Arrow");
        RangeMakerManager.Instance.Init(pools, "RangeMaker");
        EffectManager.Instance.Init(Resources.Load<Prefabs>("Prefabs/Effects")!, "Effect");
        BattleField.Current.roomRect = () => new Rect(-7f, 0f, 14f, 28f);

        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(14, 1, 28);
        surface.layerMask = Layers.GetMask("Wall", "Obstacle");
        BenchRoom.Walls();
        surface.BuildNavMesh();

        var hero = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        hero.transform.position = new Vector3(0, 0, 13);
        hero.AddComponent<Rigidbody>().isKinematic = true;
        var collider = hero.AddComponent<SphereCollider>();
        collider.radius = 0.4f;
        hero.AddComponent<Target>().colliders = [collider];

        int i = 0;
        foreach (var kind in Kinds.Concat(Kinds).Append("BasarRockpa"))
        {
            var template = Resources.Load<GameObject>("Prefabs/Monsters/" + kind)!.GetComponent<EnemyAIBase>()!;
            float angle = 2f * MathF.PI * i++ / (2 * Kinds.Length + 1);
            var ai = EngineObject.Instantiate(template, new Vector3(5f * MathF.Sin(angle), 0f, 13f + 9f * MathF.Cos(angle)), Quaternion.Identity);
            ai.behaviour!.Init();
            ai.behaviour.SetExtra(ExtraType.Invincible, true);
            ai.Play(false);
        }
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1);
}
