using System.Collections;

namespace Sandline.Engine;

public abstract partial class Behaviour
{
    private List<Routine>? _routines;

    /// <summary>Starts a routine hosted by this behaviour. Its first step runs now, inside this call.
    /// It ends with the behaviour: when it is disabled, deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(body, body.GetType().Name);

    /// <summary>Starts the routine method <paramref name="methodName"/> (no parameter, or one).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        if (!MessageTable.TryCall(this, methodName, argument, out var result) || result is not IEnumerator body)
        {
            Log.Warning($"StartRoutine: {GetType().Name} has no routine '{methodName}'.");
            return null;
        }
        return StartRoutine(body, methodName);
    }

    private Routine StartRoutine(IEnumerator body, string routineName)
    {
        var scheduler = EngineRuntime.Current.Routines;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Routine '{routineName}' not started: '{(IsDestroyed ? "(destroyed)" : gameObject.name)}' is inactive.");
            var dead = new Routine(this, body, routineName);
            dead.Finish(scheduler, stopped: true);
            return dead;
        }
        var routine = new Routine(this, body, routineName);
        (_routines ??= new List<Routine>()).Add(routine);
        routine.Advance(scheduler);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.host != this) return;
        routine.Finish(EngineRuntime.Current.Routines, stopped: true);
    }

    /// <summary>Stops every routine of this behaviour started by <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName)
    {
        if (_routines is null) return;
        var runtime = EngineRuntime.Current;
        var snapshot = runtime.RoutineLists.Rent();
        foreach (var r in _routines)
            if (r.name == methodName && r.nestedParent is null) snapshot.Add(r);
        foreach (var r in snapshot) r.Finish(runtime.Routines, stopped: true);
        runtime.RoutineLists.Return(snapshot);
    }

    public void StopAllRoutines()
    {
        if (_routines is null || _routines.Count == 0) return;
        var runtime = EngineRuntime.Current;
        var snapshot = runtime.RoutineLists.Rent();
        snapshot.AddRange(_routines);
        foreach (var r in snapshot) r.Finish(runtime.Routines, stopped: true);
        runtime.RoutineLists.Return(snapshot);
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);
}
