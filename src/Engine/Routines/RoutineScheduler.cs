using System.Collections;

namespace Sandline.Engine;

/// <summary>Parks routines by the kind of wait they yielded and resumes them at their point of the frame:
/// fixed-step waiters after each physics step, frame waiters after Update, end-of-frame waiters after render.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _frame = new(), _fixed = new(), _endOfFrame = new();
    private readonly EngineTime _time;

    public RoutineScheduler(EngineTime time) => _time = time;

    public int Count => _frame.Count + _fixed.Count + _endOfFrame.Count;

    public Routine Start(Behaviour host, IEnumerator body, string name)
    {
        var routine = new Routine(host, body, name);
        routine.Advance(this);
        return routine;
    }

    internal void Park(Routine r, object? yielded)
    {
        r.waitFrame = _time.frameCount;
        switch (yielded)
        {
            case null:
                r.wait = Routine.Wait.NextFrame; _frame.Add(r); break;
            case WaitForSeconds s:
                r.wait = Routine.Wait.Seconds; r.resumeAt = _time.timeAsDouble + s.seconds; _frame.Add(r); break;
            case WaitForSecondsRealtime s:
                r.wait = Routine.Wait.RealSeconds; r.resumeAt = _time.unscaledTimeAsDouble + s.seconds; _frame.Add(r); break;
            case WaitForEndOfFrame:
                r.wait = Routine.Wait.EndOfFrame; _endOfFrame.Add(r); break;
            case WaitForFixedUpdate:
                r.wait = Routine.Wait.Fixed; r.waitFixedStep = _time.fixedStepCount; _fixed.Add(r); break;
            case WaitUntil u:
                r.wait = Routine.Wait.Until; r.predicate = u.predicate; _frame.Add(r); break;
            case WaitWhile w:
                r.wait = Routine.Wait.While; r.predicate = w.predicate; _frame.Add(r); break;
            case Routine other:
                Join(r, other); break;
            case IEnumerator nested:
                var child = new Routine(r.host, nested, r.name);
                child.nestedParent = r;
                r.nestedChild = child;
                r.wait = Routine.Wait.Join;
                r.joined = child;
                child.Advance(this);
                break;
            case AsyncOperation op:
                r.wait = Routine.Wait.Async; r.asyncOp = op; _frame.Add(r); break;
            default:
                // Any other value waits one frame, as a plain yield does.
                r.wait = Routine.Wait.NextFrame; _frame.Add(r); break;
        }
    }

    private void Join(Routine r, Routine other)
    {
        if (other.isDone) { ParkNextFrame(r); return; }
        r.wait = Routine.Wait.Join;
        r.joined = other;
        (other.waiters ??= new List<Routine>(1)).Add(r);
    }

    internal void ParkNextFrame(Routine r)
    {
        r.wait = Routine.Wait.NextFrame;
        r.waitFrame = _time.frameCount;
        _frame.Add(r);
    }

    public void ResumeFixed() => Resume(_fixed, Routine.Wait.Fixed);
    public void ResumeFrame() => Resume(_frame, Routine.Wait.None);
    public void ResumeEndOfFrame() => Resume(_endOfFrame, Routine.Wait.EndOfFrame);

    private void Resume(List<Routine> list, Routine.Wait kind)
    {
        int count = list.Count, keep = 0;
        for (int i = 0; i < count; i++)
        {
            var r = list[i];
            if (r.isDone || (kind != Routine.Wait.None && r.wait != kind) || !IsFrameWait(r.wait, kind)) continue;
            if (!Ready(r)) { list[keep++] = r; continue; }
            r.Advance(this);
        }
        // Routines parked while walking were appended past the walked part: keep them.
        for (int i = count; i < list.Count; i++) list[keep++] = list[i];
        list.RemoveRange(keep, list.Count - keep);
    }

    private static bool IsFrameWait(Routine.Wait wait, Routine.Wait kind) => kind != Routine.Wait.None || wait switch
    {
        Routine.Wait.NextFrame or Routine.Wait.Seconds or Routine.Wait.RealSeconds or Routine.Wait.Until or Routine.Wait.While or Routine.Wait.Async => true,
        _ => false,
    };

    private bool Ready(Routine r)
    {
        const double eps = 1e-6;
        switch (r.wait)
        {
            case Routine.Wait.NextFrame: return r.waitFrame < _time.frameCount;
            case Routine.Wait.Seconds: return r.waitFrame < _time.frameCount && _time.timeAsDouble + eps >= r.resumeAt;
            case Routine.Wait.RealSeconds: return r.waitFrame < _time.frameCount && _time.unscaledTimeAsDouble + eps >= r.resumeAt;
            case Routine.Wait.EndOfFrame: return r.waitFrame <= _time.frameCount;
            case Routine.Wait.Fixed: return r.waitFixedStep < _time.fixedStepCount;
            case Routine.Wait.Until: return Check(r, expected: true);
            case Routine.Wait.While: return Check(r, expected: false);
            case Routine.Wait.Async: return r.asyncOp!.isDone;
            default: return false;
        }
    }

    private static bool Check(Routine r, bool expected)
    {
        try { return r.predicate!() == expected; }
        catch (Exception e)
        {
            Log.Error($"Wait predicate of routine '{r.name}' threw: {e}");
            return true;
        }
    }
}
