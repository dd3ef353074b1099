using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of the walled battle room holding the loop shooters and summoners of the first chapter's cast
/// (their real templates: earth spirit, three cactus grades, axe goblins, shaman and swordsman, lizardmen, pumpkin,
/// scorpion) and four summoning bosses (the cactus boss with its turrets, the scorpion queen, the captain mummy and
/// the pumpkin king), hunting a hero that circles and never falls. Measured after forty seconds, when every cap is
/// full (twenty turrets, four scorpions, seven crabs) and the pools are warm, so what a frame does is walks, waits,
/// shots, pools, bombs and the seeds' countdowns in steady state. The baseline is the same room with as many
/// monster bodies that have no mind. Nobody shoots the monsters: deaths, except the seeds' own, are left out.
/// The walks, waits and counts of a frame allocate nothing (their end conditions are kept per monster); what a frame
/// still allocates, about 2.4 KB on average with twenty turrets firing, is each shot's and pool's set-up: a pooled
/// arrow or hit area switched on gets a new physics body and fixtures, and each new state or attack its routine.</summary>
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

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 7, frameDelta: 1f / 60f);
        BenchRoom.MonsterRoom(Resources.Load<SOChapterData>("ScriptableObject/Chapter1")!, Cast, Monsters == "Bodies");
        _host.Step(2400); // forty seconds: every summoner's cap is full
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRoom.Close(_host);

    [Benchmark]
    public void Frame() => _host.Step(1);
}
