using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>Watches the pooled circle areas frame by frame and notes each one taken from the pool, with the
/// time and the state it was in when first seen.</summary>
internal sealed class AreaWatch
{
    private HashSet<RangeMaker> _active = new();
    public readonly List<(float time, RangeMaker.State state, System.Numerics.Vector3 at)> taken = new();

    public void Look()
    {
        var now = EngineObject.FindObjectsByType<RangeMaker>().ToHashSet();
        foreach (var area in now.Where(a => !_active.Contains(a)))
            taken.Add((MathF.Round(Time.time, 2), area.state, area.transform.position));
        _active = now;
    }

    public List<float> Times(RangeMaker.State state) => taken.Where(t => t.state == state).Select(t => t.time).ToList();
}
