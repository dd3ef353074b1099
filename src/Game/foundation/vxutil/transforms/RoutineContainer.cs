using Sandline.Engine;

/// <summary>A running routine with an index.</summary>
public sealed class RoutineContainer
{
    public int index;
    public Routine? routine;

    public RoutineContainer(int index, Routine? routine)
    {
        this.index = index;
        this.routine = routine;
    }
}
