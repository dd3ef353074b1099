/*
 * Covers what happens when the hero is hit: resistances, dodges, grace after a revive, timed
 * invincibility, the clone, and stat factors. SetDamage returns false for a refused hit, and a
 * dodge also shows a Miss number, which is how the tests tell a dodge from the grace. Accepted
 * damage reaches HP on the next frame. Timed rules are tested by turning seconds into frames, with
 * a frame or more added to get past the limit.
 */
using System.Numerics;
using Sandline.Engine;
using Xunit;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Hero;

public class DefenceTests : HeroTest
{
    /// <summary>
    /// MaxHP is written to the character record first, because the hero takes its stats from there
    /// when it is made.
    /// </summary>
    private Player Hero(float hp = 1000f)
    {
        PublicData.characterData.MaxHP = hp;
        return MakeHero();
    }

    private static float Hp(Player hero) => hero._Status[StatusType.CurHP];

    private int Misses => Numbers.shown.Count(s => s.type == DamageType.Miss);

    /// <summary>
    /// Far uses the projectile resistance: 100 × 0.7 = 70, while 1.2 × 0.7 = 0.84 is raised to 1.
    /// Near is halved. Crash loses the talent's flat 10, so 5 would go negative and ends at 1. Trap
    /// and None pass unchanged, which is why 0.5 may stay below one.
    /// </summary>
    [Theory]
    [InlineData(RangeType.Far, 100f, 70f)]
    [InlineData(RangeType.Far, 1.2f, 1f)]
    [InlineData(RangeType.Near, 100f, 50f)]
    [InlineData(RangeType.Crash, 5f, 1f)]
    [InlineData(RangeType.Trap, 100f, 100f)]
    [InlineData(RangeType.None, 0.5f, 0.5f)]
    public void Resistances_reduce_by_kind_and_never_below_one(RangeType kind, float damage, float taken)
    {
        var record = PublicData.characterData;
        (record.Resist_Proj, record.Resist_Damage, record.Talent_Reduce_Damage) = (0.3f, 0.5f, 10f);
        Assert.Equal(taken, Hero().CalcTargetDamage(kind, damage), 4);
    }

    [Fact]
    public void Absolute_dodge_cancels_one_hit_every_thirty_seconds()
    {
        var hero = Hero();
        Give(AbilityType.AbsoluteDodge);
        Assert.False(hero.SetDamage(RangeType.Near, 10f));
        Assert.True(hero.SetDamage(RangeType.Near, 10f));
        // Stops about 0.1 s short of the recharge, so this hit still lands; the ten frames after
        // it add 0.2 s and pass the thirty seconds.
        Host.Step((int)(29.9f / Frame));
        Assert.True(hero.SetDamage(RangeType.Near, 10f));
        Host.Step(10);
        Assert.False(hero.SetDamage(RangeType.Near, 10f));
        Assert.Equal(2, Misses);
    }

    [Fact]
    public void A_dodge_of_a_tenth_misses_about_one_hit_in_ten()
    {
        PublicData.characterData.Dodge = 0.1f;
        // The huge HP keeps the hero alive through 2000 hits.
        var hero = Hero(1e9f);
        int refused = Enumerable.Range(0, 2000).Count(_ => !hero.SetDamage(RangeType.Near, 1f));
        // Dodges are random, so a range is checked: 200 are expected, with a standard deviation of
        // about 13, and the limits lie well over three of those away.
        Assert.InRange(refused, 150, 250);
        Assert.Equal(refused, Misses);
    }

    [Fact]
    public void The_first_access_run_hurts_the_hero_by_one_and_not_at_all_at_one_hp()
    {
        UnitServices.CheckFirstAccess = () => true;
        var hero = Hero(10f);
        hero.SetDamage(RangeType.Near, 500f);
        Host.Step(1);
        Assert.Equal(9f, Hp(hero));
        hero.GetStatus(StatusType.CurHP)!.SetBase(1f);
        // At 1 HP even the reduced damage of one would kill, so the hit must take nothing.
        hero.SetDamage(RangeType.Near, 500f);
        Host.Step(1);
        Assert.Equal(1f, Hp(hero));
    }

    [Fact]
    public void The_run_records_factors_scale_the_heros_poison_and_blaze()
    {
        (PublicData.characterData.Mul_Poison, PublicData.characterData.Mul_Blaze) = (1.5f, 2f);
        var hero = Hero();
        var foe = Foe(new Vector3(0, 0, 5));
        foe.SetExtraDamage(hero, DebuffType.Poison | DebuffType.Blaze, 100f, 100f);
        // Without the factors the damage would be 30 for poison and 15 for blaze; 30 × 1.5 = 45
        // and 15 × 2 = 30.
        Assert.Equal(45f, foe.poisonDamage[hero].damage, 4);
        Assert.Equal(30f, foe.blazeDamage[hero].damage, 4);
    }

    [Fact]
    public void Extralife_stands_the_hero_up_a_second_later_and_the_second_death_goes_to_the_run()
    {
        var hero = Hero(100f);
        Give(AbilityType.Extralife);
        hero.SetDamage(RangeType.Near, 500f);
        Host.Step(1);
        Assert.False(hero.isAlive);
        Host.Step((int)(1f / Frame) + 1);
        Assert.True(hero.isAlive);
        Host.Step(1);
        Assert.Equal(100f, Hp(hero));
        // The run must not hear of a death that the extra life takes back.
        Assert.Equal(0, Run.deaths);

        Assert.False(hero.SetDamage(RangeType.Near, 500f)); // the grace refuses it without a dodge
        // Waits out the three seconds of grace, so that the next hit counts and finds no extra
        // life left.
        Host.Step((int)(3f / Frame) + 1);
        hero.SetDamage(RangeType.Near, 500f);
        Host.Step(1);
        Assert.False(hero.isAlive);
        Assert.Equal(1, Run.deaths);
    }

    [Fact]
    public void The_grace_refuses_hits_without_asking_for_a_dodge()
    {
        var hero = Hero();
        hero.SetDamage(RangeType.Near, 5000f);
        Host.Step(1);
        // With a dodge chance of 1, a hit that got as far as the dodge roll would show a Miss.
        // Zero misses therefore means the grace is checked first.
        hero.GetStatus(StatusType.Dodge)!.SetBase(1f);
        hero.Revive(0.5f);
        Host.Step((int)(0.5f / Frame) + 2);
        Assert.True(hero.GetExtra(ExtraType.DamagedInvincible));
        Assert.False(hero.SetDamage(RangeType.Near, 10f));
        Assert.Equal(0, Misses);
    }

    [Fact]
    public void Invincibility_restarts_with_a_fresh_active_phase_after_the_grace()
    {
        // A short active phase and a long rest make the restart visible: the hero dies 1.5 s in,
        // during a rest that would otherwise last until second 11.
        var tuning = Tuning();
        (tuning.Invincible_ActiveTime, tuning.Invincible_InactiveTime) = (1f, 10f);
        var hero = Hero();
        Give(AbilityType.Invincibility);
        Assert.False(hero.SetDamage(RangeType.Near, 10f));
        Host.Step((int)(1.5f / Frame));
        hero.SetDamage(RangeType.Near, 5000f);
        Host.Step(1);
        hero.Revive(0f);
        Host.Step((int)(3f / Frame) + 2);
        Assert.False(hero.GetExtra(ExtraType.DamagedInvincible));
        // The passive is present only during an active phase, so finding it right after the grace
        // means the cycle began anew.
        Assert.True(hero.HasPassive(AbilityType.Invincibility));
        Host.Step((int)(1f / Frame) + 1);
        Assert.False(hero.HasPassive(AbilityType.Invincibility));
    }

    [Fact]
    public void The_clone_of_the_first_hit_fires_one_arrow_at_the_plain_attack_with_the_heros_elements()
    {
        // Its HP is large enough for the monster to outlast the test as the clone's target.
        var foe = Foe(new Vector3(0, 0, 6), hp: 1e9f);
        var hero = Hero();
        foreach (var a in new[] { AbilityType.Clone, AbilityType.FrontArrow, AbilityType.FrontArrow, AbilityType.MultiShot, AbilityType.MultiShot, AbilityType.Poison })
            Give(a);
        hero.SetDamage(RangeType.Near, 1f);
        var clone = hero.clone!;
        Assert.NotNull(clone);
        hero.SetDamage(RangeType.Near, 1f);
        Assert.Same(clone, hero.clone);
        Host.Step(1);
        // The hero has three front arrows and three shots by now, but the clone keeps one of each
        // and the unreduced 100.
        Assert.Equal((1, 1, 100f), (clone.Arrow_Front, clone.Shot_Multy, clone.frontArrowDamage));
        Assert.True(clone.arrowSpecialData.poison);
        Assert.True(clone.GetExtra(ExtraType.Invincible));
        // The clone holds the hero's own stat object, so a stat change on one is seen by the
        // other.
        Assert.Same(hero._Status, clone._Status);
        Assert.Same(foe, clone.enemy);
        // Raises the shot event by hand, so the test need not wait for the attack animation.
        clone._Character!._FuncGetter!.OnEvent("OnShot");
        var shot = Assert.Single(LiveArrows());
        Assert.Equal(100f, shot.damage);

        hero.OnClear();
        Host.Step(1);
        Assert.Null(hero.clone);
        Assert.False(clone.IsAlive());
    }

    [Fact]
    public void Exact_speed_factors_restore_the_stat_when_taken_away()
    {
        PublicData.characterData.MSpeed = 6f;
        var hero = Hero();
        var haste = new object();
        var swamp = new object();
        for (int i = 0; i < 50; i++)
        {
            hero.SetStatFactor(StatusType.MSpeed, haste, 1.5f);
            // The object is the key. Setting a factor again under the same key must replace it, or
            // fifty rounds would shrink the speed to almost nothing.
            hero.SetStatFactor(StatusType.MSpeed, swamp, 0.6667f);
            hero.RemoveStatFactor(StatusType.MSpeed, haste);
        }
        Assert.Equal(6f * 0.6667f, hero._Status[StatusType.MSpeed], 5);
        hero.RemoveStatFactor(StatusType.MSpeed, swamp);
        // Compared without tolerance: no rounding error from the fifty rounds may remain in the
        // stat.
        Assert.Equal(6f, hero._Status[StatusType.MSpeed]);
    }
}
