using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>Watches pooled objects frame by frame and notes each one taken from the pool, with the time and
/// what it looked like when first seen.</summary>
internal class SpawnWatch<T, TSeen>(Func<T, bool> live, Func<T, TSeen> look) where T : Behaviour
{
    private HashSet<T> _live = new();
    public readonly List<(float time, TSeen seen)> taken = new();

    public void Look()
    {
        var now = EngineObject.FindObjectsByType<T>().Where(live).ToHashSet();
        foreach (var item in now.Where(a => !_live.Contains(a))) taken.Add((MathF.Round(Time.time, 2), look(item)));
        _live = now;
    }
}

/// <summary>The circle areas with their state and position.</summary>
internal sealed class AreaWatch() : SpawnWatch<RangeMaker, (RangeMaker.State state, Vector3 at)>(_ => true, a => (a.state, a.transform.position))
{
    public List<float> Times(RangeMaker.State state) => taken.Where(t => t.seen.state == state).Select(t => t.time).ToList();
}

/// <summary>The arrows with their start and heading.</summary>
internal sealed class ArrowWatch() : SpawnWatch<Arrow, (Vector3 at, Vector3 forward)>(a => !a.isReleased, a => (a.transform.position, a.transform.forward))
{
    public List<float> Times() => taken.Select(t => t.time).ToList();
}
