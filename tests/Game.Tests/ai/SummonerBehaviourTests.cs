/*
 * Drives summoning monsters and their bosses on a host stepped by hand, and checks how they count,
 * cap, heal and let go of the bodies they made. UseChapter installs a room over one chapter's
 * list, Load makes a monster in it and starts it, Run advances time, and the asserts then compare
 * the room's enemy list with the monster's own counters. UseChapter must come before Load or a
 * summon, because both need its room. The scorpion queen and the ogre general use the base class's
 * Spawn and Room instead. Kill ends bodies through damage, so the handlers that monsters hang on
 * one another are exercised too.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The summoners and proxy bosses by the numbers their templates give: heals, mirrored puppets, death
/// counts, caps and countdowns; and the sound forms of what would otherwise miscount, multiply or stay behind.</summary>
public class SummonerBehaviourTests : MonsterTest
{
    /// <summary>
    /// Spans x from −7 to 7 and z from −8 to 8, centred on the origin; the rectangle's y is the
    /// world's z.
    /// </summary>
    private static readonly Rect RoomRect = new(-7f, -8f, 14f, 16f);

    /// <summary>
    /// xUnit builds a new instance for each test, so the room rectangle is set again before every
    /// one.
    /// </summary>
    public SummonerBehaviourTests() => BattleField.Current.roomRect = () => RoomRect;

    /// <summary>A room over chapter <paramref name="c"/>'s list, where summons are made from then on.</summary>
    private TestMonsterRoom UseChapter(int c)
    {
        var chapter = Resources.Load<SOChapterData>($"ScriptableObject/Chapter{c}")!;
        var room = new TestMonsterRoom(chapter);
        // The services and the battle targets must be given the same room; otherwise summons could
        // land in one list while the test reads another.
        MonsterServices.CurrentRoom = () => room;
        BattleTargets.Current.room = room;
        return room;
    }

    /// <summary>
    /// Init comes before Play(false), so the routines start on a body that is already set up. The
    /// final cast throws if the template carries another AI type.
    /// </summary>
    private static T Load<T>(TestMonsterRoom room, string name, Vector3 at) where T : EnemyAIBase
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/" + name)!.GetComponent<EnemyAIBase>()!;
        var ai = room.Create(template, at);
        ai.behaviour!.Init();
        ai.Play(false);
        return (T)ai;
    }

    /// <summary>
    /// Goes through SetDamage rather than destroying the object, so damage and death listeners are
    /// put to work.
    /// </summary>
    private static void Kill(Enemy body) => body.SetDamage(PublicEnum.RangeType.None, 1e7f);

    /// <summary>
    /// Counts the subscriptions whose Target is the given object; a null delegate counts as 0. A
    /// lambda that captures locals has its closure as target and would not be counted.
    /// </summary>
    private static int HandlersOf(Delegate? d, object target) => d?.GetInvocationList().Count(h => ReferenceEquals(h.Target, target)) ?? 0;

    [Fact]
    public void The_shaman_heals_its_swordsmen_a_tenth_a_second_hears_each_once_and_stops_when_they_die()
    {
        var hero = Hero(new Vector3(0, 0, -8));
        var room = UseChapter(2);
        var goblins = new[] { Load<AI_Goblin_Sword>(room, "GoblinSword", new Vector3(-3, 0, 4)), Load<AI_Goblin_Sword>(room, "GoblinSword", new Vector3(3, 0, 4)) };
        var shaman = Load<AI_Goblin_Shaman>(room, "GoblinShaman", new Vector3(0, 0, 6));
        // Load has already started the shaman. This second Play must not subscribe to the
        // swordsmen again, which the count of exactly one handler below proves.
        shaman.Play(false);
        Run(0.1f);
        foreach (var g in goblins)
        {
            // Half of the hit points are taken away so that a heal has room to show and is not cut
            // off at the maximum.
            g.Stop();
            Assert.Equal(1, HandlersOf(g.behaviour!.onDie, shaman));
            g.behaviour!.SetDamage(PublicEnum.RangeType.None, 0.5f * g.behaviour.MaxHp);
        }
        Run(0.05f);
        float max = goblins[0].behaviour!.GetStatus(StatusType.MaxHP);
        float before = goblins[0].behaviour!.GetStatus(StatusType.CurHP);
        // One second holds one heal, so the expected gain is HealRatio times the maximum, within
        // half a point.
        Run(1.0f);
        Assert.Equal(before + AI_Goblin_Shaman.HealRatio * max, goblins[0].behaviour!.GetStatus(StatusType.CurHP), 0.5f);

        foreach (var g in goblins) Kill(g.behaviour!);
        Run(0.1f);
        Assert.Empty(shaman.enemies);
        // With no swordsman left the shaman has to turn on the hero: wait up to 8 s, converted to
        // frames, for a hit beyond those already counted.
        int hits = hero.hits.Count;
        Host.RunUntil(() => hero.hits.Count > hits, (int)(8f / Step));
        shaman.Stop();
    }

    [Fact]
    public void Twin_puppets_move_mirrored_feed_the_boss_bar_and_the_boss_dies_with_the_second()
    {
        Hero(new Vector3(0, 0, -7));
        var room = UseChapter(2);
        var boss = Load<BossAI_TwinLizardman>(room, "LizardTwins", new Vector3(0, 0, 2));
        Run(0.3f);
        var (left, right) = (boss.lizard1!, boss.lizard2!);
        // The AI's own flag is down while its puppets fight; the body's flag, checked further on,
        // is the one that tells whether the boss lives.
        Assert.False(boss.isAlive);
        Run(1.2f);
        // Two points mirrored through a centre add up to twice that centre, so center2 is compared
        // with the sum and not the midpoint. Height is dropped from both sides.
        var sum = left.transform.position + right.transform.position;
        Assert.True(Vector3.Distance(sum with { Y = 0 }, boss.center2 with { Y = 0 }) < 0.3f, $"not mirrored: {left.transform.position} {right.transform.position}");

        float full = boss.behaviour!.GetStatus(StatusType.CurHP);
        // The boss's bar can only fall with its puppets' if something listens to their damage.
        Assert.NotNull(left.behaviour!.onResultDamage);
        Kill(left.behaviour!);
        Run(0.1f);
        Assert.True(boss.behaviour.isAlive, "the boss died with the first twin");
        Assert.True(boss.behaviour.GetStatus(StatusType.CurHP) < full, $"no damage forwarded: {full} {(float)boss.behaviour.GetStatus(StatusType.CurHP)}");
        Assert.Null(boss.lizard1);
        Kill(right.behaviour!);
        Run(0.1f);
        Assert.False(boss.behaviour.isAlive);
        Assert.Empty(room.enemies);
    }

    /// <summary>
    /// Without puppets no death would ever be reported, so the boss has to end itself or the room
    /// would stay locked with one enemy.
    /// </summary>
    [Fact]
    public void A_twin_boss_whose_chapter_cannot_make_its_puppets_dies_so_the_room_clears()
    {
        var room = UseChapter(1);
        var boss = Load<BossAI_TwinLizardman>(room, "LizardTwins", Vector3.Zero);
        Run(0.5f);
        Assert.False(boss.behaviour!.isAlive);
        Assert.Empty(room.enemies);
    }

    [Fact]
    public void The_cactus_boss_dies_after_its_own_twenty_deaths_on_walkable_places_and_the_room_clears()
    {
        Hero(new Vector3(0, 0, -7));
        // Half the room is a block no arrow reaches into.
        var block = Wall(new Vector3(-4.5f, 0, 0), new Vector3(5f, 2f, 16f), "Obstacle");
        // The block only shapes the walkable ground once the surface is baked again, so this must
        // follow Wall and precede the boss.
        EngineObject.FindObjectsByType<NavSurface>().Single().BuildNavMesh();
        var room = UseChapter(3);
        var boss = Load<BossAI_Cactus>(room, "CactusKing", new Vector3(3, 0, 5));
        // An enemy of the same room that the boss did not make; its death must leave cntAllDied at
        // 0.
        var stranger = Load<AI_Orc>(room, "Orc", new Vector3(5, 0, -5));
        Run(0.5f);
        Kill(stranger.behaviour!);
        Run(0.1f);
        Assert.Equal(0, boss.cntAllDied);

        int turretDeaths = 0;
        var seen = new HashSet<Enemy>();
        for (float t = 0; t < 120f && boss.behaviour!.isAlive; t += 0.25f)
        {
            Run(0.25f);
            // Iterates over a copy, since a kill can change the room's list during the loop.
            foreach (var e in room.enemies.ToArray())
            {
                if (e.aiBase is not AI_Cactus turret || !turret.isAlive) continue;
                // The block is 5 wide around x = −4.5 and so reaches from −7 to −2; a turret must
                // stand at x above −1.9. Add returns true only at first sight, so each place is
                // checked once.
                if (seen.Add(e)) Assert.True(e.transform.position.X > -2f + 0.1f, $"a turret inside the block at {e.transform.position}");
                // Checked before each kill, the twentieth included, so a boss that died at
                // nineteen would fail here.
                Assert.True(boss.behaviour.isAlive, "the boss died before its twentieth turret");
                Kill(e);
                turretDeaths++;
            }
        }
        Run(0.1f);
        Assert.Equal(20, turretDeaths);
        Assert.False(boss.behaviour!.isAlive);
        Assert.Empty(room.enemies);
        EngineObject.Destroy(block);
    }

    [Fact]
    public void A_cactus_boss_whose_chapter_lacks_its_turrets_still_ends_and_no_turret_hears_a_stopped_boss()
    {
        var room = UseChapter(5);
        var boss = Load<BossAI_Cactus>(room, "CactusKing", Vector3.Zero);
        Host.RunUntil(() => !boss.behaviour!.isAlive, (int)(30f / Step));
        // No turret could be made, yet the count reaches 20: a summon that fails has to count as a
        // death, or the boss would never end.
        Assert.Equal(20, boss.cntAllDied);
        Assert.Empty(room.enemies);

        // A boss killed by forwarded damage lets go of the turrets still standing.
        room = UseChapter(1);
        boss = Load<BossAI_Cactus>(room, "CactusKing", Vector3.Zero);
        Run(0.5f);
        var standing = room.enemies.Where(e => e.aiBase is AI_Cactus).ToArray();
        Assert.Equal(3, standing.Length);
        Kill(boss.behaviour!);
        Run(0.1f);
        // Null delegates mean that no subscriber at all is left, so a turret dying later cannot
        // reach the dead boss.
        Assert.All(standing, t =>
        {
            Assert.Null(t.onDie);
            Assert.Null(t.onResultDamage);
        });
    }

    [Fact]
    public void The_mummy_never_has_more_crabs_than_its_cap_and_counts_only_its_own()
    {
        Hero(new Vector3(0, 0, -7), hp: 1e9f);
        var room = UseChapter(4);
        var mummy = Load<BossAI_CaptainMummy>(room, "CaptainMummy", new Vector3(0, 0, 4));
        int most = 0;
        for (float t = 0; t < 60f; t += 0.1f)
        {
            Run(0.1f);
            int crabs = room.enemies.Count(e => e.aiBase is AI_Crab && e.isSummoned);
            most = Math.Max(most, crabs);
            Assert.InRange(crabs, 0, BossAI_CaptainMummy.MaxChildren);
            // The counter may run ahead of the crabs standing in the room by up to two: with 3
            // crabs, 3 to 5 passes. It may never fall behind.
            Assert.InRange(mummy.currentEnemyCount, crabs, crabs + 2);
        }
        // Shows that the cap was really reached; a mummy that summoned nothing would pass the
        // range checks above.
        Assert.Equal(BossAI_CaptainMummy.MaxChildren, most);
        var stranger = Load<AI_Orc>(room, "Orc", new Vector3(5, 0, -5));
        int count = mummy.currentEnemyCount;
        Kill(stranger.behaviour!);
        Run(0.05f);
        Assert.Equal(count, mummy.currentEnemyCount);
        var crab = room.enemies.First(e => e.aiBase is AI_Crab && e.isSummoned);
        Kill(crab);
        Run(0.05f);
        Assert.Equal(count - 1, mummy.currentEnemyCount);
    }

    [Fact]
    public void A_pumpkin_seed_is_protected_for_a_second_then_explodes_once_at_its_time_unless_killed_first()
    {
        var hero = Hero(new Vector3(0.8f, 0, 0));
        // Summon takes no room argument, so the chapter's room has to be installed first.
        UseChapter(3);
        var seedTemplate = Resources.Load<GameObject>("Prefabs/Monsters/PumpkinSeed")!.GetComponent<AI_Pumpkin>()!;
        var seed = EnemyAIBase.Summon(seedTemplate, Vector3.Zero)!;
        var early = EnemyAIBase.Summon(seedTemplate, new Vector3(-6, 0, 0))!;
        Run(0.5f);
        Assert.True(seed.behaviour!.GetExtra(ExtraType.Invincible));
        Run(1f);
        // A second start, 1.5 s in, must not restart the countdown or cause a second explosion.
        seed.Play(true);
        Kill(early.behaviour!);
        float explodesAt = 1f + seedTemplate.m_SuicideTime;
        // 1.5 s have already run, so this stops 0.1 s before the explosion. If m_SuicideTime were
        // 3, it would be due at 4 s, this run would end at 3.9 s and the next at 4.2 s.
        Run(explodesAt - 1.5f - 0.1f);
        Assert.True(seed.behaviour.isAlive);
        Assert.DoesNotContain(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Run(0.3f);
        Assert.False(seed.behaviour.isAlive);
        Assert.Single(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Run(3f);
        Assert.Single(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Assert.False(early.behaviour!.isAlive);
    }

    [Fact]
    public void A_pumpkin_that_cannot_reach_the_hero_bites_after_its_chase_time()
    {
        Hero(new Vector3(0, 0, -4));
        var pumpkin = Load<AI_Pumpkin>(UseChapter(3), "Pumpkin", Vector3.Zero);
        // At 0.01 a second the 4 units to the hero would take 400 s, so only the chase timer can
        // bring on the attack.
        pumpkin.m_ChaseSpeed = 0.01f;
        Host.RunUntil(() => pumpkin.state == AI_Pumpkin.State.Attack, (int)((1f + pumpkin.m_ChaseTime + pumpkin.m_ChaseDelay + 0.5f) / Step));
    }

    [Fact]
    public void The_scorpion_queen_keeps_at_most_four_children_and_refills_a_place_when_one_dies()
    {
        Hero(new Vector3(0, 0, -6), hp: 1e9f);
        var queen = Spawn<AI_Scorpion>("ScorpionQueen", new Vector3(0, 0, 3));
        int most = 0;
        for (float t = 0; t < 90f && most < queen.m_MaxSummonCount; t += 0.1f)
        {
            Run(0.1f);
            int children = Room.enemies.Count(e => e.isSummoned);
            Assert.InRange(children, 0, queen.m_MaxSummonCount);
            // Unlike the mummy's, this counter must match the room exactly at every sample.
            Assert.Equal(children, queen.m_CurrSummonCount);
            most = Math.Max(most, children);
        }
        // The literal 4 also pins the template's m_MaxSummonCount, at which the loop stops.
        Assert.Equal(4, most);
        Kill(Room.enemies.First(e => e.isSummoned));
        Run(0.05f);
        Assert.Equal(3, queen.m_CurrSummonCount);
        Host.RunUntil(() => queen.m_CurrSummonCount == 4, (int)(40f / Step));
    }

    [Fact]
    public void A_fast_summon_cycle_never_doubles_the_ogre_generals_children()
    {
        Hero(new Vector3(0, 0, -8));
        var general = Spawn<AI_GeneralOgre>("OgreGeneral", Vector3.Zero);
        Run(0.1f);
        general.OnSummons();
        Run(0.3f);
        Assert.False(general.CheckAllSummonsDead());
        // Called while children of the first call still live; the total must stay at
        // maxSummonsCount and not become twice that.
        general.OnSummons();
        Run(0.3f);
        Assert.Equal(general.maxSummonsCount, Room.enemies.Count(e => e.isSummoned));
    }

    [Fact]
    public void Fire_walls_burn_their_time_and_destroy_themselves_even_after_the_shaman_died()
    {
        Hero(new Vector3(0, 0, -4), hp: 1e9f);
        var shaman = Load<AI_Goblin_Shaman>(UseChapter(2), "GoblinShamanBoss", Vector3.Zero);
        Host.RunUntil(() => EngineObject.FindObjectsByType<Shot_FireWall>().Any(), (int)(40f / Step));
        // The shaman dies as soon as a wall is seen, so nearly all of its warning and burning time
        // is still ahead and must run out without its maker.
        Kill(shaman.behaviour!);
        Run(AI_Goblin_Shaman.FireWallTime + Shot_FireWall.WarningTime + 0.2f);
        Assert.Empty(EngineObject.FindObjectsByType<Shot_FireWall>());
    }
}
