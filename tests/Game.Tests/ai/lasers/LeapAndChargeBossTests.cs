/*
 * Plays three large monsters against a hero that records its hits and pushes, and checks the
 * pattern of their attacks from samples taken after every frame. Ring shots are turned into slot
 * numbers, the arrow's yaw relative to the monster divided by the angle between slots, so that
 * sorting them shows whether each slot fired once. Blows are recognised by the push value they
 * leave in hero.pushes: 3 for the whale's landing, 5 for the surfacing hulkbug, 0.1 for the
 * golem's melee. Attacks that depend on chance are either reseeded or waited for with a generous
 * limit.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai.Lasers;

/// <summary>The whale, the hulkbug and the stone golem: leaps with a landing shockwave and a rain of water balls,
/// dashes and burrows, and charges that fire every ring slot once.</summary>
public class LeapAndChargeBossTests : LaserMonsterTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_whales_rain_puts_one_ball_on_the_hero_and_at_most_three_near_it(int seed)
    {
        RandomSource.Shared.Reseed(seed);
        // The room lies far from the hero, so every ball of the room's random spots falls far away.
        BattleField.Current.roomRect = () => new Rect(30f, 0f, 10f, 10f);
        var hero = Hero(new Vector3(0, 0, 6));
        var whale = Make<AI_Whale>("WhaleBoss", new Vector3(0, 0, 12));
        Run(0.1f);
        // Ends the whale's own attacks, so the balls counted below come from the one rain started
        // by hand.
        whale.Stop();
        var balls = new Dictionary<Effect, Vector3>();
        whale.StartRoutine(whale.WaterRain());
        Watch(1.2f, () =>
        {
            // A ball is stored only when first seen, which keeps its position near the top of its
            // fall and counts it once however long it stays active.
            foreach (var e in EngineObject.FindObjectsByType<Effect>())
                if (e.gameObject.activeInHierarchy && e.name.StartsWith("FX_WaterBall") && !balls.ContainsKey(e)) balls[e] = e.transform.position;
        });
        Assert.Equal(10, balls.Count);
        var at = hero.transform.position;
        var distances = balls.Values.Select(p => AIBase<Enemy>.GetDistance(p, at)).ToArray();
        // The balls are first seen near y = 5, so a distance under 0.01 means GetDistance leaves
        // height out.
        Assert.Single(distances, d => d < 0.01f);
        Assert.InRange(distances.Count(d => d is >= 0.01f and <= 2f), 0, 3);
        // The tolerance of 0.2 leaves room for the little a ball falls before the frame in which
        // it is first seen.
        Assert.All(balls.Values, p => Assert.Equal(5f, p.Y, 0.2f));
    }

    [Fact]
    public void The_whale_boss_leaps_onto_the_hero_with_a_shockwave_and_its_splashes_hurt()
    {
        var hero = Hero(new Vector3(0, 0, 5));
        var whale = Make<AI_Whale>("WhaleBoss", new Vector3(0, 0, 12));
        Run(6f);
        Assert.Contains(3f, hero.pushes);
        Assert.Contains(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Assert.True(Vector3.Distance(whale.transform.position, hero.transform.position) < 2.5f, "it landed by the hero");
        ShootUntilDead(whale.behaviour!, hero, 1000f, 8f);
        AssertNothingLeft(whale);
        // The whale holds a range for its attack, and dying must leave it without one.
        Assert.Null(whale.range);
    }

    [Fact]
    public void Ordinary_whales_hop_and_hurt_only_by_contact()
    {
        var hero = Hero(new Vector3(0, 0, 3));
        var whale = Make<AI_Whale>("Whale", new Vector3(0, 0, 12));
        var start = whale.transform.position;
        Run(4f);
        Assert.NotEqual(start, whale.transform.position);
        // A push of 3 marks the boss's landing shockwave, so its absence shows that a plain hop
        // sends none.
        Assert.DoesNotContain(3f, hero.pushes);
        Assert.Null(whale.range);
    }

    [Fact]
    public void The_hulkbug_alternates_dash_series_and_burrows_with_three_dashes_a_series()
    {
        RandomSource.Shared.Reseed(3);
        Hero(new Vector3(0, 0, 4));
        var bug = Make<BossAI_Hulkbug>("Hulkbug", new Vector3(0, 0, 12));
        var attacks = new List<BossAI_Hulkbug.State>();
        var runsPerSeries = new List<int>();
        var last = bug.state;
        bool walking = false;
        Watch(30f, () =>
        {
            // Each dash of a series is one straight run while the state stays Dash.
            if (bug.state == BossAI_Hulkbug.State.Dash && bug.isWalking && !walking) runsPerSeries[^1]++;
            // Updated before the early return below, so that each run counts once, on the frame it
            // begins.
            walking = bug.isWalking;
            if (bug.state == last) return;
            // The counter above adds to the last entry, so a series has to enter Dash at least a
            // frame before its first run starts.
            if (bug.state == BossAI_Hulkbug.State.Dash) { attacks.Add(bug.state); runsPerSeries.Add(0); }
            if (bug.state == BossAI_Hulkbug.State.HideAttack) attacks.Add(bug.state);
            last = bug.state;
        });
        Assert.True(attacks.Count >= 4, string.Join(",", attacks));
        // Only Dash and HideAttack are recorded, so neighbours that differ mean strict
        // alternation.
        for (int i = 1; i < attacks.Count; i++) Assert.NotEqual(attacks[i - 1], attacks[i]);
        // The last series is left out because the watch may end in the middle of it.
        Assert.All(runsPerSeries.SkipLast(1), runs => Assert.Equal(3, runs));
    }

    [Fact]
    public void A_hulkbug_dash_fires_every_ring_slot_once_in_shuffled_order()
    {
        Hero(new Vector3(0, 0, 4));
        var bug = Make<BossAI_Hulkbug>("Hulkbug", new Vector3(0, 0, 12));
        Assert.True(RunUntil(() => bug.state == BossAI_Hulkbug.State.Dash, 15f));
        var orders = new List<List<int>>();
        for (int dash = 0; dash < 2; dash++)
        {
            var flying = new HashSet<Arrow>();
            var slots = new List<int>();
            float slot = 360f / bug.projectileCount;
            // One dash: from the start of its run (the clip's speed drops to a half) until the ring is out.
            Assert.True(RunUntil(() => bug.isWalking, 3f));
            Watch(1.2f, () =>
            {
                // Rounding absorbs small errors in yaw, and the remainder folds a full turn back
                // to slot 0: with twelve slots of 30 degrees, a yaw of 359 rounds to 12, and 12 %
                // 12 = 0.
                foreach (var a in Fresh(bug.behaviour!, flying))
                    slots.Add((int)MathF.Round(RelativeYaw(a.transform.forward, bug.transform.forward) / slot) % bug.projectileCount);
            });
            // Sorted, the slots must read 0 to projectileCount - 1, so a missing slot and a
            // doubled one both fail.
            Assert.Equal(Enumerable.Range(0, bug.projectileCount), slots.Order());
            orders.Add(slots);
            // The run has to end first, or the next pass would take the rest of this run for a new
            // dash.
            Assert.True(RunUntil(() => !bug.isWalking, 3f));
        }
        // Both lists hold the same slots, so only their order can differ: each dash shuffles anew.
        Assert.NotEqual(orders[0], orders[1]);
    }

    [Fact]
    public void A_burrowed_hulkbug_has_no_colliders_and_is_no_target_then_surfaces_under_the_warned_circle()
    {
        var hero = Hero(new Vector3(0, 0, 4));
        var bug = Make<BossAI_Hulkbug>("Hulkbug", new Vector3(0, 0, 12));
        var body = bug.behaviour!;
        Assert.True(RunUntil(() => bug.isHidden, 25f), "it burrowed");
        Assert.All(body.colliders, c => Assert.False(c.enabled));
        Assert.False(bug.shadow!.activeSelf);
        Assert.False(body.IsTargetable);
        // The hulkbug is the one enemy made here and well within 100 units, so null means the
        // search passes over it while it is hidden.
        Assert.Null(Room.GetNearestEnemy(hero.transform.position, null, 100f));
        Assert.True(RunUntil(() => !bug.isHidden, 3f), "it surfaced");
        Assert.All(body.colliders, c => Assert.True(c.enabled));
        Assert.True(body.IsTargetable);
        Assert.True(bug.shadow.activeSelf);
        Run(0.5f);
        Assert.Contains(5f, hero.pushes);
    }

    [Fact]
    public void The_stone_golem_fires_each_ring_slot_once_a_charge_and_a_whole_ring_after_the_second()
    {
        Hero(new Vector3(5, 0, 3));
        var golem = Make<BossAI_StoneGolem>("StoneGolem", new Vector3(0, 0, 10));
        int n = golem.m_ShotCount;
        float slot = 360f / n;
        var flying = new HashSet<Arrow>();
        var frames = new List<int>();
        // A side charge, the charge at the hero and its closing ring: 3n shots, the last n in one frame.
        var slots = new List<int>();
        Watch(9f, () =>
        {
            var fresh = Fresh(golem.behaviour!, flying);
            if (fresh.Length > 0) frames.Add(fresh.Length);
            // Measured against the golem's heading in the frame of the shot, since it may turn
            // between charges.
            foreach (var a in fresh) slots.Add((int)MathF.Round(RelativeYaw(a.transform.forward, golem.transform.forward) / slot) % n);
        });
        Assert.True(slots.Count >= 3 * n, $"two charges and a ring ({slots.Count})");
        Assert.Equal(Enumerable.Range(0, n), slots.Take(n).Order());
        Assert.Equal(Enumerable.Range(0, n), slots.Skip(n).Take(n).Order());
        // While charging it fires one shot a frame, so entries 0 to 2n - 1 are ones and entry 2n
        // is the closing ring, all n in one frame.
        Assert.Equal(n, frames[2 * n]);
    }

    [Fact]
    public void The_golems_melee_blow_hurts_once_and_it_holds_one_fan_that_goes_back_on_stop()
    {
        var hero = Hero(new Vector3(0, 0, 8.5f));
        var golem = Make<BossAI_StoneGolem>("StoneGolem", new Vector3(0, 0, 10));
        var fan = golem.range;
        Assert.NotNull(fan);
        // Make has already played it once; playing again must keep the same fan and not take a
        // second.
        golem.Play(false);
        Assert.Same(fan, golem.range);
        Run(1.4f);
        Assert.Single(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Assert.Contains(0.1f, hero.pushes);
        golem.Stop();
        Assert.Null(golem.range);
        // Stop clears golem.range at once, so the fan is followed through the reference kept
        // earlier, with a few frames for it to be put away.
        Run(0.1f);
        Assert.False(fan!.gameObject.activeSelf);
    }

    [Fact]
    public void A_golem_ring_of_no_slots_is_refused_by_the_template_check()
    {
        var template = Resources.Load<GameObject>("Prefabs/Monsters/StoneGolem")!.GetComponent<BossAI_StoneGolem>()!;
        Assert.Empty(MonsterRegistry.Validate([template]));
        // A copy takes the zero, so the loaded template stays valid.
        var broken = EngineObject.Instantiate(template);
        broken.m_ShotCount = 0;
        Assert.Contains(MonsterRegistry.Validate([broken]), p => p.Contains(nameof(BossAI_StoneGolem.m_ShotCount)));
    }
}
