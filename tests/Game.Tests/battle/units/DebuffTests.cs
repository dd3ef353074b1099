/*
 * Checks poison, blaze, bolt, freeze and knockback, and the monster behaviour built on top of
 * them. SetExtraDamage starts effects from a source unit; poison and blaze then run in tables
 * keyed by that source, while bolt and freeze each keep a duration and turn to -1 when idle. The
 * host steps frames of 0.02 s, so tests count frames to look just before and just after a tick or
 * an end. Damage is read from the shown numbers by unit name and kind, or from health. Movement
 * tests first build a small walkable floor, because the agent must be placed on it.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

public class DebuffTests : UnitTest
{
    private static readonly PublicEnum.RangeType Far = PublicEnum.RangeType.Far;

    /// <summary>
    /// Keeps the order in which the numbers were shown, and rounds them so they can be compared
    /// exactly.
    /// </summary>
    private float[] ValuesOf(string unit, DamageType type) => Numbers.Of(unit).Where(n => n.Item1 == type).Select(n => MathF.Round(n.Item2, 3)).ToArray();

    /// <summary>
    /// The four neighbours stand within about 2.6 of the target and only three are struck; the unit
    /// at 6 gets nothing. The bolt is a quarter of 120 and the poison three tenths of 100, so both
    /// come to 30.
    /// </summary>
    [Fact]
    public void Poison_ticks_every_second_and_a_bolt_discharges_into_the_target_and_three_neighbours()
    {
        var shooter = Monster(name: "Shooter", at: new Vector3(20, 0, 0));
        var target = Monster(1000f, name: "Target");
        var near = new[] { 1f, 2f, -1.5f, 2.5f }.Select((x, i) => Monster(name: $"N{i}", at: new Vector3(x, 0, 0.5f))).ToArray();
        var far = Monster(name: "Far", at: new Vector3(6, 0, 0));

        target.SetExtraDamage(shooter, DebuffType.Poison | DebuffType.Bolt, 100f, 120f);
        Host.Step(2);
        Assert.Equal([-30f], ValuesOf("Target", DamageType.Bolt));
        Assert.Equal(3, near.Count(n => ValuesOf(n.name, DamageType.Bolt).SequenceEqual([-30f])));
        Assert.Empty(Numbers.Of("Far"));
        // The idle state after the discharge: duration -1 and no charge left.
        Assert.Equal((-1f, 0f), (target.curBoltDuration, target.curBoltValue));

        Host.Step(46); // 0.96 s: no tick yet
        Assert.Empty(ValuesOf("Target", DamageType.Poison));
        // Frame 53, or 1.06 s, is just past the first tick; 50 more frames bring exactly one
        // further tick.
        Host.Step(5);
        Assert.Equal([-30f], ValuesOf("Target", DamageType.Poison));
        Host.Step(50);
        Assert.Equal([-30f, -30f], ValuesOf("Target", DamageType.Poison));
        // The entry is still there, so the poison goes on after its second tick.
        Assert.Single(target.poisonDamage);
    }

    /// <summary>
    /// A quarter of 100 and a quarter of 60 join into one discharge of 40. Without a muzzle the
    /// bolt does not spread, although the neighbour is only 1 away.
    /// </summary>
    [Fact]
    public void Bolt_hits_of_one_frame_charge_one_discharge_and_a_unit_without_muzzle_keeps_it()
    {
        var target = Monster(1000f, name: "Target", muzzle: false);
        var neighbour = Monster(name: "Neighbour", at: new Vector3(1, 0, 0));
        target.SetExtraDamage(neighbour, DebuffType.Bolt, 100f, 100f);
        target.SetExtraDamage(neighbour, DebuffType.Bolt, 100f, 60f);
        Host.Step(3);
        Assert.Equal([-40f], ValuesOf("Target", DamageType.Bolt));
        Assert.Empty(Numbers.Of("Neighbour"));
    }

    [Fact]
    public void A_repeated_blaze_from_one_source_renews_its_burn_and_another_source_burns_beside_it()
    {
        var a = Monster(name: "A", at: new Vector3(10, 0, 0));
        var b = Monster(name: "B", at: new Vector3(-10, 0, 0));
        var target = Monster(1000f, name: "Target");

        target.SetExtraDamage(a, DebuffType.Blaze, 100f, 100f);
        Host.Step(50);
        target.SetExtraDamage(a, DebuffType.Blaze, 100f, 100f);
        // The table is keyed by source, so the second hit from the same unit renews its entry and
        // adds none.
        Assert.Single(target.blazeDamage);
        // RunUntil returns the frames it took, which gives the length of the renewed burn.
        int frames = Host.RunUntil(() => target.blazeDamage.Count == 0, 400);
        // Two ticks before the renewal, six over the renewed 2 s, 15 each, from one routine.
        Assert.Equal(1000f - 8 * 15f, target.Hp);
        Assert.InRange(frames * Frame, 1.9f, 2.2f);

        // Different sources burn side by side: six ticks of 15 and six of 6 take 126 more, leaving
        // 754.
        target.SetExtraDamage(a, DebuffType.Blaze, 100f, 100f);
        target.SetExtraDamage(b, DebuffType.Blaze, 40f, 40f);
        Assert.Equal(2, target.blazeDamage.Count);
        Host.RunUntil(() => target.blazeDamage.Count == 0, 400);
        Assert.Equal(1000f - 8 * 15f - 6 * 15f - 6 * 6f, target.Hp);
    }

    /// <summary>
    /// The weight is worked in when the effect is applied, so no frame is needed: 30 × 1.5 = 45 and
    /// 15 × 1.5 = 22.5.
    /// </summary>
    [Fact]
    public void The_source_s_weight_scales_its_poison_and_blaze_ticks()
    {
        var hero = Monster(name: "Hero", at: new Vector3(10, 0, 0));
        hero.dotWeight = 1.5f;
        var target = Monster(1000f, name: "Target");
        target.SetExtraDamage(hero, DebuffType.Poison | DebuffType.Blaze, 100f, 100f);
        Assert.Equal(45f, target.poisonDamage[hero].damage, 3);
        Assert.Equal(22.5f, target.blazeDamage[hero].damage, 3);
    }

    /// <summary>
    /// A freeze lasts 2 s. The second one comes at 1 s; had it restarted the time, the unit would
    /// still be slow at 2.04 s, where full speed is expected.
    /// </summary>
    [Fact]
    public void A_freeze_on_a_frozen_unit_neither_extends_nor_restarts_it()
    {
        var target = Monster();
        target.SetExtraDamage(target, DebuffType.Freeze, 10f, 10f);
        Host.Step();
        Assert.Equal(0.5f, target.GetSpeedMultiplier());
        Host.Step(49);
        target.SetExtraDamage(target, DebuffType.Freeze, 10f, 10f);
        Host.Step(49); // 1.98 s
        Assert.Equal(0.5f, target.GetSpeedMultiplier());
        Host.Step(3);
        Assert.Equal((1f, -1f), (target.GetSpeedMultiplier(), target.curFreezeDuration));
    }

    /// <summary>
    /// Poison of 30 and of 15 fall due in the same frame and show as one 45. After the reset, 120
    /// frames pass without another tick.
    /// </summary>
    [Fact]
    public void Reset_of_poison_stops_every_source_at_once()
    {
        var target = Monster(1000f, name: "Target");
        target.SetExtraDamage(Monster(name: "A"), DebuffType.Poison, 100f, 100f);
        target.SetExtraDamage(Monster(name: "B"), DebuffType.Poison, 50f, 50f);
        Host.Step(52);
        Assert.Equal([-45f], ValuesOf("Target", DamageType.Poison)); // both ticks of the frame in one number
        target.ResetDamage(DamageType.Poison);
        target.ResetDamage(DamageType.Bolt); // other kinds do nothing
        Host.Step(120);
        Assert.Single(ValuesOf("Target", DamageType.Poison));
        Assert.Empty(target.poisonDamage);
    }

    /// <summary>
    /// No frame is stepped, so the bolt has not yet discharged: its charge, a quarter of 100, and
    /// its 0.2 s must outlast the reset. The freeze duration becomes 0 here, not the -1 of a freeze
    /// that ran out.
    /// </summary>
    [Fact]
    public void Reset_clears_pending_damage_and_tables_but_keeps_bolt_and_speed()
    {
        var target = Monster();
        target.SetExtraDamage(target, DebuffType.Poison | DebuffType.Bolt, 100f, 100f);
        target.SetDamage(Far, 10f);
        target.ResetDamage();
        Assert.Equal((0f, 0f), (target.currentDamage, target.curFreezeDuration));
        Assert.Empty(target.poisonDamage);
        Assert.Equal((25f, 0.2f), (target.curBoltValue, target.curBoltDuration));
    }

    /// <summary>
    /// Both flags refuse all four effects, so the durations keep their idle values. Only
    /// DamagedInvincible also stops the push.
    /// </summary>
    [Theory]
    [InlineData(ExtraType.Invincible, true)]
    [InlineData(ExtraType.DamagedInvincible, false)]
    public void Invincible_units_take_no_debuff_and_only_the_revival_grace_refuses_the_push(ExtraType flag, bool pushed)
    {
        var (target, start) = OnFloor();
        target.SetExtra(flag, true);
        target.SetExtraDamage(target, DebuffType.Poison | DebuffType.Blaze | DebuffType.Bolt | DebuffType.Freeze, 100f, 100f);
        target.OnKnockBack(0.5f, Vector3.UnitX, 0.1f);
        // Ten frames are 0.2 s, twice the length of the push, so a unit that can be pushed has
        // covered its full 0.5.
        Host.Step(10);
        Assert.Empty(target.poisonDamage);
        Assert.Equal((-1f, -1f, 0f), (target.curBoltDuration, target.curFreezeDuration, target.curBoltValue));
        Assert.Equal(pushed, target.transform.position.X - start.X > 0.4f);
    }

    /// <summary>
    /// The direction has length 2 but the unit still moves 0.5: only its heading counts. Three
    /// frames are 0.06 of 0.1 s, hence the window around 0.3.
    /// </summary>
    [Fact]
    public void A_push_covers_its_distance_in_its_duration_and_pushes_add_up()
    {
        var (target, start) = OnFloor();
        target.OnKnockBack(0.5f, new Vector3(2, 0, 0), 0.1f);
        Host.Step(3);
        float midway = target.transform.position.X - start.X;
        Assert.InRange(midway, 0.2f, 0.45f);
        Host.Step(3);
        Assert.Equal(0.5f, target.transform.position.X - start.X, 2);
        // Five more frames must add nothing once the push is over.
        Host.Step(5);
        Assert.Equal(0.5f, target.transform.position.X - start.X, 2);

        // Pushes started in the same frame sum to 0.5 + 0.5 = 1; a push of distance 0 changes
        // nothing.
        target.OnKnockBack(0.5f, Vector3.UnitZ, 0.1f);
        target.OnKnockBack(0.5f, Vector3.UnitZ, 0.1f);
        target.OnKnockBack(0f, Vector3.UnitZ, 0.1f);
        Host.Step(8);
        Assert.Equal(1f, target.transform.position.Z - start.Z, 2);
    }

    /// <summary>
    /// Bakes the floor before the agent is added and warps the agent onto it. The position is read
    /// after the warp, so callers measure movement from where the unit really stands.
    /// </summary>
    private (TestMonster, Vector3) OnFloor()
    {
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.center = Vector3.Zero;
        surface.size = new Vector3(20, 1, 20);
        surface.layerMask = Layers.GetMask("Obstacle");
        surface.BuildNavMesh();
        var unit = Monster();
        unit._Agent = unit.gameObject.AddComponent<NavAgent>();
        Assert.True(unit._Agent.Warp(Vector3.Zero));
        return (unit, unit.transform.position);
    }
}

/// <summary>
/// Covers the points where a monster's body departs from the common unit, and how it walks.
/// </summary>
public class MonsterContractTests : UnitTest
{
    /// <summary>
    /// The same calls that hurt, slow and push a plain unit are made on a boss. With ReduceDamage
    /// set, the hit of 100 takes only 10, which leaves 90.
    /// </summary>
    [Fact]
    public void The_body_s_overrides_run_in_place_of_the_base_slots()
    {
        var boss = Monster<TestEnemy>(name: "Boss");
        boss.isBoss = true;
        boss.SetExtra(ExtraType.ReduceDamage, true);
        boss.SetDamage(PublicEnum.RangeType.Far, 100f);
        boss.SetExtraDamage(boss, DebuffType.Freeze, 10f, 10f);
        boss.OnKnockBack(1f, Vector3.UnitX, 0.1f);
        Host.Step(5);
        Assert.Equal(90f, boss.Hp);
        Assert.Equal(1f, boss.GetSpeedMultiplier()); // the boss's freeze ended without effect
        Assert.False(boss.CheckHeadshot());
        Assert.Equal(Vector3.Zero, boss.transform.position);
    }

    [Fact]
    public void Move_toward_keeps_its_destination_while_the_new_point_is_close()
    {
        var surface = new GameObject("Floor").AddComponent<NavSurface>();
        surface.size = new Vector3(20, 1, 20);
        surface.layerMask = Layers.GetMask("Obstacle");
        surface.BuildNavMesh();
        var unit = Monster();
        unit._Agent = unit.gameObject.AddComponent<NavAgent>();
        unit._Agent.Warp(Vector3.Zero);
        // Set before the move, because the agent's speed is worked out in that call: 4 × 0.5 = 2.
        unit.SetSpeedMultiplier(0.5f);

        unit.Move_Toward(new Vector3(5, 0, 0), true, 4f, 1f);
        Assert.Equal(2f, unit._Agent.speed);
        // The new point is compared with the current destination, not with the unit: 5.8 is only
        // 0.8 from 5 and within the limit of 1, so the old goal stays. The 6.5 below is 1.5 away
        // and replaces it.
        unit.Move_Toward(new Vector3(5.8f, 0, 0), false, 4f, 1f);
        Assert.Equal(new Vector3(5, 0, 0), unit._Agent.destination);
        unit.Move_Toward(new Vector3(6.5f, 0, 0), false, 4f, 1f);
        Assert.Equal(new Vector3(6.5f, 0, 0), unit._Agent.destination);

        unit.Move_Stop();
        Assert.True(unit._Agent.isStopped);
        // Death switches the agent off, and the order to walk that follows must not switch it on
        // again.
        unit.SetDie();
        unit.Move_Direction(Vector3.UnitZ, true, 4f); // a dead unit does not walk
        Assert.False(unit._Agent.enabled);
    }
}
