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

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 5, frameDelta: 1f / 60f);
        BenchRoom.MonsterRoom(Resources.Load<SOChapterData>("ScriptableObject/Chapter4")!, Melee, Monsters == "Bodies");
        _host.Step(600); // every monster has woken, walked, swung or charged: steady state
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRoom.Close(_host);

    [Benchmark]
    public void Frame() => _host.Step(1);
}
