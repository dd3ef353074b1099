/*
 * Checks what abilities do to a hero: arrow counts and damage, HP changes, passives, and effects
 * set off by a kill. Abilities go through AbilityManager after the hero exists, so the tests cover
 * the same listener path that a deck grant uses. HP changes are queued and show only after a
 * frame, which is why Host.Step comes before HP is read. The kill tests call OnEnemyDie directly
 * and look at the neighbouring monsters or at the hero's own HP. Expected damage starts from a
 * base attack of 100.
 */
using System.Numerics;
using Sandline.Engine;
using Xunit;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Hero;

public class AbilityTests : HeroTest
{
    /// <summary>
    /// The hero is made first, because abilities added before it exists would not reach it through
    /// the listener. Values in PublicData must therefore be set before this call.
    /// </summary>
    private Player Hero(params AbilityType[] abilities)
    {
        var hero = MakeHero();
        foreach (var a in abilities) Give(a);
        return hero;
    }

    /// <summary>
    /// An extra front arrow multiplies damage by 0.75 and a multi shot by 0.9, and the factors
    /// combine: 0.75³ = 0.421875, 0.9² = 0.81, 0.75 × 0.9 = 0.675. Both counts start at 1, so three
    /// front arrows make 4.
    /// </summary>
    [Theory]
    [InlineData(new[] { AbilityType.FrontArrow, AbilityType.FrontArrow, AbilityType.FrontArrow }, 4, 1, 0.421875f)]
    [InlineData(new[] { AbilityType.MultiShot, AbilityType.MultiShot }, 1, 3, 0.81f)]
    [InlineData(new[] { AbilityType.FrontArrow, AbilityType.MultiShot }, 2, 2, 0.675f)]
    public void Stacked_front_arrows_and_multi_shots_lower_each_arrow(AbilityType[] abilities, int front, int patterns, float factor)
    {
        var hero = Hero(abilities);
        Assert.Equal((front, patterns), (hero.Arrow_Front, hero.Shot_Multy));
        Assert.Equal(100f * factor, hero.frontArrowDamage, 3);
    }

    [Fact]
    public void The_other_directions_start_empty_so_their_first_arrow_is_full_weight()
    {
        var hero = Hero(AbilityType.SideArrow, AbilityType.DiagonalArrow, AbilityType.DiagonalArrow, AbilityType.RearArrow);
        Assert.Equal((1, 2, 1), (hero.Arrow_Side, hero.Arrow_Diagonal, hero.Arrow_Rear));
        // The side, diagonal and rear counts start at 0, so only the second diagonal arrow brings
        // the 0.75 factor.
        Assert.Equal((100f, 75f, 100f), (hero.sideArrowDamage, hero.diagonalArrowDamage, hero.rearArrowDamage));
    }

    [Fact]
    public void An_attack_boost_recomputes_every_direction_through_the_stat_listener()
    {
        var hero = Hero(AbilityType.SideArrow, AbilityType.AttackBoost);
        Assert.Equal(130f, hero.frontArrowDamage, 3);
        Assert.Equal(130f, hero.sideArrowDamage, 3);
    }

    [Fact]
    public void An_hp_boost_at_half_hp_heals_the_difference_next_frame()
    {
        PublicData.characterData.MaxHP = 600f;
        var hero = MakeHero();
        hero.GetStatus(StatusType.CurHP)!.SetBase(300f);
        Give(AbilityType.HPBoost);
        // The boost adds 20%: 600 becomes 720. The gain of 120 is then healed a frame later, 300 +
        // 120 = 420.
        Assert.Equal(720f, hero._Status[StatusType.MaxHP], 3);
        Host.Step(1);
        Assert.Equal(420f, hero._Status[StatusType.CurHP], 3);
    }

    [Theory]
    [InlineData(720f, 600f)]
    [InlineData(400f, 400f)]
    public void An_evil_trade_trims_hp_only_above_the_new_maximum(float hp, float after)
    {
        PublicData.characterData.MaxHP = 600f;
        var hero = MakeHero();
        Give(AbilityType.HPBoost);
        // Lets the heal from the boost land first; it would otherwise add to the HP set on the
        // next line.
        Host.Step(2);
        hero.GetStatus(StatusType.CurHP)!.SetBase(hp);
        // Takes off the same 0.2 weight that the boost gave, so the maximum returns from 720 to
        // 600. HP of 720 is cut to 600, and 400 is already below it.
        hero.GetStatus(StatusType.MaxHP)!.SubstractWeight(0.2f);
        Host.Step(1);
        Assert.Equal(after, hero._Status[StatusType.CurHP], 3);
        // A Base number of 0 is shown in both cases, even when no HP is trimmed.
        Assert.Contains((DamageType.Base, 0f), Numbers.shown.Select(s => (s.type, s.value)));
    }

    [Fact]
    public void Rage_grows_with_lost_hp_at_each_recomputation()
    {
        PublicData.characterData.MaxHP = 100f;
        var hero = Hero(AbilityType.Rage);
        Assert.Equal(100f, hero.frontArrowDamage, 3);
        hero.GetStatus(StatusType.CurHP)!.SetBase(25f);
        // Setting HP alone does not refresh the damage, so the recomputation is asked for here.
        // With 75% of HP lost, 100 becomes 175.
        hero.UpdateAttack(AbilityType.Null, -1f);
        Assert.Equal(175f, hero.frontArrowDamage, 3);
    }

    [Fact]
    public void Elements_counters_and_passives_land_on_the_arrow_record_and_the_set()
    {
        var hero = Hero(AbilityType.Ricochet, AbilityType.Ricochet, AbilityType.BouncyWall, AbilityType.PiercingShot, AbilityType.Poison,
            AbilityType.Bolt, AbilityType.PierceWall, AbilityType.CritMaster, AbilityType.Smart, AbilityType.Smart, AbilityType.WaterWalker,
            AbilityType.ShieldGuard);
        var s = hero.arrowSpecialData;
        // Two Ricochets count 2, whereas a single BouncyWall or PiercingShot already gives 2.
        Assert.Equal((2, 2, 2, true, true, true), (s.ricochet, s.bounce, s.pierce, s.poison, s.bolt, s.pierceObstacle));
        Assert.Equal((0.12f, 2.2f), (MathF.Round(s.critRatio, 4), MathF.Round(s.critWeight, 4)));
        Assert.True(hero.HasPassive(AbilityType.Smart));
        Assert.True(hero.RemovePassive(AbilityType.Smart));
        // Passives form a set: Smart was given twice, yet one removal takes it out and the second
        // finds nothing.
        Assert.False(hero.RemovePassive(AbilityType.Smart));
        Assert.Equal(["River"], Run.removedSurfaces);
        Assert.True(hero.objShield!.activeSelf);
    }

    [Fact]
    public void A_potion_heals_a_fifth_plus_one_and_strong_heart_adds_five_percent()
    {
        PublicData.characterData.MaxHP = 500f;
        var hero = Hero(AbilityType.StrongHeart);
        hero.GetStatus(StatusType.CurHP)!.SetBase(100f);
        hero.OnGetHealItem();
        Host.Step(1);
        // 500 × (0.2 + 0.05) + 1 = 126, so HP goes from 100 to 226.
        Assert.Equal(100f + 500f * 0.25f + 1f, hero._Status[StatusType.CurHP], 3);
    }

    [Fact]
    public void Death_bomb_hits_every_other_monster_within_its_burst_with_twice_the_attack()
    {
        // The tuning is published before the hero gets the ability, with a weight of 2 so that the
        // hit is 200 and differs from the plain attack.
        Tuning().DeathBomb_DamageWeight = 2f;
        EffectsFor("FX_EnemyBurst");
        var hero = Hero(AbilityType.DeathBomb);
        var dead = Foe(new Vector3(0, 0, 5), name: "Dead");
        var inside = Foe(new Vector3(1.9f, 0, 5), hp: 1000f, name: "Inside");
        var outside = Foe(new Vector3(0, 0, 7.4f), hp: 1000f, name: "Outside"); // its body reaches to 2.0
        Host.Step(1);
        hero.OnEnemyDie(dead);
        Host.Step(1);
        Assert.Equal(800f, inside.Hp);
        Assert.Equal(1000f, outside.Hp);
        // The monster whose death set off the burst is left out of it. Its HP is still 100 because
        // only the notice of its death was sent.
        Assert.Equal(100f, dead.Hp);
    }

    [Fact]
    public void Frost_nova_alone_hits_within_one_and_a_half_with_the_plain_attack_and_freezes()
    {
        var hero = Hero(AbilityType.FrostNova);
        var dead = Foe(new Vector3(0, 0, 5), name: "Dead");
        var inside = Foe(new Vector3(1.4f, 0, 5), hp: 1000f, name: "Inside");
        var outside = Foe(new Vector3(1.95f, 0, 5), hp: 1000f, name: "Outside"); // its body reaches to 1.55
        Host.Step(1);
        hero.OnEnemyDie(dead);
        // One frame more than in the bomb test, so that both the hit and the freeze have arrived.
        Host.Step(2);
        Assert.Equal(900f, inside.Hp);
        Assert.True(inside.curFreezeDuration > 0f);
        Assert.Equal(1000f, outside.Hp);
    }

    [Fact]
    public void Blood_thirst_heals_per_kill_and_the_dead_target_is_dropped()
    {
        PublicData.characterData.MaxHP = 1000f;
        // The monster is in the room before the hero's first frame, so that the hero has a target
        // to drop later.
        var foe = Foe(new Vector3(0, 0, 4));
        var hero = Hero(AbilityType.BloodThirst, AbilityType.BloodThirst);
        Host.Step(1);
        Assert.Same(foe, hero.enemy);
        hero.GetStatus(StatusType.CurHP)!.SetBase(500f);
        hero.OnEnemyDie(foe);
        Assert.Null(hero.enemy);
        Host.Step(1);
        // Each of the two stacks heals 2% of the maximum: 500 + 2 × 20 = 540.
        Assert.Equal(540f, hero._Status[StatusType.CurHP], 3);
    }

    /// <summary>
    /// Fills EffectManager with bare templates under the given names, so a burst can find its
    /// effect without authored assets. The section's name must match the second argument of Init.
    /// </summary>
    private static void EffectsFor(params string[] names)
    {
        var section = new PrefabsData { strSeperate = "Effect" };
        for (int i = 0; i < names.Length; i++)
        {
            var template = GameObject.CreateTemplate(names[i]);
            template.AddComponent<Effect>();
            section.prefabs.Add(new PrefabData { idx = i, prefab = template });
        }
        EffectManager.Instance.Init(new Prefabs { prefabsDatas = { section } }, "Effect");
    }
}
