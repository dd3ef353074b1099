using System.Runtime.CompilerServices;

namespace Sandline.Engine;

/// <summary>The lists the frame loop walks: pending starts and the behaviours with each per-frame hook.
/// Lists keep registration order; removals leave a hole that the next walk closes, so hooks may
/// enable, disable or destroy behaviours while a walk runs.</summary>
internal sealed class BehaviourLoops
{
    private readonly SlotList _all = new(), _fixed = new(), _update = new(), _late = new(), _pendingStart = new();
    /// <summary>The behaviours of the start pass under way (Start never runs a pass itself).</summary>
    private readonly List<Behaviour> _startBatch = new();

    public int Count => _all.Count;

    public void Register(Behaviour b)
    {
        _all.Add(b);
        if (b.hooks.FixedUpdate) _fixed.Add(b);
        if (b.hooks.Update) _update.Add(b);
        if (b.hooks.LateUpdate) _late.Add(b);
        if (!b.started) _pendingStart.Add(b);
    }

    /// <summary>Takes the behaviour out of the lists it joined: a type's hooks never change, and a started behaviour
    /// has left the pending starts.</summary>
    public void Unregister(Behaviour b)
    {
        _all.Remove(b);
        if (b.hooks.FixedUpdate) _fixed.Remove(b);
        if (b.hooks.Update) _update.Remove(b);
        if (b.hooks.LateUpdate) _late.Remove(b);
        if (!b.started) _pendingStart.Remove(b);
    }

    /// <summary>Runs Start on every behaviour enabled since the last call, including ones a Start enables.</summary>
    private void RunPendingStarts()
    {
        if (_pendingStart.Count > 0) RunStarts();
    }

    private void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _startBatch;
            _pendingStart.TakeAll(batch);
            foreach (var b in batch)
                if (b.registered && !b.started)
                {
                    if (b.hooks.Start) b.Guard(static s => s.CallStart(), "Start"); else b.started = true;
                }
        }
    }

    /// <summary>Starts the pending behaviours, then calls FixedUpdate: every behaviour the walk reaches has started.</summary>
    public void RunFixedUpdate()
    {
        RunPendingStarts();
        Walk<FixedUpdateHook>(_fixed);
    }

    /// <summary>Starts the pending behaviours, then calls Update: every behaviour the walk reaches has started.</summary>
    public void RunUpdate()
    {
        RunPendingStarts();
        Walk<UpdateHook>(_update);
    }

    /// <summary>Calls LateUpdate on the started behaviours; one enabled since Update waits for its Start.</summary>
    public void RunLateUpdate() => Walk<LateUpdateHook>(_late);

    public void Broadcast(Action<Behaviour> action)
    {
        var snapshot = new List<Behaviour>(_all.Count);
        _all.CopyTo(snapshot);
        foreach (var b in snapshot) if (b.registered) action(b);
    }

    // The hook is a struct type argument, so each walk is compiled with its call inlined: a plain virtual call.
    private interface IHook
    {
        string name { get; }
        /// <summary>True when the pending starts run right before the walk, which need not ask then: a behaviour
        /// enabled during the walk joins behind its end.</summary>
        bool startsFirst { get; }
        void Call(Behaviour b);
    }

    private readonly struct FixedUpdateHook : IHook
    {
        public string name => "FixedUpdate";
        public bool startsFirst => true;
        public void Call(Behaviour b) => b.CallFixedUpdate();
    }

    private readonly struct UpdateHook : IHook
    {
        public string name => "Update";
        public bool startsFirst => true;
        public void Call(Behaviour b) => b.CallUpdate();
    }

    private readonly struct LateUpdateHook : IHook
    {
        public string name => "LateUpdate";
        public bool startsFirst => false;
        public void Call(Behaviour b) => b.CallLateUpdate();
    }

    /// <summary>Calls the hook on every live, started behaviour of <paramref name="list"/>; an empty list costs a read.</summary>
    private static void Walk<THook>(SlotList list) where THook : struct, IHook
    {
        if (list.Count > 0) WalkAll<THook>(list);
    }

    /// <summary>The walk of a list that holds something. The guard is entered once per walk, not per call: a hook
    /// that throws is logged and the walk goes on after it.</summary>
    private static void WalkAll<THook>(SlotList list) where THook : struct, IHook
    {
        int count = list.BeginWalk();
        int next = 0;
        while (next < count)
        {
            try { next = CallFrom<THook>(list, next, count); }
            catch (Exception e)
            {
                var current = list[list.cursor]!;
                Log.Error($"{current.GetType().Name}.{default(THook).name} on '{(current.IsDestroyed ? "(destroyed)" : current.gameObject.name)}' threw: {e}");
                next = list.cursor + 1;
            }
        }
        list.EndWalk();
    }

    /// <summary>The walk's loop, apart from its guard so that its state stays in registers; the slot being called is
    /// kept in <see cref="SlotList.cursor"/> for the guard to resume after.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int CallFrom<THook>(SlotList list, int from, int count) where THook : struct, IHook
    {
        for (int i = from; i < count; i++)
        {
            var current = list[i];
            // A behaviour leaves the lists when it unregisters, so a filled slot is registered.
            if (current is null || (!default(THook).startsFirst && !current.started)) continue;
            list.cursor = i;
            default(THook).Call(current);
        }
        return count;
    }
}

/// <summary>An ordered list whose removals are holes closed before the next walk; O(1) removal by index map.</summary>
internal sealed class SlotList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private readonly Dictionary<Behaviour, int> _index = new(ReferenceEqualityComparer.Instance);
    private int _count, _holes, _walking;
    /// <summary>The slot whose hook a walk is calling.</summary>
    public int cursor;

    public int Count => _count - _holes;
    public Behaviour? this[int i] => _items[i];

    public void Add(Behaviour b)
    {
        if (!_index.TryAdd(b, _count)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = b;
    }

    /// <summary>Leaves a hole, closed at the start of the next walk or once holes are half the list: removing many
    /// (a scene unloading) costs a close-up now and then, not one each.</summary>
    public void Remove(Behaviour b)
    {
        if (!_index.Remove(b, out int i)) return;
        _items[i] = null;
        if (++_holes > _count / 2 && _walking == 0) Compact();
    }

    public int BeginWalk()
    {
        if (_walking++ == 0 && _holes > 0) Compact();
        return _count;
    }

    public void EndWalk() => _walking--;

    /// <summary>Copies every item, in order, into <paramref name="into"/> (cleared first).</summary>
    public void CopyTo(List<Behaviour> into)
    {
        into.Clear();
        for (int i = 0; i < _count; i++) if (_items[i] is { } b) into.Add(b);
    }

    /// <summary>Moves every item, in order, into <paramref name="into"/> (cleared first), leaving this empty.</summary>
    public void TakeAll(List<Behaviour> into)
    {
        CopyTo(into);
        Array.Clear(_items, 0, _count);
        _index.Clear();
        _count = _holes = 0;
    }

    private void Compact()
    {
        int w = 0;
        while (_items[w] is not null) w++;
        for (int i = w + 1; i < _count; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            _items[w] = b;
            _index[b] = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
