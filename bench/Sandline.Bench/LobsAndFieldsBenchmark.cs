using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of the walled monster room holding every template of the lobbing and field monsters (cave men,
/// fire spirits, pink men, mini dragons, big slimes, mushrooms, bomb goblins, with their bosses) hunting a hero that
/// circles and never falls: bombs and blobs in flight, fire trails, poison and burst fields live, volleys and lobbed
/// shells out, in steady state. The baseline is the same room with as many mindless bodies in their places, so the
/// difference is what the monsters and their attacks cost. Allocated bytes per frame include the monsters' per-attack
/// work (each walk's fresh condition objects, each routine, each lob's and field's own counter, the pools' returns)
/// and what the physics library allocates for each trigger area near something (a field on or within its broad-phase
/// margin of a monster, a wall, the hero or another field: some 100 to 700 bytes a pair a step, most of the total),
/// averaged over the frames; the per-frame hooks of flying bombs and held fields allocate nothing of their own (see
/// <see cref="LobFlightBenchmark"/>). Nobody shoots the monsters: deaths are left out.</summary>
[MemoryDiagnoser]
public class LobsAndFieldsBenchmark
{
    private static readonly string[] Lobbers =
    [
        "CaveMan", "CaveManElite", "CaveManChief", "FireSpirit", "FireSpiritTwin", "FireSpiritLord", "FireSpiritSage", "PinkMan", "PinkManBoss",
        "MiniDragon", "MiniDragonBoss", "BigSlime", "BigSlimeBoss", "Mushroom", "MushroomElite", "MushroomBoss", "GoblinBomb", "GoblinBombElite",
    ];

    private HeadlessHost _host = null!;

    /// <summary>Lobbers: the real monsters; Bodies: mindless bodies in their places.</summary>
    [Params("Bodies", "Lobbers")]
    public string Monsters { get; set; } = "Lobbers";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 5, frameDelta: 1f / 60f);
        BenchRoom.MonsterRoom(Resources.Load<SOChapterData>("ScriptableObject/Chapter4")!, Lobbers, Monsters == "Bodies");
        _host.Step(60 * 20); // twenty seconds in: every attack has come round, fields and trails are at their steady count
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1);
}

/// <summary>The per-frame work alone, in the same room without monsters: 60 bombs on the shared lob, each thrown again
/// where it lands, and 40 held fire patches with their effects along the walls, clear of them, of each other and of
/// the circling hero. The flights and the patches allocate nothing per frame; what a frame allocates is each rethrow
/// (about one landing every two frames over all bombs: the pool's return routine, the effect's particles restarting,
/// the new flight's closures).</summary>
[MemoryDiagnoser]
public class LobFlightBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 5, frameDelta: 1f / 60f);
        BenchRoom.MonsterRoom(Resources.Load<SOChapterData>("ScriptableObject/Chapter4")!, [], false);
        var fire = Resources.Load<GameObject>("Effects/FX_FireTrail")!.GetComponent<Effect>();
        for (int i = 0; i < 60; i++)
        {
            var from = new Vector3(-6f + i % 12, 0.5f, 2f + i / 12 * 2f);
            Throw(from, from + new Vector3(0f, 0f, 10f));
        }
        for (int i = 0; i < 40; i++)
            LingeringField.Hold(fire, new Vector3(i % 2 == 0 ? -5.5f : 5.5f, 0f, 1.5f + i / 2 * 1.2f), 0.5f, 0.5f, (_, _) => { }, out _);
        _host.Step(60 * 3);
    }

    private static void Throw(Vector3 from, Vector3 to) =>
        EffectLob.Throw("FX_CaveBomb", from, to, d => EffectLob.ThrowSpeed(d, 0.8f, 5f), _ => Throw(to, from));

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1);
}
