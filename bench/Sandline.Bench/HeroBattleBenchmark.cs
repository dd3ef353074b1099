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

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        PublicData.Init();
        PublicData.characterData.ASpeed = 40f; // four volleys a second
        BenchRoom.ArrowPool(260);

        BenchRoom.WalledFloor();

        var room = new GameObject("Room").AddComponent<StageObject>();
        PublicObject.CurStage = room;
        for (int i = 0; i < 30; i++) room._Enemies.Add(BenchRoom.Monster(new Vector3(-5 + (i % 6) * 2, 0, 8 + (i / 6) * 3)));

        var hero = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Player/Player")!).GetComponent<Player>()!;
        hero.Init(Resources.Load<GameObject>("Prefabs/Player/Bow")!.GetComponent<Character>()!, Resources.Load<GameObject>("Models/Hero")!.GetComponent<Character>()!);
        hero.SetPosition(new Vector3(0, 0, 2));

        BenchRoom.BouncingArrows(200);
        _host.Step(120); // the hero has its target and volleys are under way: steady state
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1);
}
