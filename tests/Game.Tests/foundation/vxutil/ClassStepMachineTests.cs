/*
 * Checks a step machine that maps each enum value to a step class, and an event manager that keeps
 * handlers by name and data type. A requested step is carried out as the host advances, so the
 * test calls Host.Step after each request and then reads the order of starts and ends from a
 * shared log.
 */
using System.Collections;
using VXUtil.GameManager.Class;
using VXUtil.GameManager.Class.Util;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public sealed class LoggedStep : BaseStep<TestStep>
{
    /// <summary>
    /// Static because the machine creates the step objects itself and the test holds no reference
    /// to them. It outlives a test, so it must be cleared first.
    /// </summary>
    public static readonly List<string> log = new();
    public override IEnumerator OnStart() { log.Add("start " + Step); yield break; }
    public override IEnumerator OnEnd() { log.Add("end " + Step); yield break; }
    public override void OnUpdate(float fTime) { }
}

public sealed class ClassManager : GameManager<ClassManager, TestStep>
{
    public override void OnAwake() { }
    public void Request(TestStep step) => SetStep(step, false);

    /// <summary>
    /// Both steps share one class, so only the Step value in the log tells them apart.
    /// </summary>
    protected override Dictionary<TestStep, Type> InitState() =>
        new DictionaryMaker<TestStep, Type>().Add(TestStep.Intro, typeof(LoggedStep)).Add(TestStep.Play, typeof(LoggedStep)).Make();
}

public class ClassStepMachineTests : FoundationTestBase
{
    [Fact]
    public void Each_step_is_a_fresh_object_of_its_mapped_class()
    {
        LoggedStep.log.Clear();
        var m = new Sandline.Engine.GameObject("Manager").AddComponent<ClassManager>();
        // Before the first request there is no current step, and GetStep throws.
        Assert.Throws<InvalidOperationException>(() => m.GetStep());

        m.Request(TestStep.Intro);
        Host.Step();
        m.Request(TestStep.Play);
        Host.Step();
        Assert.True(m.IsStep(TestStep.Play));
        Assert.Equal(new[] { "start Intro", "end Intro", "start Play" }, LoggedStep.log);
    }

    [Fact]
    public void DictionaryMaker_refuses_a_key_twice() =>
        Assert.Throws<ArgumentException>(() => new DictionaryMaker<int, string>().Add(1, "a").Add(1, "b"));
}

public class EventManagerTests : FoundationTestBase
{
    [Fact]
    public void Named_chains_per_data_type()
    {
        var seen = new List<string>();
        EventManager.MyDelegate<int> first = (d, p) => seen.Add($"first {d} {p}");
        EventManager.MyDelegate<int> second = (d, p) => seen.Add($"second {d}");
        var events = EventManager.Instance;
        events.Add("hit", first);
        events.Add("hit", second);
        // Same name but another data type, so this handler is in a separate chain and the int
        // calls below do not reach it.
        events.Add<string>("hit", (d, p) => seen.Add("text " + d));

        events.Do("hit", 3, "x");
        events.Remove("hit", first);
        events.Do("hit", 4, "y");
        // Neither Do nor Remove may throw for a name that was never added.
        events.Do("never", 5, "z");
        events.Remove("never", first);

        Assert.Equal(new[] { "first 3 x", "second 3", "second 4" }, seen);
    }
}
