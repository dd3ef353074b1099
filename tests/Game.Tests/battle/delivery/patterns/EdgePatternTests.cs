/*
 * Checks the arrows that GlobalEdgePattern sends into the room from its edges, in ordered waves or
 * random bursts. A test builds a pattern, calls Init and then Execute, and reads the arrows in
 * flight; the first ones are there before the host takes a step. For later shots the tests step
 * the host and use NewArrows, which relies on _seen to pick out arrows not met before. Headings
 * are in degrees, with 0 along +Z and 90 along +X.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class EdgePatternTests : PatternTest
{
    /// <summary>
    /// Its Add returns false for an arrow already held, so NewArrows can use Add itself as the
    /// filter and record the arrow in the same pass.
    /// </summary>
    private readonly HashSet<Arrow> _seen = new();

    /// <summary>Arrows fired since the last call, with the time they were first seen.</summary>
    private List<Arrow> NewArrows() => Flying().Where(_seen.Add).ToList();

    private static GlobalEdgePattern Waves(params GlobalEdgePattern.WaveContainer[] waves) => new()
    {
        m_Type = GlobalEdgePattern.Type.Wave,
        m_ArrowData = EnemyArrow,
        m_WaveContainers = waves.ToList(),
    };

    [Theory]
    [InlineData(false, new[] { 3f, 6f, 9f })]
    [InlineData(true, new[] { 9f, 6f, 3f })]
    public void A_left_wave_marches_along_the_edge_one_unit_inside_the_room(bool inverse, float[] zs)
    {
        var pattern = Waves(new GlobalEdgePattern.WaveContainer { direction = GlobalEdgePattern.Direction.left, shotCount = 3, shotTerm = 0.1f, isInverse = inverse });
        pattern.Init(Owner(), null);
        pattern.Execute();
        var order = new List<(float x, float z, float heading)>();
        for (int i = 0; i < 3; i++)
        {
            // Reads before running on: a pass lasts one shotTerm, so it finds the one arrow just
            // fired, still at its start point.
            order.AddRange(NewArrows().Select(a => (MathF.Round(a.transform.position.X, 2), MathF.Round(a.transform.position.Z, 2), Heading(a))));
            Run(0.1f);
        }
        // Three shots split the edge of length 12 into four equal parts, giving z = 3, 6 and 9.
        // The left edge is at x = -5, so one unit inside is -4, and 90 points into the room.
        Assert.Equal(zs.Select(z => (-4f, z, 90f)), order);
    }

    [Theory]
    [InlineData(GlobalEdgePattern.Direction.top, 2, new[] { -1.67f, 1.67f }, 11f, 180f)]
    [InlineData(GlobalEdgePattern.Direction.bottom, 1, new[] { 0f }, 1f, 0f)]
    [InlineData(GlobalEdgePattern.Direction.right, 1, new[] { 4f }, 6f, -90f)]
    public void Waves_of_the_other_edges_start_on_their_fractions_and_fly_inwards(GlobalEdgePattern.Direction edge, int count, float[] xs, float z, float heading)
    {
        var pattern = Waves(new GlobalEdgePattern.WaveContainer { direction = edge, shotCount = count });
        pattern.Init(Owner(), null);
        pattern.Execute();
        // Sorted because the firing order is not checked here. Two shots on the top edge of width
        // 10 stand at thirds: -5 + 3.33 = -1.67 and -5 + 6.67 = 1.67.
        var got = Flying().Select(a => (MathF.Round(a.transform.position.X, 2), MathF.Round(a.transform.position.Z, 2), Heading(a))).Order();
        Assert.Equal(xs.Select(x => (x, z, heading)), got);
    }

    [Fact]
    public void Waves_start_a_wave_term_apart_and_the_last_term_is_never_waited()
    {
        GlobalEdgePattern.WaveContainer Wave(float term) => new() { direction = GlobalEdgePattern.Direction.bottom, shotCount = 1, waveTerm = term };
        var owner = Owner();
        var pattern = Waves(Wave(1f), Wave(2f), Wave(5f));
        pattern.Init(owner, null);
        pattern.Execute();
        var starts = new List<float>();
        for (int frame = 0; frame < 250; frame++)
        {
            if (NewArrows().Count > 0) starts.Add(MathF.Round(Time.time, 1));
            Host.Step(1);
        }
        // A wave's term is the wait after that wave: the second starts at 0 + 1 and the third at 1
        // + 2 = 3. Rounding to tenths hides the frame on which the wait ends.
        Assert.Equal(new[] { 0f, 1f, 3f }, starts);
    }

    [Fact]
    public void Random_bursts_come_from_one_edge_turned_at_most_the_random_angle()
    {
        var pattern = new GlobalEdgePattern
        {
            m_Type = GlobalEdgePattern.Type.Random, m_RandomDirection = GlobalEdgePattern.Direction.right, m_ArrowData = EnemyArrow,
            m_PeriodShotCount = 5, m_RandomDuration = 0.1f, m_RandomAngle = 30f,
        };
        // The duration of 0.1 s is short, and the arrows are read straight after Execute, so a
        // single burst of five is seen.
        pattern.Init(Owner(), null);
        pattern.Execute();
        var arrows = Flying();
        Assert.Equal(5, arrows.Count);
        foreach (var arrow in arrows)
        {
            // Straight in from the right edge is -90, and 30 degrees either way gives -120 to -60,
            // with 0.01 added for rounding.
            Assert.InRange(Heading(arrow), -120.01f, -59.99f);
            // One unit in from the edge along the turned heading.
            var start = arrow.transform.position - arrow.transform.forward;
            // Stepping back one unit along the heading must land on the edge line x = 5, whatever
            // the turn.
            Assert.Equal(5f, start.X, 3);
            Assert.InRange(start.Z, 0f, 12f);
        }
    }

    [Theory]
    [InlineData(0.5f, 5f, 10)]
    [InlineData(0.3f, 5f, 17)]
    [InlineData(1f, 0f, 0)]
    public void Each_random_burst_uses_up_one_period_of_the_duration(float period, float duration, int bursts)
    {
        var pattern = new GlobalEdgePattern
        {
            m_Type = GlobalEdgePattern.Type.Random, m_ArrowData = EnemyArrow, m_PeriodShotCount = 1, m_Period = period, m_RandomDuration = duration,
        };
        pattern.Init(Owner(), null);
        pattern.Execute();
        int fired = 0;
        // 600 frames are 12 s, well beyond the longest duration of 5 s, so a pattern that failed
        // to stop would raise the count.
        for (int frame = 0; frame < 600; frame++)
        {
            fired += NewArrows().Count;
            Host.Step(1);
        }
        // A burst is fired while any duration is left: 5 / 0.5 gives 10, 5 / 0.3 = 16.7 rounds up
        // to 17, and a duration of 0 gives none.
        Assert.Equal(bursts, fired);
    }

    [Fact]
    public void Pierce_follows_init_which_resets_the_modifiers()
    {
        var pattern = Waves(new GlobalEdgePattern.WaveContainer { shotCount = 1 });
        var owner = Owner();
        pattern.SetPierce();
        pattern.Init(owner, null);
        // Init wipes the pierce set before it, so modifiers have to be applied between Init and
        // Execute to reach the arrows.
        Assert.False(pattern.m_SpecialData.pierceObstacle);
        pattern.SetPierce();
        pattern.Execute();
        Assert.True(Assert.Single(Flying()).specialData.pierceObstacle);
    }
}
