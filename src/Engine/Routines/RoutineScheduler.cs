using System.Collections;

namespace Sandline.Engine;

/// <summary>Parks routines by the kind of wait they yielded and resumes them at their point of the frame:
/// fixed-step waiters after each physics step, frame waiters after Update, end-of-frame waiters after render.
/// A routine that is not due stays where it is, and one resumed from a list that parks in it again keeps its place.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _frame = new(), _fixed = new(), _endOfFrame = new();
    private readonly EngineTime _time;
    // The list being walked (walks do not nest; steps of other routines may run inside a routine's step).
    private List<Routine>? _walking;
    private bool _appended;
    private long _parkSeq;
    private readonly List<Routine> _stayedScratch = new(), _mergeScratch = new();

    public RoutineScheduler(EngineTime time) => _time = time;

    public int Count => _frame.Count + _fixed.Count + _endOfFrame.Count;

    public Routine Start(Behaviour host, IEnumerator body, string name)
    {
        var routine = new Routine(host, body, name);
        routine.Advance(this);
        return routine;
    }

    internal void Park(Routine r, object? yielded)
    {
        r.waitFrame = _time.frameCount;
        switch (yielded)
        {
            case null:
                r.wait = Routine.Wait.NextFrame; Enlist(r, _frame); break;
            case WaitForSeconds s:
                r.wait = Routine.Wait.Seconds; r.resumeAt = _time.timeAsDouble + s.seconds; Enlist(r, _frame); break;
            case WaitForSecondsRealtime s:
                r.wait = Routine.Wait.RealSeconds; r.resumeAt = _time.unscaledTimeAsDouble + s.seconds; Enlist(r, _frame); break;
            case WaitForEndOfFrame:
                r.wait = Routine.Wait.EndOfFrame; Enlist(r, _endOfFrame); break;
            case WaitForFixedUpdate:
                r.wait = Routine.Wait.Fixed; r.waitFixedStep = _time.fixedStepCount; Enlist(r, _fixed); break;
            case WaitUntil u:
                r.wait = Routine.Wait.Until; r.waitingOn = u.predicate; Enlist(r, _frame); break;
            case WaitWhile w:
                r.wait = Routine.Wait.While; r.waitingOn = w.predicate; Enlist(r, _frame); break;
            case Routine other:
                Join(r, other); break;
            case IEnumerator nested:
                var child = new Routine(r.host, nested, r.name);
                child.nestedParent = r;
                r.wait = Routine.Wait.Join;
                r.waitingOn = child;
                child.Advance(this);
                break;
            case AsyncOperation op:
                r.wait = Routine.Wait.Async; r.waitingOn = op; Enlist(r, _frame); break;
            default:
                // Any other value waits one frame, as a plain yield does.
                r.wait = Routine.Wait.NextFrame; Enlist(r, _frame); break;
        }
    }

    private void Join(Routine r, Routine other)
    {
        if (other.isDone) { ParkNextFrame(r); return; }
        r.wait = Routine.Wait.Join;
        r.waitingOn = other;
        (other.waiters ??= new List<Routine>(1)).Add(r);
    }

    internal void ParkNextFrame(Routine r)
    {
        r.wait = Routine.Wait.NextFrame;
        r.waitFrame = _time.frameCount;
        Enlist(r, _frame);
    }

    private void Enlist(Routine r, List<Routine> list)
    {
        r.parkSeq = ++_parkSeq;
        if (r.resuming && list == _walking) r.stayed = true;
        else
        {
            list.Add(r);
            if (list == _walking) _appended = true;
        }
    }

    public void ResumeFixed() => Resume(_fixed, Routine.Wait.Fixed);
    public void ResumeFrame() => Resume(_frame, Routine.Wait.None);
    public void ResumeEndOfFrame() => Resume(_endOfFrame, Routine.Wait.EndOfFrame);

    /// <summary>Resumes the due routines of <paramref name="list"/>. Afterwards the list holds, in order, the ones
    /// still waiting and then the ones parked during the walk in the order they parked, so routines take turns by
    /// when they last parked. A resumed routine that parks here again keeps its slot while that order holds anyway
    /// (nothing still waiting after it, nothing parked before it), which is every frame once the list has settled;
    /// otherwise the walk puts the order right at its end.</summary>
    private void Resume(List<Routine> list, Routine.Wait kind)
    {
        int count = list.Count, keep = 0, i = 0;
        long frame = _time.frameCount;
        _walking = list;
        _appended = false;
        long walkStart = _parkSeq;
        bool stayedAny = false, outOfOrder = false;
        // No guard in this loop, so its locals stay in registers: the steps that may throw run under their own.
        for (; i < count; i++)
        {
            var current = list[i];
            if (current.isDone) continue;
            if (kind == Routine.Wait.None && current.wait == Routine.Wait.NextFrame)
            {
                // The common case, a routine that yielded null, without the general checks.
                if (current.waitFrame >= frame) { outOfOrder |= stayedAny; Keep(list, current, i, ref keep); continue; }
            }
            else
            {
                if ((kind != Routine.Wait.None && current.wait != kind) || !IsFrameWait(current.wait, kind)) continue;
                if (!Ready(current)) { outOfOrder |= stayedAny; Keep(list, current, i, ref keep); continue; }
            }
            if (!TryStep(current, out bool more, out bool yieldedNull)) continue;
            if (kind == Routine.Wait.None && yieldedNull)
            {
                // Yielded null again, the common case: it waits for the next frame in its own slot, parked
                // as Park and Enlist would park it, without their general cases.
                current.wait = Routine.Wait.NextFrame;
                current.waitFrame = frame;
                current.parkSeq = ++_parkSeq;
                outOfOrder |= _appended;
                stayedAny = true;
                Keep(list, current, i, ref keep);
                continue;
            }
            if (SettleInWalk(current, more))
            {
                outOfOrder |= _appended;
                stayedAny = true;
                Keep(list, current, i, ref keep);
            }
        }
        _walking = null;
        if (outOfOrder) Reorder(list, keep, count, walkStart);
        else
        {
            for (int k = count; k < list.Count; k++) list[keep++] = list[k];
            list.RemoveRange(keep, list.Count - keep);
        }
    }

    /// <summary>Runs one step of <paramref name="r"/>; a step that throws ends the routine and returns false.
    /// <paramref name="yieldedNull"/> tells whether it is still running and yielded null.</summary>
    private bool TryStep(Routine r, out bool more, out bool yieldedNull)
    {
        try
        {
            more = r.MoveOn();
            yieldedNull = more && !r.isDone && r.yielded is null;
            return true;
        }
        catch (Exception e)
        {
            r.Fault(this, e);
            more = yieldedNull = false;
            return false;
        }
    }

    /// <summary>Parks <paramref name="r"/> on what its step yielded, or ends it; a park that throws ends the routine.
    /// True when it parked in the list being walked, keeping its slot.</summary>
    private bool SettleInWalk(Routine r, bool more)
    {
        r.resuming = true;
        try { r.Settle(this, more); }
        catch (Exception e)
        {
            r.resuming = r.stayed = false;
            r.Fault(this, e);
            return false;
        }
        r.resuming = false;
        if (!r.stayed) return false;
        r.stayed = false;
        return true;
    }

    /// <summary>Puts the still waiting routines of the walked part first, then every routine parked in the walk (those
    /// that kept their slot and those appended) by the order they parked.</summary>
    private void Reorder(List<Routine> list, int walkedEnd, int appendedStart, long walkStart)
    {
        var stayed = _stayedScratch;
        stayed.Clear();
        int w = 0;
        for (int k = 0; k < walkedEnd; k++)
        {
            var r = list[k];
            if (r.parkSeq > walkStart) stayed.Add(r);
            else list[w++] = r;
        }
        int a = appendedStart, s = 0, end = list.Count;
        // Both runs are in park order already: merge them behind the waiting ones.
        var merged = _mergeScratch;
        merged.Clear();
        while (s < stayed.Count || a < end)
        {
            if (a >= end || (s < stayed.Count && stayed[s].parkSeq < list[a].parkSeq)) merged.Add(stayed[s++]);
            else merged.Add(list[a++]);
        }
        list.RemoveRange(w, list.Count - w);
        list.AddRange(merged);
        merged.Clear();
        stayed.Clear();
    }

    private static void Keep(List<Routine> list, Routine r, int at, ref int keep)
    {
        if (keep != at) list[keep] = r;
        keep++;
    }

    private static bool IsFrameWait(Routine.Wait wait, Routine.Wait kind) => kind != Routine.Wait.None || wait switch
    {
        Routine.Wait.NextFrame or Routine.Wait.Seconds or Routine.Wait.RealSeconds or Routine.Wait.Until or Routine.Wait.While or Routine.Wait.Async => true,
        _ => false,
    };

    private bool Ready(Routine r)
    {
        const double eps = 1e-6;
        switch (r.wait)
        {
            case Routine.Wait.NextFrame: return r.waitFrame < _time.frameCount;
            case Routine.Wait.Seconds: return r.waitFrame < _time.frameCount && _time.timeAsDouble + eps >= r.resumeAt;
            case Routine.Wait.RealSeconds: return r.waitFrame < _time.frameCount && _time.unscaledTimeAsDouble + eps >= r.resumeAt;
            case Routine.Wait.EndOfFrame: return r.waitFrame <= _time.frameCount;
            case Routine.Wait.Fixed: return r.waitFixedStep < _time.fixedStepCount;
            case Routine.Wait.Until: return Check(r, expected: true);
            case Routine.Wait.While: return Check(r, expected: false);
            case Routine.Wait.Async: return ((AsyncOperation)r.waitingOn!).isDone;
            default: return false;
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
