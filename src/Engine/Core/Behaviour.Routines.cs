using System.Collections;

namespace Sandline.Engine;

public abstract partial class Behaviour
{
    // The routines started here, in start order, linked through the routines themselves (no list to allocate).
    private Routine? _firstRoutine, _lastRoutine;

    /// <summary>Starts a routine hosted by this behaviour. Its first step runs now, inside this call; a step that
    /// throws, or whose yielded value throws when read, is logged and ends the routine without throwing here.
    /// It ends with the behaviour: when it is disabled, deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(body, body.GetType().Name, held: true);

    /// <summary>Starts a routine as <see cref="StartRoutine(IEnumerator)"/> does, but hands back no handle: only its
    /// host's stops (by body, by name, all, or the host ending) can end it early, and its record serves a later
    /// routine once it has ended. For routines started many times a second whose caller never keeps them.</summary>
    public void RunRoutine(IEnumerator body) => StartRoutine(body, body.GetType().Name, held: false);

    /// <summary>Starts the routine method <paramref name="methodName"/> (no parameter, or one).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null) => StartRoutine(methodName, argument, held: true);

    internal Routine? StartRoutine(string methodName, object? argument, bool held)
    {
        if (MakeRoutine(methodName, argument) is not { } body)
        {
            Log.Warning($"StartRoutine: {GetType().Name} has no routine '{methodName}'.");
            return null;
        }
        return StartRoutine(body, methodName, held);
    }

    /// <summary>Calls the routine method <paramref name="methodName"/> (no parameter, or one) and hands back its body
    /// without starting it; null when this behaviour has no such routine.</summary>
    public IEnumerator? MakeRoutine(string methodName, object? argument = null) =>
        MessageTable.TryCall(this, methodName, argument, out var result) ? result as IEnumerator : null;

    internal Routine StartRoutine(IEnumerator body, string routineName, bool held)
    {
        var scheduler = EngineRuntime.Current.Routines;
        var routine = held ? new Routine(this, body, routineName) : scheduler.TakeUnheld(this, body, routineName);
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Routine '{routineName}' not started: '{(IsDestroyed ? "(destroyed)" : gameObject.name)}' is inactive.");
            routine.Finish(scheduler, stopped: true);
            return routine;
        }
        if (_lastRoutine is { } last) { last.nextOfHost = routine; routine.previousOfHost = last; }
        else _firstRoutine = routine;
        _lastRoutine = routine;
        routine.Advance(scheduler);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.host != this) return;
        routine.Finish(EngineRuntime.Current.Routines, stopped: true);
    }

    /// <summary>Stops every routine of this behaviour started by <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName) => StopWhere(static (r, name) => r.name == name, methodName);

    /// <summary>Stops every routine this behaviour started with <paramref name="body"/> (the way to stop an unheld one).</summary>
    public void StopRoutine(IEnumerator body) => StopWhere(static (r, b) => ReferenceEquals(r.body, b), body);

    public void StopAllRoutines() => StopWhere(static (_, _) => true, this);

    private void StopWhere<TKey>(Func<Routine, TKey, bool> matches, TKey key)
    {
        if (_firstRoutine is null) return;
        var runtime = EngineRuntime.Current;
        var snapshot = runtime.RoutineLists.Rent();
        for (var r = _firstRoutine; r is not null; r = r.nextOfHost)
            if (matches(r, key)) snapshot.Add(r);
        foreach (var r in snapshot) r.Finish(runtime.Routines, stopped: true);
        runtime.RoutineLists.Return(snapshot);
    }

    /// <summary>Unlinks a finished routine; one that was never linked (a nested child) is left alone.</summary>
    internal void ForgetRoutine(Routine routine)
    {
        if (routine.previousOfHost is { } previous) previous.nextOfHost = routine.nextOfHost;
        else if (ReferenceEquals(_firstRoutine, routine)) _firstRoutine = routine.nextOfHost;
        else return;
        if (routine.nextOfHost is { } next) next.previousOfHost = routine.previousOfHost;
        else _lastRoutine = routine.previousOfHost;
        routine.previousOfHost = routine.nextOfHost = null;
    }
}
