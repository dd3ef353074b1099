using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>One frame of a walled battle room with 30 monsters and 200 (or 1,000) piercing arrows that bounce for
/// ever: contacts, bounce rays, the damage pipeline and the pools in their steady state.</summary>
[MemoryDiagnoser]
public class ArrowRoomBenchmark
{
    private HeadlessHost _host = null!;

    [Params(200, 1000)]
    public int Arrows { get; set; } = 200;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        BenchRoom.ArrowPool(Arrows);
        BenchRoom.Walls();
        for (int i = 0; i < 30; i++) BenchRoom.Monster(new Vector3(-5 + (i % 6) * 2, 0, 6 + (i / 6) * 3));
        BenchRoom.BouncingArrows(Arrows);
        _host.Step(60); // pools parked, contacts under way: steady state
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1);
}
