/*
 * Exercises the ratio animations, the child-count and list helpers, and the easing equations.
 * Build attaches an animation to the shared target and records its ratios in _values and its
 * endings in _ends; nothing is reported until Play, ReversePlay or Set is called. Host.Step then
 * advances it in frames of 0.1 s, the step given to the base class, so a ratio moves by 0.1
 * divided by the duration per frame. The test of the repeating modes calls Update on a bare
 * Updatable instead, and the easing tests call static functions without a host.
 */
using Sandline.Engine;
using static VXUtil.Object;
using Mode = VXUtil.Object.Updatable.Mode;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public sealed class Host2 : Behaviour { }

public class ValueAnimationTests : FoundationTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the recorded ratios and the end count start
    /// empty.
    /// </summary>
    private readonly List<float> _values = new();
    private int _ends;
    private readonly Host2 _target;

    public ValueAnimationTests() : base(0.1f) => _target = new GameObject("Target").AddComponent<Host2>();

    private Initializer Build(string name, float duration, Mode mode = Mode.Once, bool unscaled = false, Curve? curve = null) =>
        MakeUpdatable(_target, name, 0f, 10f)
            .SetOnRatio((_, from, to, ratio) => _values.Add(ratio))
            .SetOnMoveEnd(_ => _ends++)
            .SetDuration(duration, mode, unscaled)
            .SetCurve(curve)
            .Build();

    [Fact]
    public void A_built_animation_rests_without_callbacks()
    {
        Build("Alpha", 1f);
        Host.Step(5);
        Assert.Empty(_values);
    }

    [Fact]
    public void Once_runs_the_curve_then_ends_on_the_raw_ratio_with_one_end_callback()
    {
        Build("Alpha", 1f, curve: r => r * r).Play(0.2f);
        // 0.2 s takes two frames: 0.5 squared gives 0.25, then the end gives 1. The two extra
        // frames would expose a repeated end callback.
        Host.Step(4);
        Assert.Equal(new[] { 0.25f, 1f }, _values);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void ReversePlay_with_a_negative_duration_uses_the_builder_duration()
    {
        var anim = Build("Alpha", 0.5f).Set(1f);
        // Set reports its ratio at once, so that value is dropped before the reverse run is
        // recorded.
        _values.Clear();
        anim.ReversePlay(-1f);
        // 0.1 s out of the builder's 0.5 s lowers the ratio by 0.2 per frame.
        Host.Step(4);
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f }, _values.Select(v => MathF.Round(v, 3)));
        Host.Step(2);
        Assert.Equal(0f, _values[^1]);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void Play_zero_takes_one_second_whatever_the_builder_says()
    {
        Build("Alpha", 5f).Play(0f);
        // Nine frames are 0.9 s, just short of the one second; eleven are past it, yet far from
        // the builder's 5 s.
        Host.Step(9);
        Assert.Equal(0, _ends);
        Host.Step(2);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void Game_time_animations_stand_still_while_paused_and_real_time_ones_run()
    {
        var scaled = new List<float>();
        MakeUpdatable(_target, "Scaled", 0f, 1f).SetOnRatio((_, _, _, r) => scaled.Add(r)).SetOnMoveEnd(_ => _ends++)
            .SetDuration(1f, Mode.Once, false).Build().Play(-1f);
        Build("Real", 0.5f, unscaled: true).Play(-1f);
        GameTimeManager.Stop(null);
        Host.Step(10);

        Assert.Empty(scaled); // a zero step neither moves nor ends it
        Assert.Equal(1f, _values[^1]);
        // Both animations count into _ends, so 1 means that the paused one has not ended.
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void A_newer_animation_of_the_same_name_replaces_the_older_only()
    {
        var oldMove = Build("Move", 1f);
        Build("Alpha", 1f);
        var newMove = Build("Move", 1f);
        // 0.1 s would finish within the next frame, so an empty _values shows that the replaced
        // animation no longer reports.
        oldMove.Play(0.1f);
        Host.Step();

        var names = _target.GetComponents<Initializer>().Select(i => i.builder!.GetName()).ToArray();
        Assert.Equal(new[] { "Alpha", "Move" }, names);
        Assert.Same(newMove, _target.GetComponents<Initializer>()[1]);
        Assert.Empty(_values);
    }

    [Theory]
    [InlineData(Mode.Pingpong, 0.9f, 0.8f, 0.5f)] // 1.2 reflects to 0.8, then runs down
    [InlineData(Mode.Loop, 0.8f, 0.1f, 0.4f)]     // 1.1 wraps to 0.1
    public void Repeating_modes_at_the_top(Mode mode, float start, float first, float second)
    {
        var seen = new List<float>();
        var u = new Updatable(1f, seen.Add, () => _ends++, true, null, mode);
        // Set reports the start itself, hence three values from two updates; with a duration of 1,
        // a step of 0.3 is also 0.3 in ratio.
        u.Set(start);
        u.Update(0.3f);
        u.Update(0.3f);
        Assert.Equal(new[] { start, first, second }, seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(0, _ends);
    }

    [Fact]
    public void SetChildCount_removes_a_surplus_on_the_next_frame_from_the_last_child()
    {
        var parent = _target.transform;
        for (int i = 0; i < 5; i++) new GameObject("c" + i).transform.SetParent(parent, false);
        SetChildCount(parent, 2, null);
        // The surplus children are still counted until a frame has run, whereas growing, further
        // down, takes effect at once.
        Assert.Equal(5, parent.childCount);

        Host.Step();
        Assert.Equal(new[] { "c0", "c1" }, parent.children.Select(c => c.gameObject.name));

        SetChildCount(parent, 4, null);
        Assert.Equal(4, parent.childCount);
    }

    [Fact]
    public void GetValidValue_is_false_outside_the_range()
    {
        Assert.False(GetValidValue(new List<string> { "a" }, -1, out var none));
        Assert.Null(none);
        Assert.True(GetValidValue(new[] { 4, 5 }, 1, out var five));
        Assert.Equal(5, five);
    }
}

public class EquationsTests
{
    [Fact]
    public void Every_ease_starts_at_b_and_ends_at_b_plus_c()
    {
        foreach (var ease in Enum.GetValues<MyEase>())
        {
            Assert.Equal(2f, Equations.ChangeFloat(0f, 2f, 3f, 1f, ease), 2);
            Assert.Equal(5f, Equations.ChangeFloat(1f, 2f, 3f, 1f, ease), 2);
        }
        Assert.Equal(41, Equations.methods.Length);
    }

    /// <summary>
    /// Worked by hand: EaseOutCubic is 1 - 0.5^3 = 0.875, EaseInOutQuart 8 * 0.25^4 = 0.03125,
    /// EaseOutBounce 7.5625 * 0.2^2 = 0.3025, and EaseInExpo 2^-5 - 0.001 = 0.03025.
    /// </summary>
    [Theory]
    [InlineData(MyEase.Linear, 0.25f, 0.25f)]
    [InlineData(MyEase.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(MyEase.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(MyEase.EaseInOutQuart, 0.25f, 0.03125f)]
    [InlineData(MyEase.EaseOutInQuad, 0.25f, 0.375f)]
    [InlineData(MyEase.EaseOutBounce, 0.2f, 0.3025f)]
    [InlineData(MyEase.EaseInSine, 0.5f, 0.29289f)]
    [InlineData(MyEase.EaseInExpo, 0.5f, 0.03025f)]
    public void Known_values(MyEase ease, float t, float expected) =>
        Assert.Equal(expected, Equations.ChangeFloat(t, 0f, 1f, 1f, ease), 4);

    [Fact]
    public void ChangeVector_eases_each_component_and_an_unknown_ease_is_an_index_error()
    {
        // The quadratic ease at half time is 0.25, so a change of 2 adds 0.5 to each start value.
        var v = Equations.ChangeVector(0.5f, new(0, 1, 2), new(2, 2, 2), 1f, MyEase.EaseInQuad);
        Assert.Equal(new System.Numerics.Vector3(0.5f, 1.5f, 2.5f), v);
        // The ease serves as an index into the 41 methods, so 41 is the first value past the end.
        Assert.Throws<IndexOutOfRangeException>(() => Equations.ChangeFloat(0f, 0f, 1f, 1f, (MyEase)41));
    }
}
