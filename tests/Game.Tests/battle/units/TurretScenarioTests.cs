/*
 * Plays a whole fight through physics, damage and death, then compares independent records of it.
 * Turret's routine spawns a Bolt, the bolt's trigger calls SetDamage on the monster, and the
 * pipeline reports to Numbers, onDamage and the monster's own lists. Those records must agree with
 * each other and with the time taken.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units;

/// <summary>A hero-less room: a monster with its model, and a turret shooting bolts at it until it dies.</summary>
public class TurretScenarioTests : UnitTest
{
    /// <summary>Flies straight at its speed and hits the first living unit it touches once, then goes.</summary>
    public sealed class Bolt : Behaviour
    {
        public Vector3 velocity;
        /// <summary>
        /// These values fix what the test expects: 30 for a plain hit, 30 × 2 = 60 for a critical
        /// one.
        /// </summary>
        public float damage = 30f, critRatio = 0.25f, critWeight = 2f;

        protected override void FixedUpdate() => transform.position += velocity * Time.fixedDeltaTime;

        protected override void OnTriggerEnter(Collider other)
        {
            // The search climbs from the collider to its parents; anything that belongs to no unit
            // is ignored and the bolt flies on.
            if (other.GetComponentInParent<AliveBehaviour>() is not { } unit) return;
            unit.SetDamage(PublicEnum.RangeType.Far, damage, critRatio, critWeight);
            Destroy(gameObject);
        }
    }

    /// <summary>Fires a bolt at its target every half second while the target lives.</summary>
    public sealed class Turret : Behaviour
    {
        public AliveBehaviour? target;
        public int fired;

        protected override void Start() => StartRoutine(Fire());

        private IEnumerator Fire()
        {
            while (target is { isAlive: true })
            {
                var go = new GameObject("Bolt");
                go.transform.position = transform.position + Vector3.UnitY * PublicVar.ArrowHeight;
                var c = go.AddComponent<SphereCollider>();
                c.radius = 0.15f;
                c.isTrigger = true;
                // Trigger events need a rigidbody on one side, and the monster's collider has
                // none; kinematic leaves the movement to Bolt.
                go.AddComponent<Rigidbody>().isKinematic = true;
                // Aimed from root to root, not from the raised spawn point, so the bolt flies
                // level here. Eight units at 12 a second take about 0.6 s, so the next bolt leaves
                // before this one lands.
                go.AddComponent<Bolt>().velocity = VectorMath.SafeNormalize(target.transform.position - transform.position) * 12f;
                fired++;
                yield return new WaitForSeconds(0.5f);
            }
        }
    }

    [Fact]
    public void The_turret_kills_the_monster_with_the_numbers_the_pipeline_produced()
    {
        var monster = Monster(200f, at: new Vector3(0, 0, 8));
        var model = EngineObject.Instantiate(Resources.Load<GameObject>("Models/Slime")!, monster.transform).GetComponent<Character>()!;
        monster._Character = model;
        var flashes = 0;
        monster.onDamage += (_, _, _) => flashes++;
        var turret = new GameObject("Turret").AddComponent<Turret>();
        turret.target = monster;

        int frames = Host.RunUntil(() => !monster.isAlive, 1000, "monster dies");

        var shown = Numbers.Of("Monster");
        Assert.All(shown, n => Assert.True(n is (DamageType.Base, -30f) or (DamageType.Critical, -60f), n.ToString()));
        Assert.Contains(shown, n => n.Item1 == DamageType.Critical); // the seeded draw gives some
        // Shown numbers keep their full size while results holds the HP really lost: seven plain
        // hits would show 210 but still sum to 200 there.
        Assert.True(-shown.Sum(n => n.Item2) >= 200f);
        Assert.Equal(200f, monster.results.Sum());
        Assert.Equal((0f, 1, shown.Length), (monster.Hp, monster.dies, flashes));
        // One bolt may still be in the air when the monster dies.
        Assert.InRange(turret.fired, shown.Length, shown.Length + 1);
        Assert.True(monster.colliders.All(c => !c.enabled));
        Assert.Equal("Death", model._Animator!.GetCurrentAnimatorStateInfo(0).name);
        // With five hits, the death must fall between 2 s (four pauses) and 3.5 s, the slack
        // covering the flight.
        Assert.InRange(frames * Frame, 0.5f * (shown.Length - 1), 0.5f * shown.Length + 1f);
    }
}
