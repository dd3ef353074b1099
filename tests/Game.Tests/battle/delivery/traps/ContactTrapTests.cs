/*
 * Checks the traps that act when the hero touches or stands on them: damage and pushes, spinning
 * and bouncing parts, explosions, speed floors, thorns and portals. Each test wires a trap in the
 * set-up callback of Trap, before it is activated, then runs the clock and reads the hits, pushes
 * and speed of a TestHero. A trigger comes either from Relay, which hangs it under a given object,
 * or from LooseRelay, which places it apart. The portal test calls the trigger handler itself
 * instead of moving the hero.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class ContactTrapTests : TrapTest
{
    [Fact]
    public void A_hero_standing_on_a_contact_trap_is_hit_once_per_cool_down_and_pushed_away()
    {
        // Standing 0.3 to the right of the trap's centre gives the push a clear direction, so its
        // X must be positive.
        var hero = TestHero.Spawn(new Vector3(0.3f, 0, 5));
        var relay = LooseRelay(new Vector3(0, 0, 5), new Vector3(2, 1, 2));
        Trap<SimpleTrapBehaviour>(new Vector3(0, 0, 5), t => (t.m_Trigger, t.m_BaseDamage, t.m_KnockBack) = (relay, 30f, 2f));
        Run(1f);
        // The cool-down is left at its default; 8 to 11 hits in one second mean about a tenth of a
        // second between them.
        Assert.InRange(hero.hits.Count, 8, 11);
        Assert.All(hero.hits, h => Assert.Equal((PublicEnum.RangeType.Trap, 30f), (h.type, h.damage)));
        Assert.All(hero.pushes, p => Assert.True(p.strength == 2f && p.direction.X > 0f));
    }

    [Fact]
    public void A_harmless_contact_trap_neither_hurts_nor_pushes()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 5));
        var relay = LooseRelay(new Vector3(0, 0, 5), new Vector3(2, 1, 2));
        // Only the trigger is set, so damage and knock-back keep their defaults, and contact must
        // then do nothing to the hero.
        Trap<SawTrapBehaviour>(new Vector3(0, 0, 5), t => t.m_Trigger = relay);
        Run(0.5f);
        Assert.Empty(hero.hits);
        Assert.Empty(hero.pushes);
    }

    /// <summary>
    /// The angle is speed x seconds brought into one turn: 0.5 x 2 = 1, 100 x 4 = 400 becomes 40,
    /// and -90 becomes 270. The comparison is to whole degrees.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(100f, 4f, 40f)]
    [InlineData(-90f, 1f, 270f)]
    public void A_saw_blade_turns_steadily_and_wraps_its_angle_not_its_time(float speed, float seconds, float angle)
    {
        var blade = new GameObject("Blade").transform;
        Trap<SawTrapBehaviour>(Vector3.Zero, t => (t.m_SawImageTrans, t.m_SpinSpeed) = (blade, speed));
        Run(seconds);
        Assert.Equal(angle, Rotation.ToEuler(blade.localRotation).Z, 0);
    }

    [Fact]
    public void A_spring_bounces_on_contact_even_when_it_deals_nothing()
    {
        // The hero starts beyond the 2-wide trigger, so the bounce begins only when it is moved in
        // after the first run.
        var hero = TestHero.Spawn(new Vector3(5, 0, 5));
        var spring = new GameObject("Spring").transform;
        var relay = LooseRelay(new Vector3(0, 0, 5), new Vector3(2, 1, 2));
        Trap<KnockBackTrapBehaviour>(new Vector3(0, 0, 5), t => (t.m_Trigger, t.m_Spring, t.m_TriggerCoolTime, t.m_Curve) = (relay, spring, 0.5f, AnimationCurve.Linear(0, 0.5f, 1, 1.5f)));
        Run(0.1f);
        hero.transform.position = new Vector3(0, 0, 5);
        Run(0.2f);
        // The curve goes from 0.5 to 1.5, so a height inside that span but not 1 shows a bounce
        // under way. The later check for exactly one shows that the spring returns to rest.
        Assert.InRange(spring.localScale.Y, 0.6f, 1.4f);
        Assert.NotEqual(1f, spring.localScale.Y);
        Run(0.6f);
        Assert.Equal(Vector3.One, spring.localScale);
        Assert.Empty(hero.hits);
    }

    [Fact]
    public void An_exploding_tile_reddens_over_its_warning_blasts_once_and_stays_off()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 5));
        var tile = new GameObject("Tile").AddComponent<SpriteRenderer>();
        var trap = Trap<ExplosionTrapBehaviour>(new Vector3(0, 0, 5), t =>
        {
            t.m_Trigger = Relay(t.transform, new Vector3(1, 1, 1));
            (t.m_Renderer, t.m_WarningTime, t.m_ExplosionSize, t.m_IsWarning, t.m_BaseDamage, t.m_KnockBack) = (tile, 0.5f, 2f, true, 0f, 1f);
        });
        // 0.3 s is 60 percent of the 0.5 s warning: green must have dropped while red stays full.
        Run(0.3f);
        Assert.True(tile.color.g < 0.7f && tile.color.r == 1f);
        Run(0.6f);
        Assert.False(trap.gameObject.activeSelf);
        // The base damage is 0, yet the blast still registers as a hit. Its time must lie just
        // after the 0.5 s warning, and the hero standing there afterwards gets no second one.
        var hit = Assert.Single(hero.hits);
        Assert.Equal((PublicEnum.RangeType.Trap, 0f), (hit.type, hit.damage));
        Assert.InRange(hit.time, 0.5f, 0.6f);
        Assert.Single(hero.pushes);
    }

    [Fact]
    public void Overlapping_speed_floors_multiply_and_each_takes_back_exactly_its_factor()
    {
        var hero = TestHero.Spawn(new Vector3(-4, 0, 5));
        SpeedControlTrapBehaviour Floor(float x) => Trap<SpeedControlTrapBehaviour>(new Vector3(x, 0, 5), t =>
            (t.m_Trigger, t.m_SpeedRate) = (Relay(t.transform, new Vector3(3, 1, 3)), 0.5f));
        // The floors are 3 wide, so this one covers x from -1.5 to 1.5 and the next from -0.5 to
        // 2.5. At 0.5 the hero is on both, 5 x 0.5 x 0.5 = 1.25; at 2.3 only on the second, 5 x
        // 0.5 = 2.5.
        var a = Floor(0f);
        Floor(1f);
        Run(0.1f);
        hero.transform.position = new Vector3(0.5f, 0, 5);
        Run(0.1f);
        Assert.Equal(1.25f, hero.Speed, 3);
        hero.transform.position = new Vector3(2.3f, 0, 5);
        Run(0.1f);
        Assert.Equal(2.5f, hero.Speed, 3);
        hero.transform.position = new Vector3(0.5f, 0, 5);
        Run(0.1f);
        Assert.Equal(1.25f, hero.Speed, 3);
        // The room is left from inside both floors: each gives its factor back; the base was never changed.
        a.gameObject.SetActive(false);
        // No step is run in between: switching a floor off must return its factor at once, without
        // waiting for the hero to leave the trigger.
        Assert.Equal(2.5f, hero.Speed, 3);
        // The first floor is inactive, so the search finds just the other one. The short run after
        // it lets the destruction take effect.
        EngineObject.Destroy(EngineObject.FindObjectsByType<SpeedControlTrapBehaviour>().Single().gameObject);
        Run(0.05f);
        Assert.Equal((5f, 5f), (hero.Speed, hero.GetStatus(StatusType.MSpeed)!.GetBase()));
        // The list is static and outlives the floors, so an entry left here would carry over to
        // later tests.
        Assert.Empty(SpeedControlTrapBehaviour.m_Applies);
        Assert.Empty(hero.hits);
    }

    [Fact]
    public void A_thorn_plate_rises_after_its_hidden_time_hits_at_once_then_once_a_second()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 5));
        var thorns = new GameObject("Thorns");
        var hidden = new GameObject("Hidden");
        Trap<Trap_Thorn>(new Vector3(0, 0, 5), t =>
        {
            // The trigger hangs under the thorns object, so it is switched on and off together
            // with the thorns.
            t.trigger = Relay(thorns.transform, new Vector3(2, 1, 2));
            (t.durationHide, t.durationThorn, t.baseDamage, t.objActiveOnThorn, t.objActiveOnHide) = (1f, 2.5f, 15f, [thorns], [hidden]);
        });
        thorns.transform.position = new Vector3(0, 0, 5);
        Run(0.9f);
        Assert.Equal((false, true), (thorns.activeSelf, hidden.activeSelf));
        Assert.Empty(hero.hits);
        // Now at 3.4 s: the plate rose at 1 s and stays up until 3.5 s, which leaves room for hits
        // at 1, 2 and 3 s but not for a fourth.
        Run(2.5f);
        Assert.Equal(new[] { 1f, 2f, 3f }, hero.hits.Select(h => MathF.Round(h.time)));
        Assert.All(hero.hits, h => Assert.Equal(PublicEnum.RangeType.Trap, h.type));
        Run(0.2f);
        Assert.Equal((false, true), (thorns.activeSelf, hidden.activeSelf));
    }

    [Theory]
    [InlineData(PortalTrapBehaviour.Type.OneWay, 0, 1)]
    [InlineData(PortalTrapBehaviour.Type.OneWay, 2, -1)]
    [InlineData(PortalTrapBehaviour.Type.Loop, 2, 0)]
    public void Portals_lead_to_the_next_one_and_only_a_loop_leads_back(PortalTrapBehaviour.Type type, int entered, int arrival)
    {
        // The hero waits away from all three portals, so only the calls below can move it at
        // first.
        var hero = TestHero.Spawn(new Vector3(9, 0, 9));
        var spots = new[] { new Vector3(-3, 0, 2), new Vector3(0, 0, 6), new Vector3(3, 0, 10) };
        var chain = Trap<PortalTrapBehaviour>(Vector3.Zero, t =>
        {
            t.m_Type = type;
            t.m_Portals = spots.Select(p =>
            {
                var relay = LooseRelay(p, new Vector3(1, 1, 1));
                return new PortalTrapBehaviour.Portal { trigger = relay, transform = relay.transform };
            }).ToArray();
        });
        var collider = hero.GetComponent<Collider>()!;
        chain.OnExternTriggerEnter(chain.m_Portals[entered].transform!, collider);
        Assert.Equal(arrival < 0 ? new Vector3(9, 0, 9) : spots[arrival], hero.transform.position);
        // The arrival is ignored for 0.2 s.
        chain.OnExternTriggerEnter(chain.m_Portals[1].transform!, collider);
        // Skipped when the first call led nowhere: with no arrival to ignore, the second call does
        // carry the hero from portal 1 to portal 2.
        if (arrival >= 0) Assert.Equal(spots[arrival], hero.transform.position);
        Run(0.22f);
        // The 0.2 s have passed, so portal 1 works again and leads to portal 2 in either mode.
        chain.OnExternTriggerEnter(chain.m_Portals[1].transform!, collider);
        Assert.Equal(spots[2], hero.transform.position);
    }

    [Fact]
    public void A_thorn_obstacle_passes_the_heros_collision_to_the_run()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 5));
        var obstacle = new GameObject("Thorn");
        obstacle.transform.position = new Vector3(0, 0, 5);
        var box = obstacle.AddComponent<BoxCollider>();
        box.isTrigger = true;
        obstacle.AddComponent<Obstacle_Thorn>();
        Run(0.1f);
        // The obstacle is given no values here; 100 damage of kind None is what it deals by
        // itself, once during the 0.1 s of contact.
        Assert.Equal((PublicEnum.RangeType.None, 100f), (Assert.Single(hero.hits).type, hero.hits[0].damage));
    }
}
