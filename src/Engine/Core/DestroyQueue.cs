namespace Sandline.Engine;

/// <summary>Destroys requested during a frame, run at its end; delayed ones once their scaled time has passed.</summary>
internal sealed class DestroyQueue
{
    private readonly List<(EngineObject obj, double at)> _pending = new();
    private readonly EngineTime _time;

    public DestroyQueue(EngineTime time) => _time = time;

    public void Schedule(EngineObject obj, float delay) => _pending.Add((obj, _time.timeAsDouble + Math.Max(0f, delay)));

    public void Flush()
    {
        if (_pending.Count == 0) return;
        var due = new List<EngineObject>();
        _pending.RemoveAll(p =>
        {
            if (p.obj.IsDestroyed) return true;
            if (p.at > _time.timeAsDouble + 1e-6) return false;
            due.Add(p.obj);
            return true;
        });
        foreach (var obj in due) obj.DestroyNow();
    }
}
