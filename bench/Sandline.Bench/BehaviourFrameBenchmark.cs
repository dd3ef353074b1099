using System.Collections;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>Cost of one frame with N behaviours, each with an Update and a running routine, beside the fair plain
/// loop: as many objects with a virtual Update and an iterator each, both called every frame. The frame also
/// holds the engine's fixed clock and empty modules, which the plain loop has not. Divide by N for the cost per
/// behaviour.</summary>
[MemoryDiagnoser]
public class BehaviourFrameBenchmark
{
    [Params(1_000, 10_000)]
    public int Count;

    private HeadlessHost _host = null!;
    private PlainObject[] _plain = null!;

    private sealed class Worker : Behaviour
    {
        public float value;
        protected override void Start() => StartRoutine(Tick());
        protected override void Update() => value = value * 0.5f + 1f;

        private IEnumerator Tick()
        {
            while (true) { value += 0.25f; yield return null; }
        }
    }

    private abstract class PlainObject
    {
        public IEnumerator routine = null!;
        public abstract void Update();
    }

    private sealed class PlainWorker : PlainObject
    {
        public float value;
        public PlainWorker() => routine = Tick();
        public override void Update() => value = value * 0.5f + 1f;

        private IEnumerator Tick()
        {
            while (true) { value += 0.25f; yield return null; }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        for (int i = 0; i < Count; i++) new GameObject("w" + i).AddComponent<Worker>();
        _host.Step(3); // past Start, routines running: steady state
        _plain = new PlainObject[Count];
        for (int i = 0; i < Count; i++) _plain[i] = new PlainWorker();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var objects = _plain;
        for (int i = 0; i < objects.Length; i++) objects[i].Update();
        for (int i = 0; i < objects.Length; i++) objects[i].routine.MoveNext();
    }

    [Benchmark]
    public void EngineFrame() => _host.Step(1);
}
