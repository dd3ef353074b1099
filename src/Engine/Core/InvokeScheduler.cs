namespace Sandline.Engine;

/// <summary>Delayed calls by name. They fire in the routine phase of the frame, in the order they fall due,
/// only while their behaviour is active and enabled, and stop when it is destroyed.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Target;
        public required string Method;
        public double DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();

    public void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (MessageTable.Methods(target.GetType(), method).Length == 0)
        {
            Log.Warning($"Invoke: {target.GetType().Name} has no method '{method}'.");
            return;
        }
        _entries.Add(new Entry { Target = target, Method = method, DueAt = Time.timeAsDouble + Math.Max(0f, delay), Repeat = repeat });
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
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
