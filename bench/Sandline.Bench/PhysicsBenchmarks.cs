/*
 * Measures ray casts and trigger-heavy physics frames in one room that Setup fills from a fixed
 * seed. Both benchmarks share the host and its colliders; the rays also use origins and directions
 * drawn beforehand, so random number cost stays out of the timing. Arrows are triggers that
 * reverse at walls, which keeps the load going from frame to frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sandline.Engine;

namespace Sandline.Bench;

/// <summary>A walled 13 × 26 room with 20 obstacles and 30 unit colliders: 1,000 ray casts (one frame's
/// worth of aiming and line-of-fire checks), and a physics frame with 200 arrows in flight.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector3[] _origins = null!, _directions = null!;
    private readonly int _mask = Layers.GetMask("Wall", "Obstacle", "Enemy");

    /// <summary>Turns back at walls, so the arrows stay in the room and keep meeting things.</summary>
    private sealed class Bouncer : Behaviour
    {
        /// <summary>
        /// Reverses the whole velocity instead of reflecting it, so an arrow goes back along its
        /// own line. Obstacles and units carry other tags and leave its course unchanged.
        /// </summary>
        protected override void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Wall")) return;
            var rb = GetComponent<Rigidbody>()!;
            rb.velocity = -rb.velocity;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, frameDelta: 1f / 60f);
        // Everything below draws from this one sequence, so adding, removing or reordering a draw
        // moves all that is placed after it and changes the measured load.
        var random = new RandomSource(5);
        void Box(string layer, Vector3 at, Vector3 size)
        {
            // The layer name doubles as the tag: the ray mask selects by layer, while Bouncer
            // recognises walls by tag.
            var go = new GameObject(layer) { layer = Layers.NameToLayer(layer), tag = layer };
            go.transform.position = at;
            go.AddComponent<BoxCollider>().size = size;
        }
        // Centred at x -7 and 1 wide, this wall has its inner face at -6.5; with its twin at 6.5
        // the room is 13 across.
        Box("Wall", new Vector3(-7, 0, 13), new Vector3(1, 1, 28));
        Box("Wall", new Vector3(7, 0, 13), new Vector3(1, 1, 28));
        Box("Wall", new Vector3(0, 0, -0.5f), new Vector3(15, 1, 1));
        Box("Wall", new Vector3(0, 0, 26.5f), new Vector3(15, 1, 1));
        for (int i = 0; i < 20; i++) Box("Obstacle", new Vector3(random.Range(-5f, 5f), 0, random.Range(3f, 23f)), Vector3.One);
        for (int i = 0; i < 30; i++)
        {
            var unit = new GameObject("Enemy" + i) { layer = Layers.NameToLayer("Enemy") };
            unit.transform.position = new Vector3(random.Range(-6f, 6f), 0, random.Range(1f, 25f));
            unit.AddComponent<CapsuleCollider>().radius = 0.4f;
            unit.AddComponent<Rigidbody>().isKinematic = true;
        }
        for (int i = 0; i < 200; i++)
        {
            var arrow = new GameObject("Arrow" + i) { layer = Layers.NameToLayer("Effect") };
            arrow.transform.position = new Vector3(random.Range(-6f, 6f), 0.4f, random.Range(1f, 25f));
            var box = arrow.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(0.1f, 0.1f, 0.5f);
            var rb = arrow.AddComponent<Rigidbody>();
            var dir = VectorMath.FromPlane(random.insideUnitCircle);
            // At 30 units a second, an arrow covers 0.5 units in a 1/60 s frame, its own length.
            rb.velocity = VectorMath.SafeNormalize(dir) * 30f;
            arrow.AddComponent<Bouncer>();
        }
        // Arrows pass each other, as the game's layer rules have it.
        Physics.IgnoreLayerCollision(Layers.NameToLayer("Effect"), Layers.NameToLayer("Effect"));
        _origins = new Vector3[1000];
        _directions = new Vector3[1000];
        for (int i = 0; i < 1000; i++)
        {
            _origins[i] = new Vector3(random.Range(-6f, 6f), 0.1f, random.Range(1f, 25f));
            // The small x offset keeps a sample at the circle's centre from giving a zero
            // direction.
            _directions[i] = VectorMath.FromPlane(random.insideUnitCircle) + new Vector3(0.01f, 0, 0);
        }
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Raycasts1000()
    {
        int hits = 0;
        for (int i = 0; i < _origins.Length; i++)
            if (Physics.Raycast(_origins[i], _directions[i], out _, 500f, _mask)) hits++;
        // Returning the count keeps the casts from being optimised away as unused work.
        return hits;
    }

    [Benchmark]
    public void FrameWith200Arrows() => _host.Step(1);
}
