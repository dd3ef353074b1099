namespace Sandline.Engine;

/// <summary>Destroys requested during a frame, run at its end; delayed ones once their scaled time has passed.</summary>
internal sealed class DestroyQueue
{
    private readonly List<(EngineObject obj, double at)> _pending = new();
    private readonly EngineTime _time;

    public DestroyQueue(EngineTime time) => _time = time;

    public void Schedule(EngineObject obj, float delay) => _pending.Add((obj, _time.timeAsDouble + Math.Max(0f, delay)));

    private readonly List<EngineObject> _due = new();

    public void Flush()
    {
        if (_pending.Count > 0) FlushPending();
    }

    private void FlushPending()
    {
        int keep = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.obj.IsDestroyed) continue;
            if (p.at > _time.timeAsDouble + 1e-6) { _pending[keep++] = p; continue; }
            _due.Add(p.obj);
        }
        _pending.RemoveRange(keep, _pending.Count - keep);
        // Destroy after the walk: an OnDestroy may schedule further destroys.
        foreach (var obj in _due) obj.DestroyNow();
        _due.Clear();
    }
}
