/*
 * Flies the pooled straight arrows against monsters, walls, shields and bosses and checks what
 * ends a flight and what damage is left. Most tests fire one arrow, attach counters to OnHit and
 * OnRelease, step past the expected contact and compare Hp with the counts. Fire deals 100 damage
 * unless told otherwise, so the expected numbers derive from that. Tests that need other units or
 * the hero's passives set BattleTargets.Current first, because the arrow looks there during
 * flight.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class StraightArrowTests : DeliveryTest
{
    [Fact]
    public void A_stuck_arrow_rides_on_the_model_and_is_released_once()
    {
        var monster = TestMonster.Spawn(new Vector3(0, 0, 5), 500f);
        var arrow = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ);
        int released = 0;
        arrow.OnRelease += _ => released++;
        var parents = new List<Transform?>();
        // The parent is noted inside the callback, while the arrow still hangs on the model; by
        // the time Run returns it is already back in the pool.
        arrow.OnRelease += a => parents.Add(a.transform.parent);
        Run(1f);
        // The arrow has been released by now, so this second call must not raise the count.
        arrow.Release();
        Assert.Equal((400f, 1, 1), (monster.Hp, released, monster.knockBacks.Count));
        Assert.Equal(monster._Character!.transform, parents.Single());
        Assert.False(arrow.gameObject.activeSelf);
        Assert.False(ArrowManager.Instance.CheckAnyActive());
    }

    [Fact]
    public void One_bounce_reflects_and_halves_then_the_next_wall_ends_the_flight()
    {
        // The near faces are at 3.5 and -3.5. The arrow turns at about 0.35 s, so at 0.5 s it is
        // on its way back with its damage halved from 100 to 50.
        Wall(new Vector3(0, 0.5f, 4), new Vector3(6, 1, 1));
        Wall(new Vector3(0, 0.5f, -4), new Vector3(6, 1, 1));
        var arrow = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { bounce = 1 });
        var hits = new List<(float damage, float z)>();
        arrow.OnHit = (a, c) => hits.Add((a.damage, a.transform.position.Z));
        int released = 0;
        arrow.OnRelease += _ => released++;
        Run(0.5f);
        Assert.True(arrow.transform.forward.Z < -0.99f);
        Assert.Equal(50f, arrow.damage);
        Run(1f);
        // OnHit is raised for the wall that reflects as well as for the one that ends the flight.
        Assert.Equal(2, hits.Count);
        Assert.True(hits[1].z < -3f);
        Assert.Equal(1, released);
    }

    [Fact]
    public void A_boomerang_turns_at_the_wall_hurts_both_ways_and_ends_at_its_emitter()
    {
        var emitter = TestMonster.Spawn(new Vector3(0, 0, -1), 100f);
        // Without the enemy tag the emitter is no target for its own arrow, which starts right on
        // top of it.
        emitter.tag = "Untagged";
        Wall(new Vector3(0, 0.5f, 6), new Vector3(6, 1, 1));
        var monster = TestMonster.Spawn(new Vector3(0, 0, 3), 1000f);
        var special = ArrowSpecialData.defaultData;
        special.SetBoomerang(true);
        var arrow = Fire(HeroArrow, new Vector3(0, 0, -1), Vector3.UnitZ, special: special, emitter: emitter);
        int released = 0;
        arrow.OnRelease += _ => released++;
        Run(3f);
        // 100 on the way out and 100 on the way back, with no loss between: 1000 - 200 = 800.
        Assert.Equal((800f, 1), (monster.Hp, released));
        Assert.True(Vector3.Distance(new Vector3(0, 0.7f, -1), arrow.transform.position) < 1f);
    }

    [Fact]
    public void Ricochets_then_pierce_lose_thirty_percent_each()
    {
        var a = TestMonster.Spawn(new Vector3(0, 0, 3), 1000f);
        var b = TestMonster.Spawn(new Vector3(4, 0, 3), 1000f);
        var c = TestMonster.Spawn(new Vector3(4, 0, 5.5f), 1000f);
        // Ricochet targets come from the room, so the monsters must be listed there and not merely
        // exist.
        BattleTargets.Current.room = new TestRoom(a, b, c);
        var special = new ArrowSpecialData { ricochet = 2 };
        special.SetPierce(true);
        var arrow = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: special);
        Run(0.8f);
        // Each hit passes on 70 percent: 100, then 70, then 49, which leaves 34.3 for a next one.
        Assert.Equal([100f, 70f, 49f], new[] { a, b, c }.Select(m => MathF.Round(1000f - m.Hp, 1)));
        // The first two hits use up the ricochets. Only the third takes one from pierce, which
        // drops from 2 to 1, so the arrow flies on.
        Assert.Equal((0, 1, false), (arrow.specialData.ricochet, arrow.specialData.pierce, arrow.isReleased));
        Assert.Equal(34.3f, arrow.damage, 3);
        // The arrow counts down in its own copy of the record, so the caller's stays at 2.
        Assert.Equal(2, special.pierce);
    }

    [Fact]
    public void A_monster_six_units_away_is_no_ricochet_target()
    {
        var a = TestMonster.Spawn(new Vector3(0, 0, 3), 1000f);
        var far = TestMonster.Spawn(new Vector3(6, 0, 2.4f), 1000f);
        BattleTargets.Current.room = new TestRoom(a, far);
        var arrow = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { ricochet = 1 });
        Run(1f);
        // The ricochet count is still 1, since a search that finds nobody near enough does not
        // spend it. The arrow then ends at the first monster.
        Assert.Equal((900f, 1000f, 1), (a.Hp, far.Hp, arrow.specialData.ricochet));
        Assert.True(arrow.isReleased);
    }

    [Fact]
    public void Shots_at_monsters_hit_bosses_too_but_bosses_refuse_last_shots()
    {
        var boss = TestMonster.Spawn(new Vector3(0, 0, 4), 5000f, tag: "Boss");
        var monster = TestMonster.Spawn(new Vector3(3, 0, 4), 5000f);
        var special = new ArrowSpecialData { isLastShot = true };
        Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: special);
        Fire(HeroArrow, new Vector3(3, 0, 0), Vector3.UnitZ, special: special);
        Run(1f);
        // A last shot takes all 5000 from the monster, whereas the boss loses just the normal 100.
        Assert.Equal((4900f, 0f), (boss.Hp, monster.Hp));
        // HeroArrow carries a knock back of 1, which the boss does not take either.
        Assert.Empty(boss.knockBacks);
    }

    [Fact]
    public void A_shield_blocks_shots_at_the_hero_only_while_the_hero_holds_ShieldGuard()
    {
        var shield = Wall(new Vector3(0, 0.5f, 3), new Vector3(2, 1, 0.5f), tag: "Shield");
        var passives = new HashSet<PublicEnum.AbilityType>();
        BattleTargets.Current.hero = new PassiveHero(shield.transform, passives);
        var open = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, target: TargetType.Player);
        Run(0.5f);
        // The shield begins at 2.75, reached in under 0.3 s, so an arrow still flying at 0.5 s has
        // gone through it.
        Assert.False(open.isReleased);
        // Added to the set the hero already holds, so the passive counts from the next shot
        // without replacing the hero.
        passives.Add(PublicEnum.AbilityType.ShieldGuard);
        var blocked = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, target: TargetType.Player);
        Run(0.5f);
        Assert.True(blocked.isReleased);
    }

    [Fact]
    public void Lifetime_end_raises_one_hit_without_collider_and_one_release()
    {
        var arrow = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { time = 0.5f, size = 2f });
        Assert.Equal(new Vector3(2f), arrow.transform.localScale);
        var hits = new List<Collider?>();
        int released = 0;
        arrow.OnHit = (_, c) => hits.Add(c);
        arrow.OnRelease += _ => released++;
        // Runs far beyond the 0.5 s lifetime, so a repeated hit or release would be counted.
        Run(2f);
        Assert.Equal((1, 1), (hits.Count, released));
        // The null collider is how a listener can tell the end of the lifetime from a real
        // contact.
        Assert.Null(hits[0]);
    }

    [Fact]
    public void Homing_turns_towards_its_target_and_ends_when_its_time_runs_out()
    {
        var target = new GameObject("Target").transform;
        // At arrow height, so the turn stays level. The target has no collider, which leaves the
        // time limit as the reason for the release.
        target.position = new Vector3(5, 0.7f, 0);
        var special = ArrowSpecialData.defaultData;
        special.SetChase(true, 0.5f, target);
        var homing = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: special);
        var blind = ArrowSpecialData.defaultData;
        // Chasing without a target must be harmless: the arrow keeps its course at X = -3 but
        // still obeys the time limit.
        blind.SetChase(true, 0.5f, null);
        var straight = Fire(HeroArrow, new Vector3(-3, 0, 0), Vector3.UnitZ, special: blind);
        Run(0.2f);
        Assert.True(homing.transform.forward.X > 0.5f);
        Assert.Equal(-3f, straight.transform.position.X, 3);
        Run(0.4f);
        Assert.True(homing.isReleased && straight.isReleased);
    }

    /// <summary>
    /// Equal bounds switch the random speed off, so 8 and 8 leave the data's 10. Differing bounds
    /// replace that speed and do not scale it: 5 and 6 give a value between 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(8f, 8f, 10f, 10f)]
    [InlineData(5f, 6f, 5f, 6f)]
    public void Speed_is_random_only_between_differing_bounds(float min, float max, float low, float high)
    {
        var special = ArrowSpecialData.defaultData;
        special.SetVelocityRand(min, max);
        var arrow = (Arrow_Normal)Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: special);
        Assert.InRange(arrow.velocity, low, high);
        // The body's velocity must follow the drawn speed, with a small margin for rounding.
        Assert.InRange(arrow.rb!.velocity.Z, low - 1e-3f, high + 1e-3f);
    }

    [Fact]
    public void Wobble_offsets_the_course_by_the_curve_times_the_magnitude()
    {
        var special = ArrowSpecialData.defaultData;
        special.SetCurvedMove(AnimationCurve.Linear(0, 0, 1, 1), 2f, 1f);
        var arrow = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: special);
        Run(0.5f);
        // Half way along the linear curve the value is 0.5, and times the magnitude of 2 this is a
        // sideways offset of 1.
        Assert.Equal(1f, arrow.transform.position.X, 2);
    }

    [Fact]
    public void A_holy_hit_fires_two_holy_arrows_from_either_side_of_the_target()
    {
        TestMonster.Spawn(new Vector3(0, 0, 4), 1000f);
        Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: new ArrowSpecialData { holy = true });
        var holy = new List<Arrow>();
        // The condition also stores the list it found, so the checks below see the arrows at the
        // frame they appeared, before they can hit and be released.
        Host.RunUntil(() => (holy = LiveHolyArrows()).Count == 2, 60);
        Assert.Equal([-1f, 1f], holy.Select(a => MathF.Round(a.transform.position.X)).Order());
        // Holy arrows carry 60 percent of the hit that caused them: 100 * 0.6.
        Assert.All(holy, a => Assert.Equal(60f, a.damage, 3));
    }

    [Fact]
    public void A_particle_arrow_flashes_at_launch_and_plays_its_hit_effect_where_it_hits()
    {
        // Comes first because the arrow template below is wired to the two effects it returns.
        var effects = UseEffects("FX_Flash", "FX_Hit");
        var template = GameObject.CreateTemplate("Arrow_Fire");
        template.AddComponent<Rigidbody>();
        var collider = template.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        var kind = template.AddComponent<Arrow_Particle>();
        (kind.CurCollider, kind.effect_flash, kind.effect_hit) = (collider, effects[0], effects[1]);
        Arrows.Init(new Prefabs { prefabsDatas = { new PrefabsData { strSeperate = "Arrow", prefabs = { new PrefabData { prefab = template } } } } }, "Arrow");
        Wall(new Vector3(0, 0.5f, 4), new Vector3(6, 1, 1));

        var arrow = Fire(new ArrowData { strName = "Arrow_Fire", Velocity = 10f }, Vector3.Zero, Vector3.UnitZ);
        // Looked up before any frame is stepped, so the flash must start within the launch call
        // itself, at the muzzle raised to 0.7.
        var flash = Assert.Single(PlayingEffects("FX_Flash"));
        Assert.Equal(new Vector3(0, 0.7f, 0), flash.transform.position);
        Run(0.5f);
        var hit = Assert.Single(PlayingEffects("FX_Hit"));
        // The wall's near face is at 3.5, and the arrow's own size may put the contact a little
        // before it.
        Assert.InRange(hit.transform.position.Z, 3f, 3.6f);
        Assert.True(arrow.isReleased);
    }

    /// <summary>
    /// The bActive test leaves out effects that are no longer playing.
    /// </summary>
    private static List<Effect> PlayingEffects(string name) =>
        EngineObject.FindObjectsByType<Effect>().Where(e => e.name == name && e.bActive).ToList();

    private static List<Arrow> LiveHolyArrows() =>
        EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.name == "Arrow_Holy" && !a.isReleased).ToList();

    /// <summary>
    /// Keeps a reference to the caller's set, so passives added during a test take effect at once.
    /// </summary>
    private sealed class PassiveHero(Transform t, HashSet<PublicEnum.AbilityType> passives) : IArrowHero
    {
        public Transform transform => t;
        public bool HasPassive(PublicEnum.AbilityType ability) => passives.Contains(ability);
    }
}
