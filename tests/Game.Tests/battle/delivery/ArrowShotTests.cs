/*
 * Exercises how ArrowManager launches arrows: where they start, which template they come from, how
 * fast they fly and what a delay does. Direct shots go through Shot or the Fire helper, while
 * SimpleShot asks an IArrowShooter for its body and records. The delay tests step the host past
 * the due time in stages and look at which arrows are live in between. The emitter's own state
 * matters during that wait, because disabling or destroying it cancels the shot.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class ArrowShotTests : DeliveryTest
{
    /// <summary>
    /// Stands in for a unit that shoots. With a null special it returns false but still fills the
    /// out record with size 3, so a caller that ignores the return value shows up as a wrong arrow
    /// size.
    /// </summary>
    private sealed class Shooter(AliveBehaviour body, ArrowSpecialData? special) : IArrowShooter
    {
        public ArrowData GetArrowData() => HeroArrow;
        public bool GetArrowSpecialData(out ArrowSpecialData specialData)
        {
            specialData = special ?? new ArrowSpecialData { size = 3f };
            return special is not null;
        }
        public AliveBehaviour GetBehaviour() => body;
    }

    private sealed class Hero(Transform t, params PublicEnum.AbilityType[] passives) : IArrowHero
    {
        public Transform transform => t;
        public bool HasPassive(PublicEnum.AbilityType ability) => passives.Contains(ability);
    }

    [Fact]
    public void Every_shot_starts_at_the_arrow_height()
    {
        // The muzzle height of 5 is dropped and replaced by 0.7, while X and Z are kept.
        var arrow = Fire(HeroArrow, new Vector3(3, 5, -2), Vector3.UnitZ);
        Assert.Equal(new Vector3(3, 0.7f, -2), arrow.transform.position);
    }

    [Fact]
    public void Angle_turns_clockwise_before_the_distance_is_taken()
    {
        // Turning +Z by 90 degrees gives +X, and one unit along it is (1, 0.7, 0). Stepping out
        // before turning would give (0, 0.7, 1) instead.
        var arrow = Arrows.Shot(null, TargetType.Enemy, HeroArrow, 10f, Vector3.Zero, 1f, Vector3.UnitZ, 90f)!;
        AssertNear(new Vector3(1, 0.7f, 0), arrow.transform.position);
        AssertNear(Vector3.UnitX, arrow.transform.forward);
    }

    [Fact]
    public void The_template_named_by_the_record_picks_the_pool_entry_before_the_name()
    {
        var shell = Resources.Load<GameObject>("Prefabs/Arrows/Arrow_Curve")!.GetComponent<Arrow>();
        // The two fields disagree on purpose: pfbArrow points to the curve template and strName to
        // the normal one, so the resulting type tells which was used.
        var arrow = Arrows.Shot(null, TargetType.Player, new ArrowData { pfbArrow = shell, strName = "Arrow_Normal" }, 10f, Vector3.Zero, 0f, Vector3.UnitZ, 0f);
        Assert.IsType<Arrow_Curve>(arrow);
    }

    [Fact]
    public void Unknown_template_gives_no_arrow_and_a_warning()
    {
        Assert.Null(Arrows.Shot(null, TargetType.Enemy, new ArrowData { strName = "NoSuchArrow" }, 10f, Vector3.Zero, 0f, Vector3.UnitZ, 0f));
        Assert.Contains(Warnings, w => w.Contains("NoSuchArrow"));
    }

    [Fact]
    public void Shots_at_the_hero_fly_slower_while_it_holds_SlowProjectile()
    {
        var heroObject = new GameObject("Hero");
        BattleTargets.Current.hero = new Hero(heroObject.transform, PublicEnum.AbilityType.SlowProjectile);
        var atHero = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, target: TargetType.Player);
        var atMonsters = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ);
        // The passive takes 30 percent off, 10 * 0.7 = 7, and does so on the arrow's own data.
        // HeroArrow is shared by the tests, so its Velocity must still be 10 afterwards.
        Assert.Equal(7f, atHero.data.Velocity, 4);
        Assert.Equal(10f, atMonsters.data.Velocity);
        Assert.Equal(10f, HeroArrow.Velocity);
    }

    [Fact]
    public void Delayed_shot_waits_in_game_time_and_runs_its_action_before_flying()
    {
        var emitter = TestMonster.Spawn(new Vector3(5, 0, 0), 100f);
        // Starts as true so that the final false proves two things: the action ran, and the arrow
        // was still inactive at that moment.
        bool activeWhenActionRan = true;
        Arrow? arrow = null;
        arrow = Arrows.Shot(emitter, TargetType.Enemy, HeroArrow, 10f, Vector3.Zero, 0f, Vector3.UnitZ, 0f, 0.5f,
            () => activeWhenActionRan = arrow!.gameObject.activeSelf)!;
        Assert.False(arrow.gameObject.activeSelf);
        // With the time scale at zero, a full second of frames must not use up any of the 0.5 s
        // delay.
        Time.timeScale = 0f;
        Run(1f);
        Assert.False(arrow.gameObject.activeSelf);
        Time.timeScale = 1f;
        // 26 frames of 0.02 s, one more than the 25 that make up the delay.
        Run(0.52f);
        Assert.True(arrow.gameObject.activeSelf);
        Assert.False(activeWhenActionRan);
    }

    [Fact]
    public void A_delayed_shot_never_fires_when_its_emitter_stops_first_and_goes_back_to_the_pool_unreleased()
    {
        // Disabling and destroying the emitter are separate ways to stop it, and both must cancel
        // the waiting shot.
        foreach (bool destroy in new[] { false, true })
        {
            var emitter = TestMonster.Spawn(new Vector3(5, 0, 0), 100f);
            var arrow = Arrows.Shot(emitter, TargetType.Enemy, HeroArrow, 10f, Vector3.Zero, 0f, Vector3.UnitZ, 0f, 0.5f, null)!;
            bool burst = false;
            arrow.OnRelease = _ => burst = true;
            if (destroy) EngineObject.Destroy(emitter.gameObject);
            else emitter.gameObject.SetActive(false);
            Run(1f);
            Assert.False(arrow.gameObject.activeSelf);
            // The arrow counts as released although OnRelease was not raised, so release effects
            // hooked there do not play for a shot that never flew.
            Assert.True(arrow.isReleased);
            Assert.False(burst);
        }
    }

    [Fact]
    public void Shooter_shots_read_muzzle_and_records_when_they_fire()
    {
        var body = TestMonster.Spawn(Vector3.Zero, 100f, attack: 33f);
        body.tag = "Untagged"; // its own shots must not meet it
        Arrows.SimpleShot(new Shooter(body, null), 0f, 0f);
        var first = LiveArrows().Single();
        // Damage comes from the body's attack of 33. Size 1 shows that the default record was used
        // and not the size 3 one handed out along with false.
        Assert.Equal((33f, 1f), (first.damage, first.specialData.size));

        Arrows.SimpleShot(new Shooter(body, new ArrowSpecialData { size = 2f }), 0f, 0.5f);
        // Moved after the call but before the shot falls due, so an X near 4 proves the muzzle is
        // read at firing time.
        body.transform.position = new Vector3(4, 0, 0);
        Run(0.3f);
        Assert.Single(LiveArrows());
        Run(0.3f);
        var second = LiveArrows().Single(a => a != first);
        Assert.Equal(2f, second.specialData.size);
        Assert.Equal(4f, second.transform.position.X, 1);
    }

    /// <summary>
    /// Time line in seconds: two shots are due at 0.2, one of them cancelled, and one at 0.6. Two
    /// more are ordered at 0.3 and fall due at 0.4. The live count is therefore 1 at 0.3, 3 at
    /// about 0.45, 4 after 0.6, and stays 4.
    /// </summary>
    [Fact]
    public void Delayed_shots_keep_their_own_delays_and_one_stopped_on_the_way_never_fires_as_later_shots_reuse_their_bodies()
    {
        var stopped = TestMonster.Spawn(new Vector3(-4, 0, 0), 100f);
        var body = TestMonster.Spawn(Vector3.Zero, 100f);
        stopped.tag = body.tag = "Untagged";
        Arrows.SimpleShot(new Shooter(stopped, null), 0f, 0.2f);
        stopped.gameObject.SetActive(false);
        Arrows.SimpleShot(new Shooter(body, null), 0f, 0.2f);
        Arrows.SimpleShot(new Shooter(body, null), 0f, 0.6f);
        // Switching the body on again before the due time must not revive its cancelled shot.
        stopped.gameObject.SetActive(true);
        Run(0.3f);
        Assert.Single(LiveArrows());
        Arrows.SimpleShot(new Shooter(body, null), 0f, 0.1f);
        Arrows.SimpleShot(new Shooter(body, null), 0f, 0.1f);
        Run(0.15f);
        Assert.Equal(3, LiveArrows().Count);
        Run(0.2f);
        Assert.Equal(4, LiveArrows().Count);
        Run(0.5f);
        Assert.Equal(4, LiveArrows().Count);
    }

    [Fact]
    public void Element_trails_follow_the_standard_shot_only()
    {
        UseEffects("FX_PoisonArrow", "FX_BlazeArrow", "FX_FreezeArrow", "FX_BoltArrow");
        var special = new ArrowSpecialData { bolt = true, poison = true };
        var standard = Fire(HeroArrow, Vector3.Zero, Vector3.UnitZ, special: special);
        // Poison comes before bolt although the record sets bolt first, so the order does not
        // follow the initialiser. Passing true also finds trails on inactive children.
        Assert.Equal(["FX_PoisonArrow", "FX_BoltArrow"], standard.GetComponentsInChildren<Effect>(true).Select(e => e.name));
        var emitter = TestMonster.Spawn(new Vector3(5, 0, 0), 100f);
        var delayed = Arrows.Shot(emitter, TargetType.Enemy, HeroArrow, special, 10f, Vector3.Zero, 0f, Vector3.UnitZ, 0f, 0.1f, null)!;
        // Inactive children are searched here too, since the arrow is still waiting and switched
        // off.
        Assert.Empty(delayed.GetComponentsInChildren<Effect>(true));
    }

    /// <summary>
    /// Leaves out arrows still waiting for their delay, which are inactive, as well as released
    /// ones.
    /// </summary>
    private static List<Arrow> LiveArrows() =>
        EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.activeInHierarchy && !a.isReleased).ToList();

    /// <summary>
    /// Compares by distance because turning a direction leaves small rounding errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");
}
