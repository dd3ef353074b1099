using System.Collections;
using System.Runtime.CompilerServices;

namespace Sandline.Engine;

/// <summary>Parks routines by the kind of wait they yielded and resumes them at their point of the frame:
/// fixed-step waiters after each physics step, frame waiters after Update, end-of-frame waiters after render.
/// A routine that is not due stays where it is, and one resumed from a queue that parks in it again keeps its slot.</summary>
internal sealed class RoutineScheduler
{
    private readonly RoutineQueue _frame = new(), _fixed = new(), _endOfFrame = new();
    private readonly EngineTime _time;
    // The queue being walked (walks do not nest; steps of other routines may run inside a routine's step).
    private RoutineQueue? _walking;
    // The routine the walk is parking after its step, and whether it parked in its own slot again.
    private Routine? _settling;
    private bool _stayed, _appended;
    // The walk's place, where its guard finds it after a step threw.
    private int _cursor, _keep;
    // While the steady loop runs: its turns count from here, and the guard finds the walk's state from its slot.
    // The slots it stepped are [_inPlaceFrom, _inPlaceEnd); it leaves their turns unwritten (see StepInPlace).
    private bool _inPlace;
    private long _inPlaceTurns;
    private int _inPlaceFrom, _inPlaceEnd;
    private bool _outOfOrder;
    private long _turn;
    private ParkedStep[] _scratchSteps = new ParkedStep[16];
    private ParkedWait[] _scratchWaits = new ParkedWait[16];
    // Nested children and unheld routines, which only the scheduler ever holds, are kept for reuse: ended ones wait
    // in _retired until the next walk starts, when no step that could still read them is running, then serve again.
    private readonly List<Routine> _retired = new();
    private readonly Stack<Routine> _spares = new();
    private const int MaxSpares = 256;

    public RoutineScheduler(EngineTime time) => _time = time;

    internal void Park(Routine r, object? yielded)
    {
        long frame = _time.frameCount;
        switch (yielded)
        {
            case null:
                Enlist(r, _frame, Routine.Wait.NextFrame, frame); break;
            case WaitForSeconds s:
                Enlist(r, _frame, Routine.Wait.Seconds, frame, _time.timeAsDouble + s.seconds); break;
            case WaitForSecondsRealtime s:
                Enlist(r, _frame, Routine.Wait.RealSeconds, frame, _time.unscaledTimeAsDouble + s.seconds); break;
            case WaitForEndOfFrame:
                // Due this frame still, when parked before its end.
                Enlist(r, _endOfFrame, Routine.Wait.EndOfFrame, frame - 1); break;
            case WaitForFixedUpdate:
                Enlist(r, _fixed, Routine.Wait.Fixed, _time.fixedStepCount); break;
            case WaitUntil u:
                r.waitingOn = u.predicate; Enlist(r, _frame, Routine.Wait.Until, frame - 1); break;
            case WaitWhile w:
                r.waitingOn = w.predicate; Enlist(r, _frame, Routine.Wait.While, frame - 1); break;
            case Routine other:
                Join(r, other); break;
            case StartRoutineAndWait call:
                var started = call.body is { } body ? r.host.StartRoutine(body, call.methodName, held: false) : r.host.StartRoutine(call.methodName, call.argument, held: false);
                if (started is not null) Join(r, started);
                else ParkNextFrame(r);
                break;
            case IEnumerator nested:
                var child = NewChild(r, nested);
                r.waitingOn = child;
                child.Advance(this);
                break;
            case AsyncOperation op:
                r.waitingOn = op; Enlist(r, _frame, Routine.Wait.Async, frame - 1); break;
            default:
                // Any other value waits one frame, as a plain yield does.
                Enlist(r, _frame, Routine.Wait.NextFrame, frame); break;
        }
    }

    private void Join(Routine r, Routine other)
    {
        if (other.isDone) { ParkNextFrame(r); return; }
        r.waitingOn = other;
        if (other.waiter is null) other.waiter = r;
        else (other.moreWaiters ??= new List<Routine>(1)).Add(r);
    }

    private Routine NewChild(Routine parent, IEnumerator body)
    {
        var child = Take(parent.host, body, parent.name);
        child.nestedParent = parent;
        return child;
    }

    /// <summary>A routine for a caller that keeps no handle to it; it comes back for reuse when it ends.</summary>
    internal Routine TakeUnheld(Behaviour host, IEnumerator body, string name)
    {
        var routine = Take(host, body, name);
        routine.unheld = true;
        return routine;
    }

    private Routine Take(Behaviour host, IEnumerator body, string name)
    {
        if (!_spares.TryPop(out var spare)) return new Routine(host, body, name);
        spare.Reuse(host, body, name);
        return spare;
    }

    /// <summary>Takes an ended nested child or unheld routine back for reuse once no step can still read it.</summary>
    internal void Retire(Routine child) => _retired.Add(child);

    private void RecycleRetired()
    {
        foreach (var child in _retired)
        {
            if (_spares.Count == MaxSpares) break;
            child.Release();
            _spares.Push(child);
        }
        _retired.Clear();
    }

    internal void ParkNextFrame(Routine r) => Enlist(r, _frame, Routine.Wait.NextFrame, _time.frameCount);

    private void Enlist(Routine r, RoutineQueue queue, Routine.Wait wait, long due, double at = 0)
    {
        EndInPlaceTurns(_cursor); // a park inside a steady step takes its turn after the slots stepped before it
        var parked = new ParkedWait { routine = r, at = at, turn = ++_turn, due = due, wait = wait };
        if (r == _settling && queue == _walking)
        {
            queue.Put(r.slot, r.body, parked);
            r.queue = queue;
            _stayed = true;
            return;
        }
        queue.Add(r.body, parked);
        if (queue == _walking) _appended = true;
    }

    public void ResumeFixed() => ResumeAny(_fixed, _time.fixedStepCount);
    public void ResumeFrame() => ResumeAny(_frame, _time.frameCount);
    public void ResumeEndOfFrame() => ResumeAny(_endOfFrame, _time.frameCount);

    /// <summary>Walks <paramref name="queue"/> when it holds anything, or when retired children wait for a walk
    /// to take them back; small enough to inline, so that an empty queue costs the frame two reads.</summary>
    private void ResumeAny(RoutineQueue queue, long clock)
    {
        if (queue.count > 0 || _retired.Count > 0) Resume(queue, clock);
    }

    /// <summary>Resumes the due routines of <paramref name="queue"/>, whose clock reads <paramref name="clock"/>.
    /// Afterwards the queue holds, in order, the ones still waiting and then the ones parked during the walk in the
    /// order they parked, so routines take turns by when they last parked. A resumed routine that parks here again
    /// keeps its slot while that order holds anyway (nothing still waiting after it, nothing parked before it),
    /// which is every frame once the queue has settled; otherwise the walk puts the order right at its end.
    /// A step that throws ends that routine alone; the walk goes on with the next.</summary>
    private void Resume(RoutineQueue queue, long clock)
    {
        if (_retired.Count > 0) RecycleRetired();
        if (queue.count == 0) return;
        int count = queue.count, next = 0;
        _walking = queue;
        _appended = _outOfOrder = false;
        _keep = _inPlaceFrom = _inPlaceEnd = 0;
        long walkStart = _turn;
        while (true)
        {
            try
            {
                StepFrom(queue, next, count, clock);
                break;
            }
            catch (Exception e) when (_cursor >= next)
            {
                if (_inPlace) LeaveInPlace(_cursor);
                queue.waits[_cursor].routine.Fault(this, e);
                // What the loop knew of the order went with it; the end of the walk sorts it out.
                _outOfOrder = true;
                next = _cursor + 1;
            }
        }
        _walking = null;
        if (_outOfOrder)
        {
            GiveInPlaceTurns(queue);
            Reorder(queue, _keep, count, walkStart);
        }
        else
        {
            int keep = _keep;
            for (int k = count; k < queue.count; k++)
                if (queue.waits[k].wait != Routine.Wait.None) queue.Move(k, keep++);
            queue.Truncate(keep);
        }
    }

    /// <summary>The walk's loop from slot <paramref name="from"/>, apart from its guard so that its state stays in
    /// registers; before each step it leaves the slot and the queue's kept length where the guard finds them.</summary>
    private void StepFrom(RoutineQueue queue, int from, int count, long clock)
    {
        int keep = _keep, i = from;
        _cursor = -1;
        bool stayedAny = false, outOfOrder = _outOfOrder, nullParksHere = queue == _frame;
        if (nullParksHere && keep == from && !outOfOrder && queue.count == count)
        {
            i = StepInPlace(queue.steps, from, count, clock);
            keep = _keep;
            outOfOrder = _outOfOrder;
            stayedAny = keep > from;
        }
        for (; i < count; i++)
        {
            ref var parked = ref queue.waits[i];
            if (parked.wait == Routine.Wait.None) continue; // ended while parked: its slot closes
            if (parked.due >= clock || (parked.wait >= Routine.Wait.Seconds && !Ready(in parked)))
            {
                outOfOrder |= stayedAny;
                queue.Move(i, keep++);
                continue;
            }
            var body = queue.steps[i].body;
            _cursor = i;
            _keep = keep;
            bool more = body.MoveNext();
            object? yielded = more ? body.Current : null;
            if (!AfterStep(queue, i, more, yielded, clock, nullParksHere)) continue;
            outOfOrder |= _appended;
            stayedAny = true;
            queue.Move(i, keep++);
        }
        _keep = keep;
        _outOfOrder = outOfOrder;
    }

    /// <summary>The steady state of the frame queue, where every due routine yields null again and keeps its slot:
    /// nothing moves, nothing is appended. Leaves at the first slot that is not due, or after settling the first
    /// step with another outcome; returns the slot the general loop goes on from, with the kept length and order
    /// left in the walk's fields. Slot i here keeps slot i and takes the turn after slot i - 1's, so the guard works
    /// the kept length and the turn out from the slot after a throw. The loop writes nothing to the queue: a slot's
    /// due stays the earlier frame it was already past, which reads the same to every later walk, and its turn is
    /// written only if this walk sorts the queue (<see cref="GiveInPlaceTurns"/>), as only the sort reads turns of
    /// this walk; a later walk asks of an older turn only that it came before that walk. Kept out of line, so that
    /// its few values stay in registers across the steps.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int StepInPlace(ParkedStep[] steps, int from, int count, long clock)
    {
        _inPlaceTurns = _turn - from; // slot i takes turn _inPlaceTurns + i + 1
        _inPlaceFrom = from;
        _inPlace = true;
        var slots = steps.AsSpan(0, count);
        int i = from;
        for (; i < slots.Length; i++)
        {
            ref var step = ref slots[i];
            if (step.nextFrameDue >= clock) break;
            var body = step.body;
            _cursor = i;
            if (!body.MoveNext()) return LeaveAfterStep(i, more: false, yielded: null, clock);
            object? yielded = body.Current;
            // It stays only if it waits a frame again and nothing parked or ended in the step (either ends the steady
            // loop, so while it runs the queue and its arrays are as they were).
            if (yielded is not null || !_inPlace) return LeaveAfterStep(i, more: true, yielded, clock);
        }
        LeaveInPlace(i);
        return i;
    }

    /// <summary>Leaves the steady loop after a step of slot <paramref name="i"/> with another outcome, settling it;
    /// returns the slot the general loop goes on from.</summary>
    private int LeaveAfterStep(int i, bool more, object? yielded, long clock)
    {
        LeaveInPlace(i);
        bool stays = AfterStep(_walking!, i, more, yielded, clock, nullParksHere: true);
        _keep = stays ? i + 1 : i;
        _outOfOrder = stays && _appended;
        return i + 1;
    }

    /// <summary>Ends a parked routine's wait; the next walk of its queue closes the slot. Inside a step of the steady
    /// loop over that queue, the loop ends there, as the slot it reads may be the one closed.</summary>
    internal void Unpark(RoutineQueue queue, int slot)
    {
        queue.Close(slot);
        if (queue == _walking) EndInPlaceTurns(_cursor);
    }

    /// <summary>Leaves the steady loop at slot <paramref name="at"/>, writing back the kept length and the turn.</summary>
    private void LeaveInPlace(int at)
    {
        EndInPlaceTurns(at);
        _keep = at;
    }

    /// <summary>Writes back the turns the steady loop gave out before slot <paramref name="at"/>; from then on turns
    /// count from the field again.</summary>
    private void EndInPlaceTurns(int at)
    {
        if (!_inPlace) return;
        _inPlace = false;
        _inPlaceEnd = at;
        _turn = _inPlaceTurns + at;
    }

    /// <summary>Writes the turns the steady loop gave its slots, for the sort at the end of the walk.</summary>
    private void GiveInPlaceTurns(RoutineQueue queue)
    {
        var waits = queue.waits;
        for (int k = _inPlaceFrom; k < _inPlaceEnd; k++) waits[k].turn = _inPlaceTurns + k + 1;
    }

    /// <summary>Settles slot <paramref name="i"/> after its step; true when it keeps its slot.</summary>
    private bool AfterStep(RoutineQueue queue, int i, bool more, object? yielded, long clock, bool nullParksHere)
    {
        // The step may have started routines, growing the queue: read the slot afresh.
        ref var parked = ref queue.waits[i];
        if (parked.wait == Routine.Wait.None) return false; // stopped from inside its step
        if (more && yielded is null && nullParksHere)
        {
            // It waits for the next frame in its own slot, parked as Enlist would park it.
            queue.ParkNextFrame(i, clock, ++_turn);
            return true;
        }
        return SettleInWalk(parked.routine, more, yielded);
    }

    /// <summary>Parks <paramref name="r"/> on what its step yielded, or ends it; a park that throws ends the routine.
    /// True when it parked in the queue being walked, keeping its slot.</summary>
    private bool SettleInWalk(Routine r, bool more, object? yielded)
    {
        r.queue = null; // it takes its slot again only by parking here
        _settling = r;
        _stayed = false;
        try { r.Settle(this, more, yielded); }
        catch (Exception e)
        {
            _settling = null;
            r.Fault(this, e);
            return false;
        }
        _settling = null;
        return _stayed;
    }

    /// <summary>Puts the still waiting routines of the walked part first, then every routine parked in the walk (those
    /// that kept their slot and those appended) by the order they parked.</summary>
    private void Reorder(RoutineQueue queue, int walkedEnd, int appendedStart, long walkStart)
    {
        ParkedStep[] steps = queue.steps;
        ParkedWait[] waits = queue.waits;
        int end = queue.count;
        if (_scratchWaits.Length < end)
        {
            int size = Math.Max(end, _scratchWaits.Length * 2);
            _scratchSteps = new ParkedStep[size];
            _scratchWaits = new ParkedWait[size];
        }
        ParkedStep[] stayedSteps = _scratchSteps;
        ParkedWait[] stayedWaits = _scratchWaits;
        int w = 0, stayed = 0;
        for (int k = 0; k < walkedEnd; k++)
        {
            if (waits[k].turn > walkStart) Copy(steps, waits, k, stayedSteps, stayedWaits, stayed++);
            else Copy(steps, waits, k, steps, waits, w++);
        }
        // Both runs are in park order already: merge them behind the waiting ones. The appended run is read ahead
        // of where the merge writes, as w + stayed <= appendedStart.
        int s = 0, a = appendedStart;
        while (s < stayed || a < end)
        {
            if (a >= end || (s < stayed && stayedWaits[s].turn < waits[a].turn)) Copy(stayedSteps, stayedWaits, s++, steps, waits, w++);
            else if (waits[a].wait != Routine.Wait.None) Copy(steps, waits, a++, steps, waits, w++);
            else a++;
        }
        Array.Clear(stayedSteps, 0, stayed);
        Array.Clear(stayedWaits, 0, stayed);
        for (int k = 0; k < w; k++) waits[k].routine.slot = k;
        queue.Truncate(w);

        static void Copy(ParkedStep[] fromSteps, ParkedWait[] fromWaits, int from, ParkedStep[] toSteps, ParkedWait[] toWaits, int to)
        {
            toSteps[to] = fromSteps[from];
            toWaits[to] = fromWaits[from];
        }
    }

    private bool Ready(in ParkedWait p)
    {
        const double eps = 1e-6;
        switch (p.wait)
        {
            case Routine.Wait.Seconds: return _time.timeAsDouble + eps >= p.at;
            case Routine.Wait.RealSeconds: return _time.unscaledTimeAsDouble + eps >= p.at;
            case Routine.Wait.Until: return Check(p.routine, expected: true);
            case Routine.Wait.While: return Check(p.routine, expected: false);
            case Routine.Wait.Async: return ((AsyncOperation)p.routine.waitingOn!).isDone;
            default: return true;
        }
    }

    private static bool Check(Routine r, bool expected)
    {
        try { return ((Func<bool>)r.waitingOn!)() == expected; }
        catch (Exception e)
        {
            Log.Error($"Wait predicate of routine '{r.name}' threw: {e}");
            return true;
        }
    }
}
