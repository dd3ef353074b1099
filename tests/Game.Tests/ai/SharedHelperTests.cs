/*
 * Calls the shared monster helpers directly on a spawned orc, so the orc serves as a carrier for
 * the helper and its own fight does not matter. The range condition is a routine and needs Run to
 * step it, while the point draw and the charge end return their answers at once.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The helpers monsters share: the attack-range condition, the bounded reachable-point draw and the charge
/// end that never aims at the world origin.</summary>
public class SharedHelperTests : MonsterTest
{
    [Theory]
    [InlineData(true, 1.5f, true)]
    [InlineData(true, 3f, false)]
    [InlineData(false, 3f, true)]
    [InlineData(false, 1.5f, false)]
    public void The_attack_range_condition_reports_near_or_far(bool closeAttack, float heroDistance, bool reports)
    {
        var hero = Hero(new Vector3(0, 0, heroDistance));
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero);
        // Ends the orc's own play so that it does not walk off and change the distance being
        // tested.
        orc.Stop();
        bool done = false;
        // The flag is set when the wait ends, so an unmet condition leaves it false. With range 2,
        // a hero at 1.5 satisfies the close check and one at 3 the far check.
        orc.StartRoutine(Then(orc.CorAI_WaitCondition([new AIBase<Enemy>.TestCondition_CheckToAttackRange(2f, hero, closeAttack)]), () => done = true));
        Run(0.1f);
        Assert.Equal(reports, done);
    }

    [Fact]
    public void A_reachable_point_draw_gives_up_within_the_frame_when_no_floor_is_near()
    {
        // The floor reaches 15 units from the centre, so no walkable point lies within 3 of this
        // spot; the out value then falls back to the orc's position.
        var orc = Spawn<AI_Orc>("Orc", new Vector3(200, 0, 200));
        Assert.False(orc.TryRandomReachablePoint(3f, out var none));
        Assert.Equal(orc.transform.position, none);
        orc.transform.position = Vector3.Zero;
        Assert.True(orc.TryRandomReachablePoint(3f, out var point));
        Assert.InRange(Vector3.Distance(point, Vector3.Zero), 0f, 3.5f);
    }

    [Fact]
    public void A_charge_ends_at_the_wall_or_keeps_its_direction_on_the_floor()
    {
        var orc = Spawn<AI_Orc>("Orc", Vector3.Zero);
        Wall(new Vector3(0, 0, 6), new Vector3(10, 2, 1));
        // No Run follows the wall's creation, so its position is handed to physics here, before
        // the queries.
        Physics.SyncTransforms();
        var wall = orc.ChargeEnd(Vector3.UnitZ, Layers.GetMask("Wall"), 8f);
        Assert.InRange(wall.Z, 5f, 6f);
        var open = orc.ChargeEnd(new Vector3(1, 0, 0), Layers.GetMask("Wall"), 40f);
        // 40 units would overshoot the floor edge at 15. The lower bound of 10 also rules out an
        // end at the world origin.
        Assert.InRange(open.X, 10f, 15.5f);
        Assert.InRange(MathF.Abs(open.Z), 0f, 0.6f);
        var near = orc.ChargeEnd(new Vector3(-1, 0, 0), Layers.GetMask("Wall"), 4f);
        Assert.Equal(-4f, near.X, 0.01f);
    }

    private static IEnumerator Then(IEnumerator body, Action then)
    {
        yield return body;
        then();
    }
}
