using System.Collections;

namespace Sandline.Engine;

/// <summary>What a parked routine waits for, beside the iterator its step half holds.</summary>
internal struct ParkedWait
{
    public Routine routine;
    /// <summary>Scaled or real time the wait ends at (Seconds, RealSeconds).</summary>
    public double at;
    /// <summary>When it parked, counted in parks: routines take turns by it.</summary>
    public long turn;
    /// <summary>The clock (frame, or fixed step for fixed waits) the wait must be past.</summary>
    public long due;
    /// <summary>None once the routine has ended; the next walk closes the slot.</summary>
    public Routine.Wait wait;
}

/// <summary>What the steady walk reads of a parked routine, apart from the rest so that the walk's array stays small:
/// the iterator, and the frame a plain next-frame wait must be past.</summary>
internal struct ParkedStep
{
    public IEnumerator body;
    /// <summary>The frame for a next-frame wait; <see cref="long.MaxValue"/> for any other wait and once the routine
    /// has ended, which only the general walk takes.</summary>
    public long nextFrameDue;
}

/// <summary>The routines parked for one point of the frame, in the order they take turns. Each slot is split in two
/// arrays: the iterators and next-frame dues the steady walk reads, and the rest of the wait beside them.</summary>
internal sealed class RoutineQueue
{
    public ParkedStep[] steps = new ParkedStep[64];
    public ParkedWait[] waits = new ParkedWait[64];
    public int count;

    public void Add(IEnumerator body, in ParkedWait parked)
    {
        if (count == steps.Length)
        {
            Array.Resize(ref steps, steps.Length * 2);
            Array.Resize(ref waits, waits.Length * 2);
        }
        parked.routine.Enter(this, count);
        Put(count++, body, parked);
    }

    /// <summary>Parks <paramref name="body"/>, waiting for <paramref name="parked"/>, in slot <paramref name="at"/>.</summary>
    public void Put(int at, IEnumerator body, in ParkedWait parked)
    {
        waits[at] = parked;
        steps[at] = new ParkedStep { body = body, nextFrameDue = parked.wait == Routine.Wait.NextFrame ? parked.due : long.MaxValue };
    }

    /// <summary>Parks slot <paramref name="at"/> again for the next frame after <paramref name="frame"/>.</summary>
    public void ParkNextFrame(int at, long frame, long turn)
    {
        ref var wait = ref waits[at];
        wait.wait = Routine.Wait.NextFrame;
        wait.due = frame;
        wait.turn = turn;
        steps[at].nextFrameDue = frame;
    }

    /// <summary>Marks slot <paramref name="at"/> ended; the next walk closes it.</summary>
    public void Close(int at)
    {
        waits[at].wait = Routine.Wait.None;
        steps[at].nextFrameDue = long.MaxValue;
    }

    /// <summary>Moves the slot at <paramref name="from"/> down to <paramref name="to"/>.</summary>
    public void Move(int from, int to)
    {
        if (from == to) return;
        steps[to] = steps[from];
        waits[to] = waits[from];
        waits[to].routine.slot = to;
    }

    /// <summary>Ends the queue at <paramref name="end"/>, dropping the references beyond it.</summary>
    public void Truncate(int end)
    {
        if (end == count) return;
        Array.Clear(steps, end, count - end);
        Array.Clear(waits, end, count - end);
        count = end;
    }
}
