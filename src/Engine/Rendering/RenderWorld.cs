namespace Sandline.Engine;

/// <summary>The enabled renderers, cameras, particle systems and trails of the running engine: what the window
/// backend draws. Its frame step (after Update and the routines) advances particles and records trails, also
/// headless, so their timing does not depend on a window.</summary>
public sealed class RenderWorld : IEngineModule
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<TrailRenderer> _trails = new();
    private int _nextSeed = 1;

    public static RenderWorld Current => EngineRuntime.Current.Module<RenderWorld>();

    /// <summary>The world if one was ever needed; null in a runtime that never made a render component.</summary>
    public static RenderWorld? Existing => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetService<RenderWorld>() : null;

    public IReadOnlyList<Renderer> renderers => _renderers;
    public IReadOnlyList<Camera> cameras => _cameras;
    public IReadOnlyList<ParticleSystem> particleSystems => _particles;

    internal void Add(Renderer r) { _renderers.Add(r); if (r is TrailRenderer t) _trails.Add(t); }
    internal void Remove(Renderer r) { _renderers.Remove(r); if (r is TrailRenderer t) _trails.Remove(t); }
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(ParticleSystem p) => _particles.Add(p);
    internal void Remove(ParticleSystem p) => _particles.Remove(p);

    /// <summary>A distinct, repeatable seed for each particle system's own random source.</summary>
    internal int NextSeed() => _nextSeed++;

    /// <summary>Runs after Update and the routines, beside the animators.</summary>
    public void Animate(float deltaTime)
    {
        foreach (var ps in _particles) ps.Simulate(deltaTime);
        foreach (var trail in _trails) trail.Sample(Time.time);
    }
}
