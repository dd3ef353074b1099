using System.Collections;

namespace Sandline.Engine;

/// <summary>A running cooperative routine: an iterator the engine resumes after each wait it yields.</summary>
public sealed class Routine : YieldInstruction
{
    /// <summary>What a parked routine waits for. The kinds from <see cref="Seconds"/> on need a check beyond their
    /// clock being past due.</summary>
    internal enum Wait { None, NextFrame, EndOfFrame, Fixed, Seconds, RealSeconds, Until, While, Async }

    private IEnumerator _body;
    /// <summary>What the wait is on: the condition (Until, While), the operation (Async) or the routine joined,
    /// which is this one's nested child when that child's <see cref="nestedParent"/> is this. One field, as a
    /// routine waits on one thing at a time, keeps every routine smaller.</summary>
    internal object? waitingOn;
    /// <summary>The first routine joined on this one, and the later ones in a list made on the second join
    /// (nearly every join has one waiter).</summary>
    internal Routine? waiter;
    internal List<Routine>? moreWaiters;
    internal Routine? nestedParent;
    /// <summary>Started with no handle given out (<see cref="Behaviour.RunRoutine"/>): reused once it ends.</summary>
    internal bool unheld;
    /// <summary>The neighbours in the host's routines, for routines the host started itself.</summary>
    internal Routine? previousOfHost, nextOfHost;
    /// <summary>The queue and slot it is parked in; null while it runs, joins or has ended.</summary>
    internal RoutineQueue? queue;
    internal int slot;

    public Behaviour host { get; private set; }
    /// <summary>The method name the routine was started by, or the iterator's type name.</summary>
    public string name { get; private set; }
    public bool isDone { get; private set; }

    internal Routine(Behaviour host, IEnumerator body, string name)
    {
        this.host = host;
        _body = body;
        this.name = name;
    }

    /// <summary>Makes a retired routine a fresh one; only the scheduler holds nested children and unheld routines,
    /// so nothing outside can see one live on. Its end left what it waited on, its waiters, its queue and its place
    /// in its host's list clear.</summary>
    internal void Reuse(Behaviour newHost, IEnumerator newBody, string newName)
    {
        host = newHost;
        _body = newBody;
        name = newName;
        isDone = false;
        nestedParent = null;
        unheld = false;
    }

    /// <summary>Lets go of the host and the iterator while a retired child waits for reuse.</summary>
    internal void Release()
    {
        host = null!;
        _body = null!;
    }

    internal IEnumerator body => _body;

    internal void Enter(RoutineQueue into, int at)
    {
        queue = into;
        slot = at;
    }

    /// <summary>Runs one step now, outside any walk; a step that throws is logged and ends the routine.</summary>
    internal void Advance(RoutineScheduler scheduler)
    {
        if (isDone) return;
        bool more;
        object? yielded;
        try
        {
            more = _body.MoveNext();
            yielded = more ? _body.Current : null;
        }
        catch (Exception e)
        {
            Fault(scheduler, e);
            return;
        }
        Settle(scheduler, more, yielded);
    }

    /// <summary>After a step: ends the routine at its end, else parks it on what it yielded.</summary>
    internal void Settle(RoutineScheduler scheduler, bool more, object? yielded)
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
        waitingOn = null;
        if (queue is { } parkedIn)
        {
            scheduler.Unpark(parkedIn, slot);
            queue = null;
        }
        nestedChild?.Finish(scheduler, stopped: true);
        host.ForgetRoutine(this);
        // Nobody joins a finished routine (a join on one resumes next frame), so the waiters are walked as they stand.
        if (waiter is { } first)
        {
            var more = moreWaiters;
            waiter = null;
            moreWaiters = null;
            Wake(first, scheduler, stopped);
            if (more is not null) foreach (var w in more) Wake(w, scheduler, stopped);
        }
        if (nestedParent is { } parent)
        {
            Wake(parent, scheduler, stopped);
            scheduler.Retire(this);
        }
        else if (unheld) scheduler.Retire(this);
    }

    private void Wake(Routine waiter, RoutineScheduler scheduler, bool stopped)
    {
        if (waiter.isDone || waiter.waitingOn != this) return;
        waiter.waitingOn = null;
        if (stopped) scheduler.ParkNextFrame(waiter);
        else waiter.Advance(scheduler);
    }
}
