using System.Collections;
using Sandline.Engine;

namespace VXUtil.GameManager;

/// <summary>The request rule both step machines share: one change routine at a time; a plain request
/// during a change is dropped, a forced one stops the running change (its inner routines run on) and
/// starts at once. The change counts as running from the request on, so a request made during the
/// change's first synchronous step is seen too, and until its routine ends: a change cut short without
/// finishing (its host disabled or deactivated meanwhile, or inactive when asked) no longer counts, so it
/// cannot keep the machine busy and every later request refused.</summary>
internal sealed class StepChange
{
    private Routine? _corStep;
    private int _serial;
    private int _finishedSerial;
    private int _starting;

    public bool IsRunning => _starting > 0 || _corStep is { isDone: false };

    /// <summary>Starts <paramref name="body"/> on <paramref name="host"/>; the body receives its serial.</summary>
    public void Request(Behaviour host, bool bForce, Func<int, IEnumerator> body)
    {
        if (IsRunning)
        {
            if (!bForce) return;
            host.StopRoutine(_corStep);
            _corStep = null;
        }
        int serial = ++_serial;
        Routine change;
        _starting++;
        try { change = host.StartRoutine(body(serial)); }
        finally { _starting--; }
        if (serial != _serial) host.StopRoutine(change); // superseded by a forced change inside its first step
        else if (_finishedSerial != serial) _corStep = change;
    }

    /// <summary>False once a later change has replaced the one with this serial.</summary>
    public bool IsCurrent(int serial) => serial == _serial;

    public void Finish(int serial)
    {
        if (serial != _serial) return;
        _finishedSerial = serial;
        _corStep = null;
    }
}
