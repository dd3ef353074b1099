/*
 * Plays the laser casters in the walled room and judges them by what shows in the scene: live
 * beams, arrows in flight, aim lines and the hits the hero records. Each test that plays a monster
 * places the hero first, then calls Make, which starts the AI at once, and steps frames with Run,
 * RunUntil or Watch. Beams and volleys last only a short while, so Watch callbacks gather maxima,
 * counts and states frame by frame, and the assertions follow once the time is up. The last test
 * plays nothing and only runs the registry's template check.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lasers;

/// <summary>The laser casters: the fairy, the dark fairy and the crystal beast. Their beams reach the first wall and
/// hurt the hero in their path once; a beam that meets no wall fires nothing and takes nothing from the pool.</summary>
public class LaserCasterTests : LaserMonsterTest
{
    [Fact]
    public void A_fairys_laser_hits_the_hero_in_the_frozen_line_once()
    {
        var hero = Hero(new Vector3(0, 0, 3));
        var fairy = Make<AI_Fairy>("Fairy", new Vector3(0, 0, 12));
        Assert.True(RunUntil(() => LiveLasers().Length > 0, 6f), "a laser was fired");
        // Long enough for the beam to end, so the single hit below covers the beam's whole life
        // and rules out one hit per frame.
        Run(0.4f);
        Assert.Single(hero.hits, h => h.type == PublicEnum.RangeType.Far);
        Assert.Empty(LiveLasers());
        ShootUntilDead(fairy.behaviour!, hero, 150f, 6f);
        AssertNothingLeft(fairy);
    }

    [Fact]
    public void A_hero_that_leaves_the_frozen_line_is_missed()
    {
        var hero = Hero(new Vector3(0, 0, 3));
        var fairy = Make<AI_Fairy>("FairyElite", new Vector3(0, 0, 12));
        // The hero may move only in the window where the attack still runs but aiming is over; x =
        // 5 then takes it off the line along x = 0 and keeps it inside the walls.
        Assert.True(RunUntil(() => fairy.isAttcking && !fairy.isAiming, 6f), "the clip froze the aim");
        hero.transform.position = new Vector3(5, 0, 3);
        Assert.True(RunUntil(() => LiveLasers().Length > 0, 1f));
        Run(0.4f);
        Assert.Empty(hero.hits);
    }

    [Fact]
    public void A_laser_without_a_wall_fires_nothing_and_takes_nothing_from_the_pool()
    {
        Hero(new Vector3(0, 0, 3));
        var fairy = Make<AI_Fairy>("Fairy", new Vector3(0, 0, 12));
        Run(0.1f);
        // Beyond the far wall, whose outer face is at z = 17, and unrotated, so the beam's line
        // leads away from the room and meets no wall.
        fairy.transform.position = new Vector3(0, 0, 30);
        fairy.transform.rotation = Rotation.Euler(0f, 0f, 0f);
        fairy.ShotLaser(0.25f);
        // Asked before another frame runs, so a beam that was taken and handed back a frame later
        // would still be caught.
        Assert.False(EffectManager.Instance.CheckAnyActive(), "no beam was taken from the pool");
        Run(0.1f);
        Assert.Empty(LiveLasers());
        Assert.DoesNotContain(EngineObject.FindObjectsByType<RectRange>(), r => r.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_fairy_queen_dashes_with_star_volleys_then_teleports_to_the_centre_for_its_barrage()
    {
        var hero = Hero(new Vector3(3, 0, 3));
        var queen = Make<AI_Fairy>("FairyQueen", new Vector3(-4, 0, 12));
        var volleys = new List<int>();
        var flying = new HashSet<Arrow>();
        bool centred = false;
        // The middle of RoomRect: x = -7 + 14 / 2 = 0 and z = 0 + 16 / 2 = 8.
        var centre = new Vector3(0, 0, 8);
        Watch(14f, () =>
        {
            // Fresh returns just the arrows that were not flying a frame earlier, so each entry in
            // volleys is the size of one volley, provided no two volleys share a frame.
            var fresh = Fresh(queen.behaviour!, flying);
            if (fresh.Length > 0) volleys.Add(fresh.Length);
            centred |= Vector3.Distance(queen.transform.position, centre) < 0.2f;
        });
        Assert.True(centred, "it teleported to the room's centre");
        Assert.True(volleys.Count >= 18, $"three dashes of six volleys ({volleys.Count})");
        // Within a dash the volleys go 5, 4, 5, 4, 5, 4. For i = 7, the second volley of the
        // second dash, 7 % 6 = 1 and 1 % 2 = 1, so four arrows. Volleys after the eighteenth are
        // not checked.
        for (int i = 0; i < 18; i++) Assert.Equal(i % 6 % 2 == 0 ? 5 : 4, volleys[i]);
    }

    [Fact]
    public void A_dark_fairy_fires_three_lasers_along_its_lines_and_a_volley_that_misses_hides_every_line()
    {
        Hero(new Vector3(0, 0, 3));
        var fairy = Make<AI_DarkFairy>("DarkFairy", new Vector3(0, 0, 12));
        int most = 0;
        Assert.True(RunUntil(() => fairy.isAiming, 5f));
        // The condition also records the highest beam count on each frame; most > 0 keeps the wait
        // from ending before a beam has been seen.
        Assert.True(RunUntil(() => { most = Math.Max(most, LiveLasers().Length); return !fairy.isAttcking && most > 0; }, 3f));
        Assert.Equal(3, most);
        // Out of the room: no wall on any line; the volley ends at the first and leaves no line showing.
        fairy.Stop();
        Run(0.4f);
        fairy.transform.position = new Vector3(0, 0, 40);
        // Switched on by hand, so that finding them off afterwards proves OnShot hid them.
        foreach (var line in fairy.linerenders) line!.SetActive(true);
        fairy.OnShot();
        Run(0.1f);
        Assert.All(fairy.linerenders, l => Assert.False(l!.gameObject.activeSelf));
        Assert.Empty(LiveLasers());
    }

    [Fact]
    public void The_dark_fairy_queen_spirals_sixty_lasers_29_degrees_apart_and_keeps_its_lines_once()
    {
        Hero(new Vector3(3, 0, 3));
        var queen = Make<AI_DarkFairy>("DarkFairyQueen", new Vector3(-3, 0, 12));
        // Make has already played the queen once; a second Play must not stack its lines again, so
        // the count still equals the number of lines.
        queen.Play(false);
        Assert.Equal(queen.linerenders.Length, queen.stackLineRenderers.Count);
        Assert.True(RunUntil(() => queen.state == AI_DarkFairy.State.BossPattern1, 8f));
        // Each spiral laser is announced by a line of the fairy's own going up: count those and their headings.
        var up = new HashSet<DirectionalLineRenderer>();
        var yaws = new List<float>();
        int beams = 0;
        Watch(7.5f, () =>
        {
            // Inactive children are included because a line must be seen going down before it can
            // count again: up holds the lines now showing, and a reused line adds a new heading
            // each time it rises.
            foreach (var line in queen.GetComponentsInChildren<DirectionalLineRenderer>(true))
            {
                if (line.gameObject.activeSelf && up.Add(line)) yaws.Add(Rotation.YawOf(line.vecLIne[1] - line.vecLIne[0]));
                else if (!line.gameObject.activeSelf) up.Remove(line);
            }
            beams = Math.Max(beams, LiveLasers().Length);
        });
        Assert.True(beams >= 5, $"the lasers followed their lines ({beams} at once)");
        Assert.Equal(60, yaws.Count);
        // The difference is wrapped into [0, 360) before comparing: from 350 to 19 it is -331, and
        // adding 360 gives 29.
        for (int i = 1; i < yaws.Count; i++)
            Assert.Equal(29f, ((yaws[i] - yaws[i - 1]) % 360f + 360f) % 360f, 0.5f);
        Assert.All(queen.linerenders, l => Assert.False(l!.gameObject.activeSelf));
        // Sixty lasers share this small stack, so lines put back twice would push the count above
        // the range and lines never put back would pull it below.
        Assert.InRange(queen.stackLineRenderers.Count, 15, 18);
    }

    [Fact]
    public void A_dark_fairy_queen_that_cannot_reach_the_centre_gives_up_the_walk_and_spirals_where_it_is()
    {
        // The room's middle lies beyond the walls: the walk there never arrives.
        BattleField.Current.roomRect = () => new Rect(-7f, 0f, 14f, 100f);
        Hero(new Vector3(3, 0, 3));
        var queen = Make<AI_DarkFairy>("DarkFairyQueen", new Vector3(-3, 0, 12));
        Assert.True(RunUntil(() => queen.state == AI_DarkFairy.State.BossPattern1, 8f));
        // A full stack holds every line, so a smaller count means the spiral has taken its first
        // one.
        Assert.True(RunUntil(() => queen.stackLineRenderers.Count < queen.linerenders.Length, 5f), "the spiral began within the walk's limit");
    }

    [Fact]
    public void A_dark_fairy_dead_during_its_spiral_fires_no_more_lasers()
    {
        Hero(new Vector3(3, 0, 3));
        var queen = Make<AI_DarkFairy>("DarkFairyQueen", new Vector3(-3, 0, 12));
        Assert.True(RunUntil(() => queen.state == AI_DarkFairy.State.BossPattern1 && queen.stackLineRenderers.Count < queen.linerenders.Length + 3, 10f));
        Run(1f);
        queen.behaviour!.SetDamage(PublicEnum.RangeType.None, 1e7f);
        // Time for beams already out at the moment of death to end; the second check a second
        // later catches any laser still waiting to be fired.
        Run(0.35f);
        Assert.Empty(LiveLasers());
        Run(1f);
        Assert.Empty(LiveLasers());
        Assert.All(queen.GetComponentsInChildren<DirectionalLineRenderer>(true), l => Assert.False(l.gameObject.activeSelf));
    }

    [Fact]
    public void Ordinary_crystal_beasts_fire_only_lasers_that_do_not_swing()
    {
        Hero(new Vector3(0, 0, 3));
        var beast = Make<AI_CrystalBeast>("CrystalBeast", new Vector3(0, 0, 12));
        var states = new HashSet<AI_CrystalBeast.State>();
        int most = 0;
        Watch(8f, () =>
        {
            states.Add(beast.state);
            // Asserted on every frame, since an arrow or a swinging beam could be gone by the end
            // of the watch.
            Assert.Empty(FlyingFrom(beast.behaviour!));
            foreach (var l in LiveLasers()) Assert.False(l.m_IsShake);
            most = Math.Max(most, LiveLasers().Length);
        });
        Assert.DoesNotContain(AI_CrystalBeast.State.Attack1, states);
        // Without this a beast that never fired would pass.
        Assert.True(most >= 1);
    }

    [Fact]
    public void A_crystal_beast_boss_hit_by_its_volley_goes_straight_to_its_swinging_laser_fan()
    {
        var hero = Hero(new Vector3(0, 0, 7));
        var boss = Make<AI_CrystalBeast>("CrystalBeastBoss", new Vector3(0, 0, 11));
        var order = new List<AI_CrystalBeast.State>();
        bool swung = false;
        Watch(9f, () =>
        {
            // Only changes of state are added, so neighbours in the list are states that directly
            // followed each other.
            if (order.Count == 0 || order[^1] != boss.state) order.Add(boss.state);
            swung |= LiveLasers().Any(l => l.m_IsShake);
        });
        Assert.Contains(hero.hits, h => h.type == PublicEnum.RangeType.Far);
        // IndexOf gives the first volley, or -1 if there was none; the check for >= 0 then fails
        // the test before the index is used.
        int volley = order.IndexOf(AI_CrystalBeast.State.Attack1);
        Assert.True(volley >= 0 && order[volley + 1] == AI_CrystalBeast.State.Attack3, string.Join(",", order));
        Assert.True(swung, "the boss's beams swing");
    }

    [Fact]
    public void A_beast_with_fewer_muzzles_than_aim_lines_is_refused_by_the_template_check()
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/CrystalBeast")!.GetComponent<AI_CrystalBeast>()!;
        Assert.Empty(MonsterRegistry.Validate([template]));
        // The muzzles are cut down on a copy, so the loaded template keeps its own; having passed
        // the check intact, it shows that the complaint comes from the cut alone.
        var broken = EngineObject.Instantiate(template);
        broken.m_TrsArrowPosition = broken.m_TrsArrowPosition[..2];
        Assert.Contains(MonsterRegistry.Validate([broken]), p => p.Contains(nameof(AI_CrystalBeast.m_TrsArrowPosition)));
    }
}
