namespace Sandline.Engine;

/// <summary>Delayed calls by name. They fire in the routine phase of the frame, in the order they fall due,
/// only while their behaviour is active and enabled, and stop when it is destroyed.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour Target = null!;
        public string Method = "";
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    // Entries that ended serve later calls: pooled objects time their release with a call at every use.
    private readonly Stack<Entry> _spares = new();

    public void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (MessageTable.Methods(target.GetType(), method).Length == 0)
        {
            Log.Warning($"Invoke: {target.GetType().Name} has no method '{method}'.");
            return;
        }
        var entry = _spares.TryPop(out var spare) ? spare : new Entry();
        entry.Target = target;
        entry.Method = method;
        entry.DueAt = Time.timeAsDouble + Math.Max(0f, delay);
        entry.Repeat = repeat;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    public void Cancel(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (e.Target == target && (method is null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsInvoking(Behaviour target, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && (method is null || e.Method == method)) return true;
        return false;
    }

    public void RunDue(double now)
    {
        if (_entries.Count > 0) RunEntries(now);
    }

    private void RunEntries(double now)
    {
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            if (now + 1e-6 < e.DueAt || !e.Target.isActiveAndEnabled) continue;
            if (e.Repeat > 0f) e.DueAt += e.Repeat; else e.Cancelled = true;
            MessageTable.TryCall(e.Target, e.Method, null);
        }
        RemoveCancelled();
    }

    /// <summary>Drops the cancelled entries, keeping the order of the rest, and keeps them for later calls.</summary>
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled)
            {
                e.Target = null!;
                _spares.Push(e);
            }
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }
}
