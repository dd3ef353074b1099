using System.Collections;

namespace Sandline.Engine;

/// <summary>A routine body written as numbered steps, which can run again once it has ended (an iterator made by the
/// compiler cannot). Owners that start the same kind of routine many times a second keep such bodies and restart them,
/// so the routine makes no garbage. One body runs at most once at a time, and a body that serves again must not be
/// stopped by an earlier starter: stop it by body only while that starter's run is the one running.</summary>
public abstract class ReusableRoutine : IEnumerator
{
    private int _step;

    public object? Current { get; private set; }

    /// <summary>Step <paramref name="step"/>, counted from 0 since the last <see cref="Restart"/>, run when the routine
    /// resumes: true with the wait to yield, or false to end.</summary>
    protected abstract bool Step(int step, out object? wait);

    /// <summary>Runs once when a run reaches its end, after its last step; not when the run is stopped. The place
    /// where a pooled body goes back to its pool, and where its starter hears of the end.</summary>
    protected virtual void Ended() { }

    /// <summary>Makes the next resume run step 0; the owner sets its run's arguments beside this.</summary>
    protected void Restart()
    {
        _step = 0;
        Current = null;
    }

    public bool MoveNext()
    {
        if (Step(_step++, out var wait))
        {
            Current = wait;
            return true;
        }
        Current = null;
        Ended();
        return false;
    }

    void IEnumerator.Reset() => Restart();
}
