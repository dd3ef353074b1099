using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The pattern casters' numbers: what the demon's two animation events do at each grade and state, the
/// dragon's wind down the room, the blade burst's bounds and the explosion row's layout.</summary>
public class CasterNumbersTests : SpinCasterTest
{
    /// <summary>A stopped monster of the template, facing +z, with the hero in front of it.</summary>
    private T Stopped<T>(string monster, float heroDistance = 4f) where T : EnemyAIBase
    {
        Hero(new Vector3(0, 0, heroDistance));
        var ai = SpawnTemplate<T>(monster, Vector3.Zero);
        ai.Stop();
        ai.transform.rotation = Quaternion.Identity;
        return ai;
    }

    public static TheoryData<string, AI_Demon.State, string, int, string> DemonEvents => new()
    {
        // template, state, event, arrows, laid live field ("" none, "fan", "circle")
        { "Demon", AI_Demon.State.Shot, "OnShot", 5, "" },
        { "Demon", AI_Demon.State.Shout, "OnCry", 0, "" },
        { "DemonElite", AI_Demon.State.Shot, "OnShot", 5, "" },
        { "DemonBoss", AI_Demon.State.Shot2, "OnShot", 0, "fan" },
        { "DemonBoss", AI_Demon.State.Shout, "OnCry", 0, "circle" },
        { "DemonLord", AI_Demon.State.Shot, "OnShot", 7, "" },
        { "DemonLord", AI_Demon.State.Shot2, "OnShot", 0, "fan" },
        { "DemonLord", AI_Demon.State.Shout, "OnCry", 0, "circle" },
    };

    [Theory]
    [MemberData(nameof(DemonEvents))]
    public void The_demons_events_do_what_its_step_table_says(string monster, AI_Demon.State state, string evt, int arrows, string field)
    {
        var demon = Stopped<AI_Demon>(monster);
        demon.state = state;
        if (evt == "OnShot") demon.OnShot();
        else demon.OnCry();
        Host.Step(1);

        Assert.Equal(arrows, Flying(demon).Length);
        var live = LaidFields(demon, RangeMaker.State.CollisionWithoutGuide);
        if (field == "") Assert.Empty(live);
        else
        {
            var area = Assert.Single(live);
            Assert.Equal(field == "fan" ? demon.shotAngle : 360f, area.angle);
            Assert.Equal(field == "fan" ? demon.shotRange : demon.shoutRadius, area.radius);
        }
    }

    [Fact]
    public void The_ordinary_demons_fan_spreads_evenly_over_its_angle()
    {
        var demon = Stopped<AI_Demon>("Demon");
        demon.OnShot();
        var angles = Flying(demon).Select(a => MathF.Atan2(a.transform.forward.X, a.transform.forward.Z) * 180f / MathF.PI).Order().ToArray();
        float half = demon.shotAngle / 2f, gap = demon.shotAngle / (demon.projectileCount - 1);
        for (int i = 0; i < angles.Length; i++) Assert.Equal(-half + gap * i, angles[i], 0.5f);
    }

    [Theory]
    [InlineData(9.5f)]
    [InlineData(0f)]
    [InlineData(-9.5f)]
    public void The_dragons_wind_pushes_toward_the_bottom_edge_by_the_heros_depth(float heroZ)
    {
        var hero = Hero(new Vector3(2, 0, heroZ));
        var dragon = SpawnTemplate<AI_CrystalDragon>("CrystalDragonBoss", new Vector3(0, 0, 1));
        dragon.SetState(AI_CrystalDragon.State.Attack2);
        // Gusts blow straight down the room; the wind arrows that hit the hero push along their own slant.
        IEnumerable<(float strength, Vector3 direction, float duration)> Gusts() =>
            hero.pushLog.Where(p => p.duration == 0.1f && Vector3.Normalize(p.direction).Z < -0.9999f);
        Within(4f, () => Gusts().Count() >= 5, "five gusts");

        // Perched at the middle of the top edge, 0.5 inside; depth 1 level with it, falling by z over the room's height.
        Assert.Equal(RoomRect.yMax - 0.5f, dragon.transform.position.Z, 0.35f);
        float depth = MathF.Min(1f, 1f - (dragon.transform.position.Z - heroZ) / RoomRect.height);
        Assert.All(Gusts(), p => Assert.Equal(2f * dragon.WindCurve.Evaluate(depth), p.strength, 3));
        // The wind arrows come from the top edge and fly down the room.
        var rain = Flying(dragon);
        Assert.NotEmpty(rain);
        Assert.All(rain, a => Assert.True(a.transform.forward.Z < -0.7f));
    }

    [Fact]
    public void A_blade_burst_never_reaches_its_exclusive_upper_bound()
    {
        // The hero far enough that no blade lands before it is counted.
        var warrior = Stopped<AI_BladeWarrior>("BladeWarrior", 14f);
        var counts = new HashSet<int>();
        for (int burst = 0; burst < 30; burst++)
        {
            warrior.StartRoutine(warrior.CorOnShot());
            Run(0.7f);
            counts.Add(Flying(warrior).Length);
            foreach (var a in Flying(warrior)) a.gameObject.SetActive(false);
        }
        Assert.Subset(new HashSet<int> { 1, 2, 3 }, counts);
        Assert.True(counts.Count >= 2, "bursts vary in size");
    }

    [Fact]
    public void The_explosion_row_zigzags_ahead_announced_one_interval_apart()
    {
        var groot = Stopped<AI_Groot>("Groot");
        float gap = groot.m_ExplosionRange / groot.m_ExplosionCount, muzzle = groot.behaviour!.GetArrowPosition().Z;
        groot.OnAttack1();
        Host.Step(1);
        for (int i = 0; i < groot.m_ExplosionCount; i++)
        {
            // Explosion i: i gaps ahead of the muzzle, right of the line for even i, left for odd.
            var warning = Assert.Single(LaidFields(groot, RangeMaker.State.Range), w => MathF.Abs(w.transform.position.Z - muzzle - gap * i) < 0.05f);
            Assert.Equal(i % 2 == 0 ? groot.m_WidthGap : -groot.m_WidthGap, warning.transform.position.X, 3);
            Run(groot.m_IntervalDelay);
        }
    }

    [Theory]
    [InlineData("NinjaTurtle")]
    [InlineData("MermaidBoss")]
    public void A_wanderer_with_no_reachable_floor_near_stays_put_and_goes_on(string monster)
    {
        // Far off the only floor: every draw of a wander point fails, so each pass stands still and yields a frame.
        Hero(new Vector3(0, 0, 0));
        var ai = SpawnTemplate<EnemyAIBase>(monster, new Vector3(100, 0, 100));
        var start = ai.transform.position;
        Run(4f);
        Assert.Equal(start, ai.transform.position);
        if (ai is AI_Mermaid) Assert.NotEmpty(Flying(ai));
    }
}
