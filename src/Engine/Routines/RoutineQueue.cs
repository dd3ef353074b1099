using System.Collections;

namespace Sandline.Engine;

/// <summary>One parked routine as the scheduler's walk reads it: the iterator to resume and what it waits for,
/// side by side in one array, so a walk reads the routine object itself only on the rare paths.</summary>
internal struct ParkedRoutine
{
    public IEnumerator body;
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

/// <summary>The routines parked for one point of the frame, in the order they take turns.</summary>
internal sealed class RoutineQueue
{
    public ParkedRoutine[] items = new ParkedRoutine[64];
    public int count;

    public void Add(in ParkedRoutine parked)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        parked.routine.Enter(this, count);
        items[count++] = parked;
    }

    /// <summary>Moves the slot at <paramref name="from"/> down to <paramref name="to"/>.</summary>
    public void Move(int from, int to)
    {
        if (from == to) return;
        items[to] = items[from];
        items[to].routine.slot = to;
    }

    /// <summary>Ends the queue at <paramref name="end"/>, dropping the references beyond it.</summary>
    public void Truncate(int end)
    {
        Array.Clear(items, end, count - end);
        count = end;
    }
}
