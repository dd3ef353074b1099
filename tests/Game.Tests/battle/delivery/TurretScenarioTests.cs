/*
 * Runs arrows from launch to damage and reads the outcome from the floating numbers. NumberLog is
 * installed as UnitServices.DamageNumbers before anything is fired, so it collects what the damage
 * pipeline shows. One test lands three arrows together to see how numbers are merged; the other
 * lets a Turret component fire from its own routine until its monster is dead, then checks
 * numbers, health, death count and leftover arrows.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>A hero-less room: a turret fires at a monster until it dies; the pipeline's floating numbers
/// tell what each arrow did.</summary>
public class TurretScenarioTests : DeliveryTest
{
    /// <summary>Fires one arrow at its target every half second while the target lives; every fourth is sure to be critical.</summary>
    private sealed class Turret : Behaviour
    {
        public TestMonster? target;
        public int shots;

        /// <summary>
        /// The routine reads target as soon as it starts, so target must be set between
        /// AddComponent and the first frame; a null target would end the loop before any shot.
        /// </summary>
        protected override void Start() => StartRoutine(CorFire());

        private IEnumerator CorFire()
        {
            // The pattern fails for a null target as well as a dead one, and it is checked again
            // after each wait.
            while (target is { isAlive: true })
            {
                shots++;
                var special = ArrowSpecialData.defaultData;
                // shots was raised just above, so the fourth shot, not the fifth, is the first
                // critical; its factor 2 turns 120 into 240.
                if (shots % 4 == 0) special.SetCritData(1f, 2f);
                var toTarget = target.transform.position - transform.position;
                ArrowManager.Instance.Shot(null, TargetType.Enemy, HeroArrow, special, 120f, transform.position, 0.5f, toTarget, 0f);
                yield return new WaitForSeconds(0.5f);
            }
        }
    }

    private sealed class NumberLog : IDamageNumbers
    {
        public readonly List<(DamageType type, float value)> shown = new();
        public void Show(Transform target, DamageType type, float value) => shown.Add((type, value));
    }

    [Fact]
    public void A_volley_landing_in_one_step_shows_one_number_per_kind()
    {
        var numbers = new NumberLog();
        UnitServices.DamageNumbers = numbers;
        TestMonster.Spawn(new Vector3(0, 0, 4), 1000f);
        var crit = ArrowSpecialData.defaultData;
        crit.SetCritData(1f, 2f);
        Fire(HeroArrow, new Vector3(-0.2f, 0, 0), Vector3.UnitZ, 30f);
        Fire(HeroArrow, new Vector3(0.2f, 0, 0), Vector3.UnitZ, 30f);
        Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, 20f, crit);
        Run(1f);
        // The two plain arrows merge into 30 + 30 = 60, while the critical one stays apart as 20 x
        // 2 = 40. Damage is shown as a negative value.
        Assert.Equal([(DamageType.Base, -60f), (DamageType.Critical, -40f)], numbers.shown);
    }

    [Fact]
    public void A_turret_shoots_a_monster_dead_with_base_hits_and_one_critical()
    {
        var numbers = new NumberLog();
        UnitServices.DamageNumbers = numbers;
        // The walls close off x -5..5 and z 0..16, with turret and monster both inside.
        Wall(new Vector3(-5.5f, 0.5f, 8), new Vector3(1, 1, 18));
        Wall(new Vector3(5.5f, 0.5f, 8), new Vector3(1, 1, 18));
        Wall(new Vector3(0, 0.5f, -0.5f), new Vector3(10, 1, 1));
        Wall(new Vector3(0, 0.5f, 16.5f), new Vector3(10, 1, 1));
        var monster = TestMonster.Spawn(new Vector3(1, 0, 11), 500f);
        int deaths = 0;
        monster.onDie += _ => deaths++;
        var turret = new GameObject("Turret").AddComponent<Turret>();
        turret.transform.position = new Vector3(0, 0, 1);
        turret.target = monster;

        Host.RunUntil(() => !monster.isAlive, 600, "the monster to die");
        // Gives the arrow still in flight at the moment of death time to finish, which the last
        // assertion depends on.
        Run(3f);

        // Three base hits take 360 of the 500 health and the critical 240 takes the rest. The
        // number shows the full 240 although 140 was left, while health stops at 0.
        Assert.Equal([(DamageType.Base, -120f), (DamageType.Base, -120f), (DamageType.Base, -120f), (DamageType.Critical, -240f)], numbers.shown);
        Assert.Equal((0f, 1), (monster.Hp, deaths));
        // The fifth arrow leaves before the fourth has landed, as the flight of about ten units
        // outlasts the half-second wait. It adds no number and no second death.
        Assert.Equal(5, turret.shots);
        Assert.False(ArrowManager.Instance.CheckAnyActive());
    }
}
