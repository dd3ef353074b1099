using System.Collections;

namespace Sandline.Engine;

/// <summary>A running cooperative routine: an iterator the engine resumes after each wait it yields.</summary>
public sealed class Routine : YieldInstruction
{
    internal enum Wait { None, NextFrame, Seconds, RealSeconds, EndOfFrame, Fixed, Until, While, Join, Async }

    private readonly IEnumerator _body;
    internal Wait wait;
    internal double resumeAt;
    internal long waitFrame;
    internal long waitFixedStep;
    /// <summary>What the wait is on: the condition (Until, While), the operation (Async) or the routine (Join), which
    /// is this one's nested child when that child's <see cref="nestedParent"/> is this. One field, as a routine
    /// waits on one thing at a time, keeps every routine smaller.</summary>
    internal object? waitingOn;
    /// <summary>Routines joined on this one; made on the first join.</summary>
    internal List<Routine>? waiters;
    internal Routine? nestedParent;
    /// <summary>The neighbours in the host's routines, for routines the host started itself.</summary>
    internal Routine? previousOfHost, nextOfHost;

    public Behaviour host { get; }
    /// <summary>The method name the routine was started by, or the iterator's type name.</summary>
    public string name { get; }
    public bool isDone { get; private set; }

    internal Routine(Behaviour host, IEnumerator body, string name)
    {
        this.host = host;
        _body = body;
        this.name = name;
    }

    /// <summary>Set by the scheduler when the routine, resumed from its list, parks in that same list again: it keeps
    /// its place instead of being taken out and put back.</summary>
    internal bool stayed;
    /// <summary>Set while the scheduler's walk parks this routine after its step.</summary>
    internal bool resuming;
    /// <summary>When it last parked, counted in parks: routines take turns by it.</summary>
    internal long parkSeq;

    /// <summary>Advances to the next yield; classifies the yielded wait. A step that throws is logged and ends the routine.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        if (isDone) return;
        bool more;
        try { more = MoveOn(); }
        catch (Exception e)
        {
            Fault(scheduler, e);
            return;
        }
        Settle(scheduler, more);
    }

    /// <summary>Runs the body to its next yield; may throw (the caller guards it).</summary>
    internal bool MoveOn()
    {
        wait = Wait.None;
        return _body.MoveNext();
    }

    /// <summary>What the last step yielded.</summary>
    internal object? yielded => _body.Current;

    /// <summary>After a step: ends the routine at its end, else parks it on what it yielded.</summary>
    internal void Settle(RoutineScheduler scheduler, bool more)
    {
        if (isDone) return; // stopped from inside its own step
        if (!more) { Finish(scheduler, stopped: false); return; }
        scheduler.Park(this, yielded);
    }

    internal void Fault(RoutineScheduler scheduler, Exception e)
    {
        Log.Error($"Routine '{name}' on '{(host.IsDestroyed ? "(destroyed)" : host.gameObject.name)}' threw: {e}");
        Finish(scheduler, stopped: true);
    }

    /// <summary>Ends the routine. Waiters of a routine that completed resume at once; waiters of one
    /// that was stopped or threw resume on the next frame.</summary>
    internal void Finish(RoutineScheduler scheduler, bool stopped)
    {
        if (isDone) return;
        var nestedChild = waitingOn is Routine joined && joined.nestedParent == this ? joined : null;
        isDone = true;
        wait = Wait.None;
        waitingOn = null;
        nestedChild?.Finish(scheduler, stopped: true);
        host.ForgetRoutine(this);
        // Nobody joins a finished routine (a join on one resumes next frame), so the list is walked as it stands.
        if (waiters is { Count: > 0 } list)
        {
            waiters = null;
            foreach (var w in list) Wake(w, scheduler, stopped);
        }
        if (nestedParent is { } parent) Wake(parent, scheduler, stopped);
    }

    private void Wake(Routine waiter, RoutineScheduler scheduler, bool stopped)
    {
        if (waiter.isDone || waiter.waitingOn != this) return;
        waiter.waitingOn = null;
        if (stopped) scheduler.ParkNextFrame(waiter);
        else waiter.Advance(scheduler);
    }
}
