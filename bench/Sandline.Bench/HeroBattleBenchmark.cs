using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of the hero standing in a walled room of 30 monsters, aiming at the nearest in clear line
/// of fire and shooting, with 200 more arrows bouncing about: target search, volleys, contacts and the pools.</summary>
[MemoryDiagnoser]
public class HeroBattleBenchmark
{
    private HeadlessHost _host = null!;

    /// <summary>A monster that heals whatever it takes, so the room never empties.</summary>
    private sealed class Dummy : Enemy
    {
        public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, 1e9f), new Status(StatusType.CurHP, 1e9f));
        public override void OnUpdate(float dt) => GetStatus(StatusType.CurHP)!.SetBase(1e9f);
        public override void OnShowHPBar(float prevHp) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        PublicData.Init();
        PublicData.characterData.ASpeed = 4f;
        var arrows = new PrefabsData { strSeperate = "Arrow", prefabs = { new PrefabData { prefab = Resources.Load<GameObject>("Prefabs/Arrows/Arrow_Normal"), preMake = 260 } } };
        ArrowManager.Instance.Init(new Prefabs { prefabsDatas = { arrows } }, "Arrow");

        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(14, 1, 28);
        surface.layerMask = Layers.GetMask("Wall", "Obstacle");
        Wall(new Vector3(-7, 0.5f, 13), new Vector3(1, 1, 28));
        Wall(new Vector3(7, 0.5f, 13), new Vector3(1, 1, 28));
        Wall(new Vector3(0, 0.5f, -0.5f), new Vector3(14, 1, 1));
        Wall(new Vector3(0, 0.5f, 26.5f), new Vector3(14, 1, 1));
        surface.BuildNavMesh();

        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        for (int i = 0; i < 30; i++) room._Enemies.Add(Monster(new Vector3(-5 + (i % 6) * 2, 0, 8 + (i / 6) * 3)));

        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<Player>()!;
        hero.Init(Resources.Load<GameObject>("Prefabs/Player/Bow")!.GetComponent<Character>()!, Resources.Load<GameObject>("Models/Hero")!.GetComponent<Character>()!);
        hero.SetPosition(new Vector3(0, 0, 2));

        var data = new ArrowData { strName = "Arrow_Normal", Velocity = 12f, target = TargetType.Enemy };
        var special = new ArrowSpecialData { bounce = int.MaxValue };
        special.SetPierce(true);
        var random = new RandomSource(3);
        for (int i = 0; i < 200; i++)
            ArrowManager.Instance.Shot(null, TargetType.Enemy, data, special, 1f, new Vector3(random.Range(-6f, 6f), 0, random.Range(1f, 4f)), 0f,
                new Vector3(random.Range(-1f, 1f), 0, 1f), 0f);
        _host.Step(120); // the hero has its target and volleys are under way: steady state
    }

    private static void Wall(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Wall") { tag = "Wall", layer = Layers.NameToLayer("Wall") };
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static Enemy Monster(Vector3 position)
    {
        var go = new GameObject("Monster") { tag = "Enemy", layer = Layers.NameToLayer("Enemy") };
        go.transform.position = position;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        return go.AddComponent<Dummy>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PublicObject.CurStage = null;
        _host.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step(1);
}
