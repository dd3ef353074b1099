/*
 * Checks HighAnglePattern, which lobs shells at a point near the hero or around the owner and
 * leaves a damaging field where they end. Tests start from Lobs, adjust it, and call Init before
 * Execute. They then read the shells in flight, or step the host with an AreaWatch to catch the
 * field.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class HighAnglePatternTests : PatternTest
{
    /// <summary>
    /// One drop without position error, so distances come out exact.
    /// </summary>
    private static HighAnglePattern Lobs(HighAnglePattern.Type type = HighAnglePattern.Type.Target) => new()
    {
        m_Type = type, m_AttackArrowData = Shell, m_DropCount = 1, m_PosErrRange = 0f, m_HighAngleExplosionSize = 2f,
    };

    [Fact]
    public void A_shell_flies_sideways_as_fast_as_its_point_is_far_and_the_authored_record_is_kept()
    {
        TestHero.Spawn(new Vector3(0, 0, 6));
        var pattern = Lobs();
        pattern.Init(Owner());
        pattern.Execute();
        var shell = Assert.IsType<Arrow_Curve>(Assert.Single(Flying()));
        // The target is 6 units away and the shell's speed is 6, while its damage is the owner's
        // 25.
        Assert.Equal((6f, 4f, 25f), (shell.data.Velocity, shell.specialData.time, shell.damage));
        // The computed speed goes into the shell's data; writing it to the pattern's own record
        // would change later shots.
        Assert.Equal(4f, pattern.m_AttackArrowData.Velocity);
        // Height is ignored: the 3 units of y do not lengthen the distance.
        Assert.Equal(6f, HighAnglePattern.GetDistance(new Vector3(0, 3, 0), new Vector3(0, 0, 6)));
    }

    [Fact]
    public void Where_the_shell_ends_a_short_field_hurts_and_pushes_the_hero()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 5));
        var areas = new AreaWatch();
        var pattern = Lobs();
        pattern.Init(Owner());
        pattern.Execute();
        for (int i = 0; i < 100; i++) { areas.Look(); Host.Step(1); }
        var field = Assert.Single(areas.taken);
        Assert.Equal(RangeMaker.State.CollisionWithoutGuide, field.seen.state);
        Assert.InRange(field.seen.at.Z, 3f, 6f);
        // Comparing h.time with itself leaves the time open, so type and damage decide the match.
        Assert.Contains(hero.hits, h => h == (PublicEnum.RangeType.Far, 25f, h.time));
        Assert.Contains(hero.pushes, p => p.strength == 1f && p.direction.Z > 0f);
    }

    [Fact]
    public void Around_the_owner_the_shapes_set_the_points_and_bounces_follow_init()
    {
        var owner = Owner(new Vector3(1, 0, 2));
        var pattern = Lobs(HighAnglePattern.Type.Around);
        pattern.m_IsPattern = true;
        pattern.m_DropCount = 2;
        pattern.m_TargetPatternPrefabs.Add(new() { magnitude = 1f, paddingPrefabs = new PaddingsPrefab { padding = { new Vector2(3, 0), new Vector2(0, 4) } } });
        pattern.Init(owner);
        // Set after Init and before Execute, so that both shells carry the bounces.
        pattern.SetBounce(2);
        pattern.Execute();
        var shells = Flying();
        // The offsets (3, 0) and (0, 4) lie 3 and 4 units from the owner, and those distances
        // become the speeds.
        Assert.Equal(new[] { 3f, 4f }, shells.Select(s => s.data.Velocity).Order());
        Assert.All(shells, s => Assert.Equal(2, s.specialData.bounce));
        Assert.Equal(owner.transform.position, pattern.GetTargetPos());
    }
}
