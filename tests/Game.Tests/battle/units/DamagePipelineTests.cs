/*
 * Checks how hits and heals turn into changes of a unit's health. SetDamage only accepts or
 * refuses a hit and adds it to a pending sum per kind; the unit's next frame applies the sums,
 * shows one number per kind and records one result. The test unit keeps results, bar changes,
 * deaths and dodge questions for reading, and Numbers collects the numbers shown. A test must
 * therefore step the host between dealing damage and reading health, while refusals and pending
 * sums can be read at once.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

public class DamagePipelineTests : UnitTest
{
    /// <summary>
    /// A chance above 1, so that the critical roll cannot fail.
    /// </summary>
    private const float AlwaysCrit = 2f;

    /// <summary>
    /// Each row gives the case name, the starting health, the numbers shown, which are negative for
    /// damage, and the health taken as a positive sum. In the kill row 80 is shown but only the 50
    /// that were left are taken.
    /// </summary>
    public static TheoryData<string, float, (DamageType, float)[], float[]> Frames => new()
    {
        // Two plain hits and a critical in one frame: one number per kind, one result.
        { "plain+crit", 200f, [(DamageType.Base, -60f), (DamageType.Critical, -40f)], [100f] },
        // Every kind in one frame, applied in the fixed order.
        { "all kinds", 200f, [(DamageType.Base, -1f), (DamageType.Critical, -2f), (DamageType.HeadShot, -3f), (DamageType.Poison, -4f), (DamageType.Blaze, -5f), (DamageType.Bolt, -6f)], [21f] },
        // The plain hit kills; the poison of the same frame is dropped.
        { "kill", 50f, [(DamageType.Base, -80f)], [50f] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void One_frame_of_hits_becomes_one_change_per_kind_in_order(string name, float hp, (DamageType, float)[] numbers, float[] results)
    {
        var unit = Monster(hp);
        switch (name)
        {
            case "plain+crit":
                unit.SetDamage(PublicEnum.RangeType.Far, 30f);
                unit.SetDamage(PublicEnum.RangeType.Far, 30f);
                // 20 doubled by the critical factor gives 40; with the two hits of 30 the frame
                // takes 100.
                unit.SetDamage(PublicEnum.RangeType.Far, 20f, AlwaysCrit, 2f);
                break;
            case "all kinds":
                // Fed out of order: the application order is fixed.
                unit.curBoltDamage = 6f; unit.curBlazeDamage = 5f; unit.curPoisonDamage = 4f;
                // A critical chance of -1 cannot succeed, so the 3 stays a plain headshot.
                unit.SetDamage(PublicEnum.RangeType.Far, 3f, -1f, 1f, true);
                unit.SetDamage(PublicEnum.RangeType.Far, 1f, AlwaysCrit, 2f);
                unit.SetDamage(PublicEnum.RangeType.Far, 1f);
                break;
            case "kill":
                unit.SetDamage(PublicEnum.RangeType.Far, 80f);
                // Pending beside a hit of 80 on 50 health: the unit is dead before the poison's
                // turn, so no poison number appears.
                unit.curPoisonDamage = 10f;
                break;
        }
        Assert.Empty(Numbers.shown); // nothing changes before the unit's frame
        Host.Step();
        Assert.Equal(numbers, Numbers.Of("Monster"));
        Assert.Equal(results, unit.results);
        Assert.Equal(hp - results.Sum(), unit.Hp);
        // One entry holding the health before the frame: the bar moves once however many kinds
        // were applied.
        Assert.Equal([hp], unit.hpBarPrev);
    }

    /// <summary>
    /// Damage equal to the remaining health is enough to kill, and the collider goes off with the
    /// death.
    /// </summary>
    [Fact]
    public void A_unit_dies_exactly_once_and_ignores_later_damage_and_heals()
    {
        var unit = Monster(50f);
        unit.SetDamage(PublicEnum.RangeType.Far, 50f);
        Host.Step();
        Assert.Equal((0f, false, 1), (unit.Hp, unit.isAlive, unit.dies));
        Assert.False(unit.colliders[0].enabled);

        // A hit after death is still taken in (its hook runs) but never applied.
        Assert.True(unit.SetDamage(PublicEnum.RangeType.Far, 10f));
        unit.SetHeal(30f);
        Host.Step(3);
        // The 10 is still pending after three frames, because a dead unit no longer applies its
        // sums; the heal was not kept either.
        Assert.Equal(10f, unit.currentDamage);
        Assert.Empty(unit.queueHeal);
        Assert.Equal((0f, 1, 0), (unit.Hp, unit.dies, unit.updates)); // it died before its own logic ran
    }

    /// <summary>
    /// Heals wait in a queue, and one is taken each frame. At 90 of 100, the heal of 500 shows its
    /// full number but adds only 10, recorded as -10 since results count health lost.
    /// </summary>
    [Fact]
    public void Heals_apply_one_per_frame_capped_at_the_maximum()
    {
        var unit = Monster(100f);
        unit.GetStatus(StatusType.CurHP)!.SetBase(90f);
        unit.SetHeal(500f);
        unit.SetHealRatio(0.05f);
        unit.SetHeal(0f);
        Host.Step();
        Assert.Equal(100f, unit.Hp);
        Assert.Equal([(DamageType.Heal, 500f)], Numbers.Of("Monster"));
        Assert.Equal([-10f], unit.results);

        // Lowered by hand to make room: the ratio heal then adds 0.05 × 100 = 5.
        unit.GetStatus(StatusType.CurHP)!.SetBase(50f);
        Host.Step(2);
        Assert.Equal(55f, unit.Hp); // the ratio heal on the next frame; the heal of 0 is dropped
        Assert.Equal(2, Numbers.shown.Count);
        Assert.Empty(unit.queueHeal);
    }

    /// <summary>
    /// Each flag is switched off before the next is tried, so each refusal has one cause. The dodge
    /// counter stays at 0 until no flag is left, and a dodged hit adds nothing to the pending
    /// damage.
    /// </summary>
    [Fact]
    public void Protection_flags_refuse_before_the_dodge_is_asked()
    {
        var unit = Monster();
        unit.SetExtra(ExtraType.DamagedInvincible, true);
        Assert.False(unit.SetDamage(PublicEnum.RangeType.Far, 10f));
        unit.SetExtra(ExtraType.DamagedInvincible, false);
        unit.SetExtra(ExtraType.Invincible, true);
        Assert.False(unit.SetDamage(PublicEnum.RangeType.Far, 10f));
        Assert.Equal(0, unit.avoidAsked);

        unit.SetExtra(ExtraType.Invincible, false);
        unit.dodges = true;
        Assert.False(unit.SetDamage(PublicEnum.RangeType.Far, 10f));
        Assert.Equal(1, unit.avoidAsked);
        Assert.Equal(0f, unit.currentDamage);
        Assert.False(unit.GetExtra(ExtraType.ReduceDamage)); // never set reads false
    }

    /// <summary>
    /// In first-access mode an invincible monster still loses the full 40, while the hero loses 1
    /// of 100 whatever the hit.
    /// </summary>
    [Fact]
    public void First_access_tests_no_guard_and_the_hero_takes_one_or_nothing()
    {
        UnitServices.CheckFirstAccess = () => true;
        var monster = Monster(name: "Monster");
        monster.SetExtra(ExtraType.Invincible, true);
        var hero = Monster(name: "Hero");
        hero.isHero = true;
        Assert.True(monster.SetDamage(PublicEnum.RangeType.Far, 40f));
        Assert.True(hero.SetDamage(PublicEnum.RangeType.Near, 40f));
        Host.Step();
        Assert.Equal((60f, 99f), (monster.Hp, hero.Hp));

        // At 1 health the hero takes nothing, so this mode cannot kill the hero here.
        hero.GetStatus(StatusType.CurHP)!.SetBase(1f);
        hero.SetDamage(PublicEnum.RangeType.Near, 40f);
        Host.Step();
        Assert.Equal(1f, hero.Hp);
    }

    [Fact]
    public void The_two_argument_hit_never_rolls_a_critical()
    {
        var unit = Monster(10000f);
        // No frame passes, so the 200 hits pile up in the plain sum; a single critical would show
        // in the other one.
        for (int i = 0; i < 200; i++) unit.SetDamage(PublicEnum.RangeType.Far, 1f);
        Assert.Equal((200f, 0f), (unit.currentDamage, unit.curCritDamage));
    }

    /// <summary>
    /// No frame is stepped: the shake starts inside SetDamage and does not wait for the damage to
    /// be applied.
    /// </summary>
    [Fact]
    public void A_critical_shakes_the_main_camera_by_the_battle_config()
    {
        var cameraObject = new GameObject(Camera.MainCameraName);
        cameraObject.AddComponent<Camera>();
        var camera = cameraObject.AddComponent<MainCamera>();
        PublicObject.Config_Game = new GameConfig { Crit_ShakeWeight = 0.3f, Crit_ShakeTime = 0.2f };
        Monster().SetDamage(PublicEnum.RangeType.Far, 5f, AlwaysCrit, 2f);
        Assert.Equal((true, 0.3f, 0.2f), (camera._IsShaking, camera._ShakeAmount, camera._ShakeTime));
    }
}
