/*
 * Pins down when routines run and in what order, and how they end. A routine's first step runs
 * inside the call that starts it; after that, a walk once a frame resumes those whose wait is
 * over, in the order they last parked. Bodies write "frame:label" entries to the shared _log, so
 * one list shows both timing and turn order. Host.Step moves the clock, which starts at frame 0,
 * and the expected frames fit 0.02 s a step. Tests cover waits, nesting, joins, stops and throws,
 * including changes made while a walk is under way.
 */
using System.Collections;

namespace Sandline.Engine.Tests.Core;

public class RoutineTests : EngineTestBase
{
    private readonly List<string> _log = new();

    private sealed class Host_ : Behaviour
    {
        public List<string>? log;
        public string lateMark = "";
        /// <summary>
        /// Silent unless a test sets a mark, so that other tests see only routine entries in the
        /// log.
        /// </summary>
        protected override void LateUpdate() { if (lateMark.Length > 0) log!.Add($"{Time.frameCount}:late"); }
        public IEnumerator Named(string label) { log!.Add($"{Time.frameCount}:{label}"); yield return null; log!.Add($"{Time.frameCount}:{label}-end"); }
    }

    private Host_ NewHost(string name = "host")
    {
        var h = new GameObject(name).AddComponent<Host_>();
        // Hosts share the test's list, which makes the order between routines of different hosts
        // visible.
        h.log = _log;
        return h;
    }

    private IEnumerator Mark(object? wait, string label = "resumed")
    {
        _log.Add($"{Time.frameCount}:start");
        yield return wait;
        _log.Add($"{Time.frameCount}:{label}");
    }

    /// <summary>
    /// The number is the frame in which the routine resumes: the first one at or after the due
    /// time. So 0.1 s takes 0.1 / 0.02 = 5 frames, while 0.041 s is just past frame 2 and takes 3.
    /// A wait of zero, or a value that is no wait, costs one frame, like null.
    /// </summary>
    public static TheoryData<string, object?, int> Waits => new()
    {
        { "null", null, 1 },
        { "zero", new WaitForSeconds(0f), 1 },
        { "under a frame", new WaitForSeconds(0.01f), 1 },
        { "exactly five frames", new WaitForSeconds(0.1f), 5 },
        { "just over two frames", new WaitForSeconds(0.041f), 3 },
        { "real seconds", new WaitForSecondsRealtime(0.06f), 3 },
        { "fixed step", new WaitForFixedUpdate(), 1 },
        { "other value", 42, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_after_the_expected_frames(string _, object? wait, int frames)
    {
        var h = NewHost();
        h.StartRoutine(Mark(wait));
        Assert.Equal(new[] { "0:start" }, _log); // first step runs inside the call
        // Stops one frame short to show that nothing resumes early; for a wait of one frame this
        // steps zero frames.
        Host.Step(frames - 1);
        Assert.Single(_log);
        Host.Step(1);
        Assert.Equal($"{frames}:resumed", _log[^1]);
    }

    /// <summary>
    /// Logs nothing until the first wait is over, unlike Ticks, which logs inside its start.
    /// </summary>
    private IEnumerator Loop(string label, object? firstWait)
    {
        yield return firstWait;
        while (true) { _log.Add($"{Time.frameCount}:{label}"); yield return null; }
    }

    [Fact]
    public void Routines_take_turns_by_when_they_last_parked()
    {
        var h = NewHost();
        h.StartRoutine(Loop("b", null));
        h.StartRoutine(Loop("a", new WaitForSeconds(0.04f))); // parked behind b, due in frame 2
        h.StartRoutine(Loop("c", null));
        Host.Step(3);
        // Frame 1: a still waits, so it moves ahead of b and c, which parked again after it had.
        Assert.Equal(new[] { "1:b", "1:c", "2:a", "2:b", "2:c", "3:a", "3:b", "3:c" }, _log);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_ones()
    {
        var h = NewHost();
        h.StartRoutine(Mark(new WaitForSeconds(0.04f), "scaled"));
        h.StartRoutine(Mark(new WaitForSecondsRealtime(0.04f), "real"));
        h.StartRoutine(Mark(new WaitForFixedUpdate(), "fixed"));
        Time.timeScale = 0f;
        Host.Step(10);
        Assert.Contains("2:real", _log);
        Assert.DoesNotContain(_log, l => l.EndsWith("scaled") || l.EndsWith("fixed"));
        // Scaled time has stood still since frame 0, so the whole 0.04 s is still to run and
        // frames 11 and 12 supply it. The real-time wait counted on and ended in frame 2.
        Time.timeScale = 1f;
        Host.Step(2);
        Assert.Contains("11:fixed", _log);
        Assert.Contains("12:scaled", _log);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_late_update()
    {
        var h = NewHost();
        // Any text that is not empty makes the host log its LateUpdate, which places the
        // end-of-frame step after it.
        h.lateMark = "x";
        h.StartRoutine(Later());
        Host.Step(2);
        Assert.Equal(new[] { "1:update-yield", "1:late", "1:eof", "2:late" }, _log.Where(l => l != "0:begin"));

        IEnumerator Later()
        {
            _log.Add("0:begin");
            yield return null; // now in frame 1's routine phase, which runs before LateUpdate
            _log.Add($"{Time.frameCount}:update-yield");
            yield return new WaitForEndOfFrame();
            _log.Add($"{Time.frameCount}:eof");
        }
    }

    [Fact]
    public void Nested_routines_and_joins_resume_their_parent_when_they_end()
    {
        var h = NewHost();
        var other = h.StartRoutine(Mark(new WaitForSeconds(0.06f), "joined"));
        h.StartRoutine(Parent());
        // The child's first step runs inside the parent's at frame 0, and its end lets the parent
        // go on within frame 1. The join behaves alike: the other routine is due at 0.06 s, ends
        // in frame 3, and the parent follows in that same frame.
        Host.Step(6);
        Assert.Equal(new[] { "0:start", "0:parent", "0:child", "1:child-end", "1:after-child", "3:joined", "3:after-join" }, _log);

        IEnumerator Child() { _log.Add($"{Time.frameCount}:child"); yield return null; _log.Add($"{Time.frameCount}:child-end"); }
        IEnumerator Parent()
        {
            _log.Add($"{Time.frameCount}:parent");
            yield return Child();
            _log.Add($"{Time.frameCount}:after-child");
            yield return other;
            _log.Add($"{Time.frameCount}:after-join");
        }
    }

    [Fact]
    public void A_nested_routine_ended_with_its_parent_leaves_later_nests_their_own_course()
    {
        var a = NewHost("a");
        var b = NewHost("b");
        a.StartRoutine(Mark(new WaitForSeconds(0.1f))); // parked ahead of the nests all along
        // Left alone, its child would be due at 0.05 s and "a" would be logged again in frame 3;
        // the expected list has no such entry.
        var stopped = a.StartRoutine(NestForever("a", new WaitForSeconds(0.05f)));
        Host.Step(1);
        a.StopRoutine(stopped); // its child ends parked; its slot closes on a later walk
        b.StartRoutine(NestForever("b", null));
        Host.Step(4);
        // Started at 0.10 s, so its child is due at 0.13 s, in frame 7. There a2 comes before b,
        // because b parked again in frame 6 while a2 was still waiting.
        a.StartRoutine(NestForever("a2", new WaitForSeconds(0.03f)));
        Host.Step(3);
        Assert.Equal(new[] { "0:start", "0:a", "1:b", "2:b", "3:b", "4:b", "5:resumed", "5:b", "5:a2", "6:b", "7:a2", "7:b", "8:b" }, _log);
    }

    [Fact]
    public void Unheld_routines_run_their_own_course_while_their_records_serve_again()
    {
        var a = NewHost("a");
        var b = NewHost("b");
        b.RunRoutine(Mark(new WaitForSeconds(0.1f), "never")); // stopped while parked: its slot stays behind, closed
        a.RunRoutine(Mark(null, "a1"));
        Host.Step(1);
        b.StopAllRoutines();
        a.RunRoutine(Mark(null, "a2"));
        Host.Step(1); // both ended records are taken back here
        a.RunRoutine(Mark(null, "a3"));
        // Started in frame 2, at 0.04 s, so due at 0.14 s, in frame 7.
        a.RunRoutine(Mark(new WaitForSeconds(0.1f), "a4"));
        var held = a.StartRoutine(Mark(null, "held"));
        // With no handle kept, the enumerator itself identifies the routine to StopRoutine. It
        // would have resumed at 0.09 s, in frame 5.
        var byBody = Mark(new WaitForSeconds(0.05f), "never");
        a.RunRoutine(byBody);
        Host.Step(1);
        a.StopRoutine(byBody);
        Host.Step(5);
        Assert.Equal(new[] { "0:start", "0:start", "1:a1", "1:start", "2:a2", "2:start", "2:start", "2:start", "2:start", "3:a3", "3:held", "7:a4" }, _log);
        // The handle still reports its own routine as done five frames after it ended.
        Assert.True(held.isDone);
    }

    [Fact]
    public void A_wait_on_a_started_routine_joins_it_skips_a_missing_name_and_goes_on_after_a_stop_by_name()
    {
        var h = NewHost();
        // One object serves the three waits in turn, set up afresh by Of. It is given no host: the
        // routine starts on the host of the routine that yields it, which is why h can stop "y" by
        // name.
        var call = new StartRoutineAndWait();
        h.StartRoutine(Driver());
        Host.Step(1);
        Assert.Equal(new[] { "0:x", "1:x-end", "1:joined" }, _log);
        Host.Step(1); // the missing name costs this frame
        h.StopRoutine("Named"); // "y" started, unheld, and is found by its name
        // No "y-end" appears, since y was stopped in frame 2, and its waiter goes on in frame 3.
        Host.Step(2);
        Assert.Equal(new[] { "0:x", "1:x-end", "1:joined", "2:skipped", "2:y", "3:stopped" }, _log);

        IEnumerator Driver()
        {
            yield return call.Of("Named", "x");
            _log.Add($"{Time.frameCount}:joined");
            yield return call.Of("Missing");
            _log.Add($"{Time.frameCount}:skipped");
            yield return call.Of("Named", "y");
            _log.Add($"{Time.frameCount}:stopped");
        }
    }

    /// <summary>Logs each step and its end; waits one frame between its two steps.</summary>
    private sealed class TwoSteps(List<string> log) : ReusableRoutine
    {
        public int ends;
        /// <summary>
        /// Rewinds to step 0 so that the same instance can be started again. The test calls it only
        /// once the former run has ended or been stopped.
        /// </summary>
        public TwoSteps Again() { Restart(); return this; }

        /// <summary>
        /// Steps count from 0. True parks the routine on the wait, here null for one frame, and
        /// false ends the run with this step.
        /// </summary>
        protected override bool Step(int step, out object? wait)
        {
            log.Add($"{Time.frameCount}:step{step}");
            wait = null;
            return step == 0;
        }

        protected override void Ended() => ends++;
    }

    [Fact]
    public void A_reusable_body_runs_again_after_its_end_hears_only_ends_and_joins_through_a_start_and_wait()
    {
        var h = NewHost();
        var body = new TwoSteps(_log);
        h.StartRoutine(body);
        Host.Step(1);
        h.StartRoutine(body.Again());
        h.StopRoutine(body); // a stopped run does not end: no call to Ended
        h.StartRoutine(Driver());
        Host.Step(2);
        // Three starts log step0 three times, in frames 0, 1 and 1. The stopped run has no step1
        // and no call to Ended, so ends is 2.
        Assert.Equal(new[] { "0:step0", "1:step1", "1:step0", "1:step0", "2:step1", "2:joined" }, _log);
        Assert.Equal(2, body.ends);

        IEnumerator Driver()
        {
            yield return new StartRoutineAndWait().Of(body.Again());
            _log.Add($"{Time.frameCount}:joined");
        }
    }

    /// <summary>
    /// Each round waits on a fresh nested routine. When that one ends, the loop starts the next
    /// within the same frame, so the label is logged once per wait.
    /// </summary>
    private IEnumerator NestForever(string label, object? wait)
    {
        while (true) yield return Logged(label, wait);
    }

    private IEnumerator Logged(string label, object? wait)
    {
        _log.Add($"{Time.frameCount}:{label}");
        yield return wait;
    }

    [Theory]
    [InlineData("handle")]
    [InlineData("name")]
    [InlineData("all")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void Stopped_routines_never_resume_and_their_waiters_go_on_next_frame(string how)
    {
        var h = NewHost();
        var waiterHost = NewHost("waiter");
        var target = h.StartRoutine("Named", "n")!;
        // The waiter lives on a host of its own, because deactivating, disabling or destroying the
        // first host would otherwise end it too.
        waiterHost.StartRoutine(Waiter());
        switch (how)
        {
            case "handle": h.StopRoutine(target); break;
            case "name": h.StopRoutine("Named"); break;
            case "all": h.StopAllRoutines(); break;
            case "deactivate": h.gameObject.SetActive(false); break;
            case "disable": h.enabled = false; break;
            case "destroy": EngineObject.DestroyImmediate(h.gameObject); break;
        }
        // The routine is done as soon as the stop returns, before a frame is stepped. Its waiter
        // still resumes only in frame 1, and "1:n-end" never shows.
        Assert.True(target.isDone);
        Host.Step(3);
        Assert.Equal(new[] { "0:n", "1:waiter-resumed" }, _log);

        IEnumerator Waiter() { yield return target; _log.Add($"{Time.frameCount}:waiter-resumed"); }
    }

    [Fact]
    public void A_throwing_routine_ends_alone()
    {
        var errors = new List<string>();
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); });
        var h = NewHost();
        h.StartRoutine(Throws());
        h.StartRoutine(Mark(new WaitForSeconds(0.04f)));
        Host.Step(3);
        Assert.Contains("2:resumed", _log);
        Assert.Single(errors);

        static IEnumerator Throws() { yield return null; throw new InvalidOperationException("bad routine"); }
    }

    [Theory]
    [InlineData("step")]
    [InlineData("yielded value")]
    public void A_throw_in_a_walk_ends_that_routine_and_the_rest_resume_in_order_that_frame(string where)
    {
        var errors = new List<string>();
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); });
        var h = NewHost();
        h.StartRoutine(Ticks("a"));
        // The failing routine sits between a and c, so "1:c" proves that the walk goes on past it
        // in the same frame. In one case MoveNext throws; in the other it succeeds and reading
        // Current throws.
        h.StartRoutine(where == "step" ? ThrowsOnSecondStep() : new CurrentThrows());
        h.StartRoutine(Ticks("c"));
        Host.Step(3);
        Assert.Equal(new[] { "1:a", "1:c", "2:a", "2:c", "3:a", "3:c" }, _log.Where(e => !e.StartsWith("0:")));
        Assert.Single(errors);

        static IEnumerator ThrowsOnSecondStep() { yield return null; throw new InvalidOperationException("bad step"); }
    }

    [Fact]
    public void A_first_step_whose_value_throws_ends_the_routine_inside_its_start()
    {
        var errors = new List<string>();
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) errors.Add(msg); });
        // The first value is read inside the start. The exception does not reach the caller: it is
        // logged once and the returned handle is already done.
        var r = NewHost().StartRoutine(new CurrentThrows(throwsFrom: 1));
        Assert.True(r.isDone);
        Assert.Single(errors);
    }

    private IEnumerator Ticks(string label)
    {
        while (true) { _log.Add($"{Time.frameCount}:{label}"); yield return null; }
    }

    [Fact]
    public void Routines_started_in_a_walk_run_their_first_step_at_once_and_take_turns_from_the_next_frame()
    {
        var spawned = Enumerable.Range(0, 70).Select(i => $"s{i}").ToArray();
        var h = NewHost();
        h.StartRoutine(Spawner());
        h.StartRoutine(Ticks("z"));
        Host.Step(2);
        Assert.Equal(spawned.Select(s => "1:" + s).Append("1:z"), _log.Where(e => e.StartsWith("1:")));
        // They parked before the spawner parked again, and z after it.
        Assert.Equal(spawned.Select(s => "2:" + s).Append("2:spawner").Append("2:z"), _log.Where(e => e.StartsWith("2:")));

        IEnumerator Spawner()
        {
            yield return null;
            // Each start runs its first step right here, in the middle of the walk, so s0 to s69
            // are logged before z gets its turn in frame 1.
            foreach (var label in spawned) h.StartRoutine(Ticks(label));
            while (true)
            {
                yield return null;
                _log.Add($"{Time.frameCount}:spawner");
            }
        }
    }

    [Fact]
    public void A_routine_stopped_after_the_queue_closed_up_stops_alone()
    {
        var h = NewHost();
        var a = h.StartRoutine(Ticks("a"));
        h.StartRoutine(Ticks("b"));
        var c = h.StartRoutine(Ticks("c"));
        h.StartRoutine(Ticks("d"));
        Host.Step(1);
        h.StopRoutine(a); // the next walk closes its place: the others move up
        Host.Step(1);
        // Closing a's place moved c from third to second. Its handle must still reach c itself,
        // leaving b and d running in frame 3.
        h.StopRoutine(c);
        Host.Step(1);
        Assert.Equal(new[] { "1:a", "1:b", "1:c", "1:d", "2:b", "2:c", "2:d", "3:b", "3:d" }, _log.Where(e => !e.StartsWith("0:")));
    }

    [Theory]
    [InlineData("itself", "2:a 2:s 2:c 3:a 3:c")]
    [InlineData("the one behind it", "2:a 2:s 3:a 3:s")]
    [InlineData("the one ahead of it", "2:a 2:s 2:c 3:s 3:c")]
    public void A_routine_stopped_by_a_step_of_the_walk_stops_alone(string whom, string expected)
    {
        var h = NewHost();
        // Declared before the starts because Stopper captures them. It reads them only in frame 2,
        // when they have been assigned.
        Routine? a = null, stopper = null, c = null;
        a = h.StartRoutine(Ticks("a"));
        stopper = h.StartRoutine(Stopper());
        c = h.StartRoutine(Ticks("c"));
        Host.Step(3);
        Assert.Equal(("1:a 1:s 1:c " + expected).Split(' '), _log.Where(e => !e.StartsWith("0:")));

        IEnumerator Stopper()
        {
            while (true)
            {
                yield return null;
                _log.Add($"{Time.frameCount}:s");
                // By now a has had its turn in frame 2 and c has not. Stopping c therefore removes
                // "2:c" already, while stopping a shows only in frame 3. A routine that stops
                // itself still runs on to its next yield but is not resumed.
                if (Time.frameCount == 2) h.StopRoutine(whom switch { "itself" => stopper, "the one behind it" => c, _ => a });
            }
        }
    }

    /// <summary>Yields null until step <paramref name="throwsFrom"/>, whose value throws when read.</summary>
    private sealed class CurrentThrows(int throwsFrom = 2) : IEnumerator
    {
        private int _steps;
        public object? Current => _steps >= throwsFrom ? throw new InvalidOperationException("bad value") : null;
        /// <summary>
        /// Always succeeds, so this body never ends by itself and the failure comes only from
        /// Current.
        /// </summary>
        public bool MoveNext() { _steps++; return true; }
        public void Reset() { }
    }

    [Fact]
    public void Until_while_and_async_operations_are_polled_each_frame()
    {
        var h = NewHost();
        bool flag = false;
        var op = new AsyncOperation();
        h.StartRoutine(Mark(new WaitUntil(() => flag), "until"));
        h.StartRoutine(Mark(new WaitWhile(() => !flag), "while"));
        h.StartRoutine(Mark(op, "async"));
        // While the conditions are unmet only the three start entries exist. Once they are met,
        // the next frame, 4, finds them all and resumes the routines in starting order.
        Host.Step(3);
        Assert.Equal(3, _log.Count);
        flag = true;
        op.Complete();
        Host.Step(1);
        Assert.Equal(new[] { "4:until", "4:while", "4:async" }, _log.Skip(3));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        var h = NewHost();
        h.gameObject.SetActive(false);
        // The call gives back a handle that is already done, not null, and the body's first step
        // never runs, so the log stays empty.
        var r = h.StartRoutine(Mark(null));
        Assert.True(r.isDone);
        Assert.Empty(_log);
    }
}
