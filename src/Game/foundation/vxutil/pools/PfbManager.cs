using System.Collections;
using Sandline.Engine;

/// <summary>Pool of world objects, filled from one section of a template list. An instance is live while
/// it sits under its live holder (below "Active") and idle, inactive, under its idle holder; a return
/// takes effect a frame (plus an optional delay of game time) after it is asked for.</summary>
public abstract class PfbManager<T, T1> : TemplatePool<T, T1>
    where T : PfbManager<T, T1>
    where T1 : Component, IPfbObject
{
    private Transform? _trsActive;
    private readonly Dictionary<string, Transform> dicActiveParent = new();
    // Returns still waiting for their frame or delay.
    private readonly HashSet<T1> _pendingReturns = new(ReferenceEqualityComparer.Instance);
    // Their routines' bodies, kept for later returns: arrows come back many times a second.
    private readonly Stack<PendingReturn> _spareReturns = new();

    public override void Init()
    {
        Reset();
        _trsActive ??= PoolCatalog<T1>.MakeHolder("Active", transform);
        if (Prefabs is null) return;
        foreach (var data in Prefabs.Get(Seperate))
        {
            if (catalog.Register(data, transform) is not { } template) continue;
            string name = template.gameObject.name;
            if (!dicActiveParent.ContainsKey(name)) dicActiveParent[name] = PoolCatalog<T1>.MakeHolder(name, _trsActive);
            for (int i = 0; i < data.preMake; i++) Set(Get(name)!, -1f);
        }
    }

    private protected override Transform LiveHolderOf(string templateName) => dicActiveParent[templateName];

    /// <summary>Returns an instance after one frame and then <paramref name="time"/> seconds of game time.
    /// A return asked for while the pool is inactive, or pending when it goes inactive, completes at once:
    /// no return is lost. An instance already idle or already returning is left as it is.</summary>
    public void Set(T1 obj, float time)
    {
        if (!obj.IsAlive() || _pendingReturns.Contains(obj) || IsIdle(obj)) return;
        if (!isActiveAndEnabled) { Park(obj); return; }
        _pendingReturns.Add(obj);
        var pending = _spareReturns.TryPop(out var spare) ? spare : new PendingReturn(this);
        pending.Begin(obj, time);
        RunRoutine(pending);
    }

    /// <summary>One return on its way: a frame, then the delay, then the park. Its last step hands it back to the
    /// spares, after the park, so a return asked for during the park takes another.</summary>
    private sealed class PendingReturn(PfbManager<T, T1> pool) : ReusableRoutine
    {
        private readonly WaitForSeconds _delay = new(0f);
        private T1? _obj;
        private float _time;

        public void Begin(T1 obj, float time)
        {
            _obj = obj;
            _time = time;
            Restart();
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0) return true;
            if (step == 1 && _time > 0f)
            {
                wait = _delay.Of(_time);
                return true;
            }
            var obj = _obj!;
            _obj = null;
            pool._pendingReturns.Remove(obj);
            pool.Park(obj);
            return false;
        }

        protected override void Ended() => pool._spareReturns.Push(this);
    }

    private bool IsIdle(T1 obj) => catalog.IdleHolderOf(obj.gameObject.name) is { } idle && ReferenceEquals(obj.transform.parent, idle);

    private void Park(T1 obj)
    {
        if (!obj.IsAlive()) return;
        // Calls still due from the last use (a timed release, a delayed state) would fire on the next taker.
        if (obj is Behaviour pooled) pooled.CancelInvoke();
        if (catalog.IdleHolderOf(obj.gameObject.name) is { } idle && idle.IsAlive())
        {
            obj.transform.SetParent(idle, true);
            obj.gameObject.SetActive(false);
        }
        else Destroy(obj.gameObject);
    }

    /// <summary>Takes <paramref name="premake"/> instances and hands them straight back.</summary>
    public void Premake(string name, int premake)
    {
        if (!dicActiveParent.ContainsKey(name) || catalog.Find(name) is null) return;
        for (int i = 0; i < premake; i++) Set(Get(name)!, -1f);
    }

    /// <summary>Returns every live instance.</summary>
    public void DisableAll()
    {
        foreach (var holder in dicActiveParent.Values.ToArray())
            foreach (var child in holder.children.ToArray())
                if (child.gameObject.GetComponent<T1>() is { } obj) Set(obj, -1f);
    }

    /// <summary>True while some instance is live, a pending return included.</summary>
    public bool CheckAnyActive() => dicActiveParent.Values.Any(h => h.IsAlive() && h.childCount > 0);

    /// <summary>Runs when the pool is deactivated: the engine has stopped its routines, so the returns they
    /// were waiting on complete now.</summary>
    protected override void OnDisable()
    {
        var pending = _pendingReturns.ToArray();
        _pendingReturns.Clear();
        foreach (var obj in pending) Park(obj);
    }

    protected override void OnDestroy()
    {
        Reset();
        base.OnDestroy();
    }
}
