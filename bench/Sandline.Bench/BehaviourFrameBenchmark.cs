using System.Collections;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>Cost of one frame with N behaviours, each with an Update and a running routine,
/// beside a plain loop doing the same arithmetic. Divide by N for the cost per behaviour.</summary>
[MemoryDiagnoser]
public class BehaviourFrameBenchmark
{
    [Params(1_000, 10_000)]
    public int Count;

    private HeadlessHost _host = null!;
    private float[] _plain = null!;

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

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        for (int i = 0; i < Count; i++) new GameObject("w" + i).AddComponent<Worker>();
        _host.Step(3); // past Start, routines running: steady state
        _plain = new float[Count];
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        var a = _plain;
        for (int i = 0; i < a.Length; i++) { a[i] = a[i] * 0.5f + 1f; a[i] += 0.25f; }
        return a[0];
    }

    [Benchmark]
    public void EngineFrame() => _host.Step(1);
}
