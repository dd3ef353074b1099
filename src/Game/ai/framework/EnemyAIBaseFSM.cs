using System.Collections;
using Sandline.Engine;

/// <summary>A monster whose behaviour is a state machine: each value of <typeparamref name="State"/> names a routine
/// of the monster, which the driver runs under that name and waits on; the routine chooses the next state with
/// <see cref="SetState"/>. A routine that ends without choosing runs again. Each run is a visit of the state.
/// A state's routine may be an endless loop that yields <see cref="VisitDone"/> where a visit ends: its next visit
/// goes on from there, so the loop is made once, where a routine that ends is made again at every visit (monsters
/// change state many times a second). A visit stopped before its end leaves the loop, and the next visit makes it
/// anew.</summary>
public abstract partial class EnemyAIBaseFSM<State> : EnemyAIBase where State : struct, Enum
{
    /// <summary>The current state; kept across a stop, so a monster played again resumes where it was.</summary>
    [NonSerialized] public State state;
    // One wait serves every state's run.
    [NonSerialized] private readonly StartRoutineAndWait _stateRun = new();

    /// <summary>Yielded by a looping state's routine where a visit ends; the next visit resumes right after it.</summary>
    protected static readonly object VisitDone = new();

    /// <summary>The driver: the current state's visit, run under the state's name, waited on, forever. A visit that
    /// ends in the frame it began costs a frame, so the driver never spins within one; a state without a routine idles.</summary>
    protected override IEnumerator CorPlayAI()
    {
        while (true)
        {
            int began = Time.frameCount;
            var name = NameOf(state);
            yield return VisitOf(state, name).Begin() is { } visit ? _stateRun.Of(visit, name) : _stateRun.Of(name);
            if (Time.frameCount == began) yield return null;
        }
    }

    /// <summary>Stops the routines started by the new state's name, then makes it current; the running state's
    /// routine is not interrupted.</summary>
    public void SetState(State newState)
    {
        StopRoutine(NameOf(newState));
        state = newState;
    }

    public State GetState() => state;

    /// <summary>The state's routine name; the enum's own name table, so no boxing per state change.</summary>
    private static string NameOf(State value) => Enum.GetName(value) ?? value.ToString();

    /// <summary>The usual first state: the monster starts acting and passes to <paramref name="next"/> a frame later.</summary>
    protected IEnumerator CorEntrance(State next)
    {
        isAlive = true;
        SetState(next);
        yield return null;
    }

    /// <summary>Switches at once: every routine of the AI and the conditions its waits started end, the driver starts
    /// again and runs <paramref name="next"/> in this frame.</summary>
    protected void SwitchStateNow(State next)
    {
        StopAllRoutines();
        EndAllConditions();
        isWalking = false;
        behaviour?.Move_Stop();
        SetState(next);
        corPlay = StartRoutine(CorPlayAI());
    }
}
