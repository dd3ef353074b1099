using System.Collections;

namespace Sandline.Engine;

/// <summary>Base of the objects a routine yields to wait.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits the given seconds of scaled time; frozen while the time scale is 0. The length is read when a
/// routine yields the wait, so an owner that yields its own wait may set a new length before each yield (a wait
/// shared between owners must keep its length).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; set; } = seconds;

    /// <summary>Sets the length and hands the wait back, to yield it at once.</summary>
    public WaitForSeconds Of(float length)
    {
        seconds = length;
        return this;
    }
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been rendered, before deferred destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    /// <summary>It carries no state, so per-frame loops yield this one instead of a new one each frame.</summary>
    public static readonly WaitForEndOfFrame Shared = new();
}

/// <summary>Resumes after the next fixed step's physics.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Starts a routine on the yielding routine's host, as <see cref="Behaviour.StartRoutine(string, object?)"/>
/// or <see cref="Behaviour.StartRoutine(IEnumerator)"/> does (its first step runs now), and resumes when it ends; a
/// name with no routine resumes next frame. No handle is given out, so the started routine's record is reused once it
/// ends, and one instance serves every such wait: name the routine or give its body with <see cref="Of(string, object?)"/>
/// or <see cref="Of(IEnumerator, string?)"/> and yield it.</summary>
public sealed class StartRoutineAndWait : YieldInstruction
{
    /// <summary>The method to start, or the name a given body runs under.</summary>
    public string methodName { get; private set; } = "";
    public object? argument { get; private set; }
    /// <summary>The body to start, or null to start <see cref="methodName"/>.</summary>
    public IEnumerator? body { get; private set; }

    public StartRoutineAndWait Of(string name, object? arg = null)
    {
        methodName = name;
        argument = arg;
        body = null;
        return this;
    }

    /// <summary>Starts <paramref name="routine"/> under <paramref name="name"/> (stops by that name find it), or under
    /// its type's name.</summary>
    public StartRoutineAndWait Of(IEnumerator routine, string? name = null)
    {
        methodName = name ?? routine.GetType().Name;
        argument = null;
        body = routine;
        return this;
    }
}

/// <summary>Resumes on the first frame on which the predicate is true.</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>Resumes on the first frame on which the predicate is false.</summary>
public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public Func<bool> predicate { get; } = predicate;
}

/// <summary>An operation that completes on a later frame (scene load, navigation rebuild, asset unload).</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }
    public float progress { get; protected set; }

    /// <summary>Raised once when the operation completes; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add { if (isDone) value(this); else _completed += value; }
        remove => _completed -= value;
    }

    public void Complete()
    {
        if (isDone) return;
        isDone = true;
        progress = 1f;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
