/*
 * Measures navigation on a baked surface in two ways: baking it again, and stepping a frame while
 * agents walk it. Setup runs before either benchmark and leaves the host, surface, rocks and
 * agents in place for both. During a step, each Patrol waits for its agent to come close to its
 * goal, then sends it to the other end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>A 13 × 26 room with 20 obstacle colliders: one surface rebuild, and a frame of 100 agents
/// walking back and forth across it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private HeadlessHost _host = null!;
    private NavSurface _surface = null!;

    private sealed class Patrol : Behaviour
    {
        public Vector3 a, b;
        private bool _toB;
        private NavAgent _agent = null!;

        protected override void Start() => _agent = GetComponent<NavAgent>()!;

        protected override void Update()
        {
            // A pending path counts as still walking. The first call to get past this flips _toB
            // from false to true, so the first leg goes to b.
            if (_agent.pathPending || _agent.remainingDistance > 0.5f) return;
            _toB = !_toB;
            _agent.SetDestination(_toB ? b : a);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        var random = new RandomSource(3);
        _surface = new GameObject("Surface").AddComponent<NavSurface>();
        _surface.center = new Vector3(0, 0, 13);
        _surface.size = new Vector3(13, 1, 26);
        _surface.layerMask = Layers.GetMask("Obstacle");
        for (int i = 0; i < 20; i++)
        {
            var o = new GameObject("Rock" + i) { layer = Layers.NameToLayer("Obstacle") };
            // Rock centres span z 3 to 23 and half-depth is at most 0.75, so rocks stay within
            // 2.25 to 23.75, clear of starts (up to 2) and far goals (from 24).
            o.transform.position = new Vector3(random.Range(-5f, 5f), 0, random.Range(3f, 23f));
            o.AddComponent<BoxCollider>().size = new Vector3(random.Range(0.5f, 1.5f), 1, random.Range(0.5f, 1.5f));
        }
        // Baked after the rocks exist, so that they are there to be collected.
        _surface.BuildNavMesh();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("Agent" + i);
            go.transform.position = new Vector3(random.Range(-6f, 6f), 0, random.Range(0.5f, 2f));
            var agent = go.AddComponent<NavAgent>();
            agent.speed = 3f;
            var patrol = go.AddComponent<Patrol>();
            patrol.a = go.transform.position;
            patrol.b = new Vector3(random.Range(-6f, 6f), 0, random.Range(24f, 25.5f));
        }
        _host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RebuildRoom() => _surface.BuildNavMesh();

    [Benchmark]
    public void FrameWith100Agents() => _host.Step(1);
}
