/*
 * Simulates a pool of particles that the drawing side reads through the particles span. Play
 * starts a cycle, and each Simulate step ages the live particles, releases new ones while
 * emitting, and ends playback once emission is over and the pool is empty. Emitting and playing
 * are separate states, so a plain Stop lets the particles in flight finish. The system registers
 * itself with RenderWorld when enabled or used, and leaves it when disabled.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Small bright particles released over a cycle of <see cref="ParticleMainModule.duration"/> seconds
/// (repeated when looping) and flown for their lifetime. Play, Stop and Clear act on the child systems too by
/// default. It is playing from Play until it has stopped emitting and its last particle has died. It runs in
/// game time, after Update and the routines, also headless.</summary>
public sealed class ParticleSystem : Behaviour
{
    public ParticleMainModule main = new();
    public ParticleEmissionModule emission = new();
    public ParticleShapeModule shape = new();

    /// <summary>One live particle, in world space (or the system's space when simulating locally).</summary>
    public struct Particle
    {
        public Vector3 position, velocity;
        public float age, lifetime;
        public float ratio => lifetime <= 0f ? 1f : MathUtil.Clamp01(age / lifetime);
    }

    /// <summary>
    /// Only the first _count entries are live, in no lasting order; the rest are spare room.
    /// </summary>
    [NonSerialized] private Particle[] _particles = Array.Empty<Particle>();
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing, _emitting, _registered;
    /// <summary>
    /// _time is negative while the start delay runs. _emitDebt holds the fraction of a particle
    /// that the steady rate still owes.
    /// </summary>
    [NonSerialized] private float _time, _emitDebt;
    [NonSerialized] private RandomSource? _random;

    public bool isPlaying => _playing;
    public bool isEmitting => _playing && _emitting;
    public bool isStopped => !_playing;
    public int particleCount => _count;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);
    /// <summary>A canvas draws this system (<see cref="UI.UIParticles"/>); the 3D pass leaves it out.</summary>
    public bool drawnOnCanvas { get; internal set; }

    protected override void OnEnable()
    {
        Register();
        // Starts this system alone, leaving each child to its own playOnAwake.
        if (main.playOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        StopNow(clear: true);
        if (_registered) { RenderWorld.Current.Remove(this); _registered = false; }
    }

    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static ps =>
        {
            ps.Register();
            // Playing again while emitting changes nothing. After a Stop it begins a new cycle and
            // keeps the particles still in flight.
            if (ps._playing && ps._emitting) return;
            ps._playing = ps._emitting = true;
            ps._time = -ps.main.startDelay;
            ps._emitDebt = 0f;
        });
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        ForSelfAndChildren(withChildren, stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear
            ? static ps => ps.StopNow(clear: true) : static ps => ps.StopNow(clear: false));

    /// <summary>
    /// Leaves the play state alone; a system that is no longer emitting is marked stopped by its
    /// next Simulate.
    /// </summary>
    public void Clear(bool withChildren = true) => ForSelfAndChildren(withChildren, static ps => ps._count = 0);

    /// <summary>Releases <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        Register();
        for (int i = 0; i < count; i++) Spawn();
        // Emission stays as it was, so a stopped system plays only until these particles die.
        if (!_playing) _playing = true;
    }

    private void StopNow(bool clear)
    {
        _emitting = false;
        if (clear) _count = 0;
        // With particles left, the system stays playing so that Simulate keeps ageing them.
        if (_count == 0) _playing = false;
    }

    private void Register()
    {
        // An inactive system stays out of the world; OnEnable registers it later.
        if (_registered || !isActiveAndEnabled) return;
        RenderWorld.Current.Add(this);
        _registered = true;
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren) { act(this); return; }
        var lists = EngineRuntime.Current.ComponentLists;
        var tree = lists.Rent();
        gameObject.CollectInChildren(tree, includeInactive: true);
        foreach (var c in tree) if (c is ParticleSystem ps) act(ps);
        lists.Return(tree);
    }

    internal void Simulate(float dt)
    {
        if (!_playing || dt <= 0f) return;
        // Ageing comes before release, so a new particle is first moved in the following step.
        Age(dt);
        if (_emitting) Emit(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * main.gravityModifier * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            // Fills the gap with the last live particle and steps back to check that one too: if
            // entry 2 of 5 dies, entry 4 moves to 2, the count becomes 4 and index 2 is visited
            // again.
            if (p.age >= p.lifetime) { _particles[i--] = _particles[--_count]; continue; }
            p.velocity += gravity;
            p.position += p.velocity * dt;
        }
    }

    private void Emit(float dt)
    {
        float before = _time;
        _time += dt;
        if (_time < 0f) return;
        // The part of this step inside the cycle. A step from -0.05 to 0.05 covers 0 to 0.05, so a
        // burst at time 0 fires; the end is exclusive, so a burst at exactly the duration does
        // not.
        float from = MathF.Max(0f, before), to = MathF.Min(_time, main.duration);
        if (emission.enabled)
        {
            foreach (var burst in emission.bursts)
                if (burst.time >= from && burst.time < to) for (int i = 0; i < burst.count; i++) Spawn();
            // At a rate of 10, a step of 0.05 s adds 0.5, so one particle leaves every second
            // step.
            _emitDebt += emission.rateOverTime * MathF.Max(0f, to - from);
            for (; _emitDebt >= 1f; _emitDebt--) Spawn();
        }
        if (_time < main.duration) return;
        // The next cycle starts at exactly 0; time past the end is not carried over.
        if (main.loop) { _time = 0f; _emitDebt = 0f; }
        else _emitting = false;
    }

    private void Spawn()
    {
        int cap = Math.Max(1, main.maxParticles);
        if (_count >= cap) return;
        // Doubles from 8 up to the cap: with a cap of 20 the lengths are 8, 16 and 20.
        if (_particles.Length <= _count) Array.Resize(ref _particles, Math.Min(cap, Math.Max(8, _particles.Length * 2)));
        _random ??= new RandomSource(RenderWorld.Current.NextSeed());
        var (offset, direction) = StartOf(_random);
        // In world space the system's pose is applied once, at birth, so later movement leaves the
        // particle behind. In local space it is left out.
        var origin = main.simulationSpace == ParticleSimulationSpace.World ? transform.position : Vector3.Zero;
        var turn = main.simulationSpace == ParticleSimulationSpace.World ? transform.rotation : Quaternion.Identity;
        _particles[_count++] = new Particle
        {
            position = origin + Vector3.Transform(offset, turn),
            velocity = Vector3.Transform(direction, turn) * main.startSpeed,
            lifetime = main.startLifetime,
        };
    }

    private (Vector3 offset, Vector3 direction) StartOf(RandomSource random)
    {
        switch (shape.shapeType)
        {
            case ParticleShape.Cone:
            {
                // Sideways offset per unit of forward travel: 25° gives a disc of radius about
                // 0.466 at z = 1. Normalising below keeps the start speed equal in all directions.
                var spread = random.insideUnitCircle * MathF.Tan(shape.angle * MathUtil.Deg2Rad);
                var start = random.insideUnitCircle * shape.radius;
                return (new Vector3(start.X, start.Y, 0f), Vector3.Normalize(new Vector3(spread.X, spread.Y, 1f)));
            }
            case ParticleShape.Circle:
            {
                float a = random.Range(0f, MathF.PI * 2f);
                var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                return (d * shape.radius * random.value, d);
            }
            default:
            {
                var d = random.onUnitSphere;
                // Folds the lower half of the sphere upwards.
                if (shape.shapeType == ParticleShape.Hemisphere) d.Y = MathF.Abs(d.Y);
                return (d * shape.radius * random.value, d);
            }
        }
    }
}
