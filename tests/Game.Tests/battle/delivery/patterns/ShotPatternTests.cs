/*
 * Checks how a ShotPattern spreads, aims and times its arrows. Pattern builds one whose sweep is
 * flat at zero unless a curve is given, and FireOneVolley launches it from a fresh owner and
 * returns the headings in rising order. The first volley leaves inside Execute, so most tests read
 * the arrows without running the clock, while later volleys need Run. Init has to come before
 * Execute, which otherwise fires nothing.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class ShotPatternTests : PatternTest
{
    private static ShotPattern Pattern(int count, float angle, int volleys = 1, AnimationCurve? sweep = null) => new()
    {
        m_ArrowData = EnemyArrow,
        m_PatternCount = count,
        m_PatternAngle = angle,
        m_ShotCount = volleys,
        m_ShotGapTime = 0.2f,
        m_PatternCurve = sweep ?? AnimationCurve.Constant(0f, 1f, 0f),
    };

    private List<float> FireOneVolley(ShotPattern pattern, Vector3 facing)
    {
        var owner = Owner();
        owner.transform.rotation = Rotation.LookRotation(facing);
        pattern.Init(owner, null);
        pattern.Execute();
        return Flying().Select(Heading).Order().ToList();
    }

    /// <summary>
    /// Both ends of a fan get an arrow, so 3 over 90 degrees stand 90 / 2 = 45 apart. A full turn
    /// divides by the count instead, 360 / 4 = 90, because its ends coincide. A lone arrow goes
    /// straight ahead whatever the opening.
    /// </summary>
    [Theory]
    [InlineData(3, 90f, new[] { -45f, 0f, 45f })]
    [InlineData(4, 360f, new[] { -90f, 0f, 90f, 180f })]
    [InlineData(1, 120f, new[] { 0f })]
    [InlineData(0, 90f, new float[0])]
    public void A_volley_fans_its_arrows_over_the_opening_from_the_owners_facing(int count, float angle, float[] headings)
    {
        Assert.Equal(headings.ToList(), FireOneVolley(Pattern(count, angle), Vector3.UnitZ));
    }

    [Fact]
    public void Arrows_carry_the_owners_attack_at_the_hero_from_half_a_unit_out_of_the_muzzle_with_the_wobble()
    {
        FireOneVolley(Pattern(1, 0f), Vector3.UnitX);
        var arrow = Assert.Single(Flying());
        Assert.Equal((TargetType.Player, 25f), (arrow.target, arrow.damage));
        Assert.Equal(0.5f, arrow.transform.position.X, 2);
        Assert.NotNull(arrow.specialData.curvedMove);
        Assert.Equal(0.5f, arrow.specialData.curvedMove!.frequency, 3);
    }

    [Fact]
    public void Volleys_step_the_sweep_phase_and_restart_it_above_one()
    {
        // The sweep turns a volley by 100 x its phase, so each arrow's heading shows the phase it used.
        var pattern = Pattern(1, 0f, volleys: 7, sweep: AnimationCurve.Linear(0f, 0f, 1f, 100f));
        // The phases run 0, 0.25, 0.5, 0.75, 1; the next, 1.25, is above one and restarts at 0.
        // Exactly 1 is still used, hence the heading of 100.
        pattern.m_DeltaTime = 0.25f;
        var owner = Owner();
        pattern.Init(owner, null);
        pattern.Execute();
        var seen = new HashSet<Arrow>();
        var headings = new List<float>();
        for (int volley = 0; volley < 7; volley++)
        {
            // Earlier arrows are still flying, so seen.Add lets through only those of the newest
            // volley.
            headings.AddRange(Flying().Where(seen.Add).Select(Heading));
            Run(0.2f);
        }
        Assert.Equal(new[] { 0f, 25f, 50f, 75f, 100f, 0f, 25f }, headings);
    }

    [Theory]
    [InlineData(ShotPattern.InverseType.None, new[] { 10f, 10f, 10f, 10f })]
    [InlineData(ShotPattern.InverseType.Inverse, new[] { -10f, -10f, -10f, -10f })]
    [InlineData(ShotPattern.InverseType.EachInverse, new[] { 10f, -10f, 10f, -10f })]
    public void Mirror_modes_turn_the_sweep_of_all_or_of_every_other_arrow(ShotPattern.InverseType mode, float[] turns)
    {
        var pattern = Pattern(4, 360f, sweep: AnimationCurve.Constant(0f, 1f, 10f));
        pattern.Inverse = mode;
        Assert.Equal(turns, Enumerable.Range(0, 4).Select(j => pattern.CheckInverse(j) ? -10f : 10f));
        var headings = FireOneVolley(pattern, Vector3.UnitZ);
        // Wraps the sum the way Heading reports it: for j = 2 turned by +10, 190 becomes -170.
        // Both sides are sorted, so launch order doesn't matter.
        var expected = new[] { 0f, 90f, 180f, 270f }.Select((a, j) => MathUtil.Repeat(a + turns[j] + 180f, 360f) - 180f).Order();
        Assert.Equal(expected.Select(h => MathF.Round(h, 2)), headings);
    }

    [Fact]
    public void Execute_before_init_fires_nothing_and_the_run_ends_with_the_owners_routines()
    {
        Pattern(1, 0f).Execute();
        Assert.Empty(Flying());

        var pattern = Pattern(1, 0f, volleys: 5);
        var owner = Owner();
        pattern.Init(owner, null);
        pattern.Execute();
        // The first volley is already out, and the other four depend on a routine of the owner.
        owner.StopAllRoutines();
        Run(1f);
        Assert.Single(Flying());
    }
}
