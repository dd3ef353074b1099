/*
 * Tests a manager that moves between steps by running an end routine for the old step and then a
 * start routine for the new one. LoggingManager writes each hook to a list, and the tests compare
 * that list or the step reached. While a change runs, no updates are logged and plain requests are
 * dropped; a forced request breaks into the change. Routines advance with host frames, so the
 * frames stepped decide where a change is interrupted.
 */
using System.Collections;
using Sandline.Engine;
using VXUtil.GameManager.Normal;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public enum TestStep { Intro = 0, Play = 1, End = 2, Close = 3 }

/// <summary>Logs every hook; each start and end routine takes <see cref="framesPerRoutine"/> frames and may
/// make a request of its own on its first step.</summary>
public sealed class LoggingManager : GameManager<LoggingManager, TestStep>
{
    public readonly List<string> log = new();
    public int framesPerRoutine = 1;
    public Action<string>? onRoutineStart;

    public override void OnAwake() { }

    public void Request(TestStep step, bool force) => SetStep(step, force);

    protected override IEnumerator OnStepStart(TestStep step) => Run("start " + step);
    protected override IEnumerator OnStepEnd(TestStep step) => Run("end " + step);
    protected override void OnStepUpdate(TestStep step) => log.Add("update " + step);

    /// <summary>
    /// As an iterator it logs nothing when called; the first entry and the callback come when the
    /// routine is first advanced.
    /// </summary>
    private IEnumerator Run(string what)
    {
        log.Add(what);
        onRoutineStart?.Invoke(what);
        for (int i = 0; i < framesPerRoutine; i++) yield return null;
        log.Add(what + " done");
    }
}

public class StepMachineTests : FoundationTestBase
{
    private readonly LoggingManager _m;

    public StepMachineTests() => _m = LoggingManager.Instance;

    [Fact]
    public void A_change_ends_the_old_step_then_starts_the_new_and_updates_only_when_idle()
    {
        // Lets the manager settle and clears what it logged by itself, so the list below holds
        // this change only.
        Host.Step();
        _m.log.Clear();
        // The machine is already in Intro, yet the request is carried out: Intro ends and starts
        // again.
        _m.Request(TestStep.Intro, false);
        Host.Step(3);

        Assert.Equal(new[] { "end Intro", "end Intro done", "start Intro", "start Intro done", "update Intro" }, _m.log);
        Assert.True(_m.IsStep(TestStep.Intro));
    }

    [Fact]
    public void A_plain_request_during_a_change_is_dropped_also_from_inside_its_routines()
    {
        // The callback runs inside Play's start routine, when the change is not finished, so its
        // request is dropped like the one for End.
        _m.onRoutineStart = what => { if (what == "start Play") _m.Request(TestStep.Close, false); };
        _m.Request(TestStep.Play, false);
        _m.Request(TestStep.End, false);
        Host.Step(5);

        Assert.Equal(TestStep.Play, _m.GetStep());
        Assert.DoesNotContain(_m.log, l => l.Contains("End") || l.Contains("Close"));
    }

    [Theory]
    [InlineData(0, "end Intro")] // interrupted while still ending: the old step ends again
    [InlineData(2, "end Play")]  // interrupted while starting: the step it reached ends
    public void A_forced_change_interrupts_and_ends_the_step_reached(int framesBefore, string expectedEnd)
    {
        _m.framesPerRoutine = 2;
        _m.Request(TestStep.Play, false);
        // With two frames per routine, no frames leave the machine ending Intro. After two, Intro
        // has ended and Play is the current step, because the step switches between the two
        // routines.
        Host.Step(framesBefore);
        _m.log.Clear();
        _m.Request(TestStep.End, true);
        // The entry is there without a frame, so the end routine takes its first step inside the
        // forced request.
        Assert.Equal(expectedEnd, _m.log[0]);

        Host.Step(10);
        Assert.Equal(TestStep.End, _m.GetStep());
        Assert.Contains("update End", _m.log);
    }

    [Theory]
    [InlineData(true)]    // deactivated in the middle of the change: its routines end with it
    [InlineData(false)]   // asked while inactive: the change's routine never runs
    public void A_change_cut_short_does_not_keep_the_machine_busy(bool midway)
    {
        _m.framesPerRoutine = 2;
        if (midway)
        {
            _m.Request(TestStep.Play, false);
            Host.Step(1);
            // Deactivating the object stops its routines halfway, so the change never reaches its
            // normal end.
            _m.gameObject.SetActive(false);
        }
        else
        {
            _m.gameObject.SetActive(false);
            _m.Request(TestStep.Play, false);
        }
        _m.gameObject.SetActive(true);
        _m.log.Clear();
        Host.Step(1);
        // Updates are logged only when no change is running, so one entry proves the machine is
        // idle.
        Assert.Contains(_m.log, l => l.StartsWith("update", StringComparison.Ordinal));   // idle again

        _m.Request(TestStep.End, false);                                                  // not refused
        Host.Step(6);
        Assert.Equal(TestStep.End, _m.GetStep());
        Assert.Contains("update End", _m.log);
    }

    [Fact]
    public void LoadScene_restores_time_scale_and_leaves_the_pause_counter()
    {
        // Registers an empty scene under the name that LoadScene asks for.
        SceneManager.Register("Other", _ => { });
        GameTimeManager.Stop(null);
        LoggingManager.LoadScene("Other");

        Assert.Equal(1f, Time.timeScale);
        // The scale is back at 1 although one stop is still counted: loading resets the clock but
        // not the counter.
        Assert.Equal(1, GameTimeManager._Count);
    }
}
