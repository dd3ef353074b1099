using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>A frame of 100 agents in an open 13 × 26 room, all pressing in on the room's middle and back
/// out, so most of them touch a neighbour every frame: with the avoidance on (as agents come) and, as the
/// baseline, with it off. Path searches run only when an agent turns round, as in a fight.</summary>
[MemoryDiagnoser]
public class AvoidanceBenchmark
{
    private HeadlessHost _host = null!;

    [Params(true, false)]
    public bool avoidance;

    private sealed class Crowd : Behaviour
    {
        public Vector3 home, middle;
        private bool _in;
        private NavAgent _agent = null!;

        protected override void Start() => _agent = GetComponent<NavAgent>()!;

        protected override void Update()
        {
            if (_agent.pathPending || _agent.remainingDistance > 1.5f) return;
            _in = !_in;
            _agent.SetDestination(_in ? middle : home);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        var random = new RandomSource(5);
        var surface = new GameObject("Surface").AddComponent<NavSurface>();
        surface.center = new Vector3(0, 0, 13);
        surface.size = new Vector3(13, 1, 26);
        surface.layerMask = Layers.GetMask("Obstacle");
        surface.BuildNavMesh();
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("Agent" + i);
            go.transform.position = new Vector3(random.Range(-6f, 6f), 0, random.Range(1f, 25f));
            var agent = go.AddComponent<NavAgent>();
            agent.speed = 3f;
            agent.radius = 0.4f;
            agent.avoidOthers = avoidance;
            var crowd = go.AddComponent<Crowd>();
            crowd.home = go.transform.position;
            crowd.middle = new Vector3(random.Range(-1.5f, 1.5f), 0, random.Range(11.5f, 14.5f));
        }
        _host.Step(120); // steady state: the crowd has met in the middle
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWith100Agents() => _host.Step(1);
}
