using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>The shared storm spin: ricochet legs off what they meet, the pull's strength, the model's recentring
/// and what the war-cry boss leaves at its death.</summary>
public class SpinModuleTests : SpinCasterTest
{
    /// <summary>The legs a ricochet run walks, (start, end): each new agent destination while it spins, from where the
    /// monster stood when it chose it (the routines run before the agents move in a frame).</summary>
    private List<(Vector3 start, Vector3 end)> Legs(EnemyAIBase ai, float seconds)
    {
        var legs = new List<(Vector3, Vector3)>();
        var agent = ai.behaviour!._Agent!;
        Vector3? last = null;
        for (float t = 0f; t < seconds; t += Step)
        {
            var before = ai.transform.position;
            Host.Step(1);
            if (ai is not AI_CaveBeast { state: AI_CaveBeast.State.Spin }) continue;
            if (last is { } seen && Vector3.Distance(seen, agent.destination) > 0.01f) legs.Add((before, agent.destination));
            last = agent.destination;
        }
        return legs;
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    [Fact]
    public void Ricochet_legs_reflect_about_the_wall_normal()
    {
        // A closed box of walls 4 from the centre; the hero north-east of the beast sends the first leg at the east wall.
        Wall(new Vector3(4.5f, 0, 0), new Vector3(1, 2, 20));
        Wall(new Vector3(-4.5f, 0, 0), new Vector3(1, 2, 20));
        Wall(new Vector3(0, 0, 4.5f), new Vector3(20, 2, 1));
        Wall(new Vector3(0, 0, -4.5f), new Vector3(20, 2, 1));
        Hero(new Vector3(2, 0, 1));
        var beast = SpawnTemplate<AI_CaveBeast>("CaveBeastBoss", new Vector3(0, 0, -1), b => { b.bounceAngleBound = 0f; b.spinSpeed = 6f; b.spinTime = 4f; });

        var legs = Legs(beast, 2.4f);

        Assert.True(legs.Count >= 3, $"three legs at least ({legs.Count})");
        // Leg 1 runs along (1, 0, 1)/√2 to the east wall at x = 4, z = 3; its normal (−1, 0, 0) turns leg 2 to
        // (−1, 0, 1)/√2, toward the north wall; that wall's normal (0, 0, −1) turns leg 3 to (−1, 0, −1)/√2.
        Assert.Equal(4f, legs[0].end.X, 0.05f);
        Assert.Equal(3f, legs[0].end.Z, 0.05f);
        var headings = legs.Select(l => Flat(l.end - l.start)).ToArray();
        var normals = new[] { -Vector3.UnitX, -Vector3.UnitZ };
        for (int k = 0; k < 2; k++)
        {
            var expected = Vector3.Reflect(headings[k], normals[k]);
            Assert.True(Vector3.Distance(expected, headings[k + 1]) < 0.02f, $"leg {k + 2} is {headings[k + 1]}, expected {expected}");
        }
    }

    [Fact]
    public void A_ricochet_that_meets_nothing_keeps_its_course_for_a_bounded_leg()
    {
        Hero(new Vector3(7, 0, 5));
        var beast = SpawnTemplate<AI_CaveBeast>("CaveBeastBoss", new Vector3(5, 0, 5), b => { b.spinSpeed = 4f; b.spinTime = 4f; });

        var legs = Legs(beast, 1f);

        // Toward the hero along +x, never toward the world's origin, and no longer than the whole run could go.
        Assert.NotEmpty(legs);
        Assert.Equal(5f, legs[0].end.Z, 0.05f);
        Assert.InRange(legs[0].end.X - 5f, 1f, 4f * 0.4f * 4f + 0.01f);
    }

    public static TheoryData<float, float, float, float> PullRows => new()
    {
        // distance, base power, cap, strength: the storm's pull falls 0.01 a unit, held within [0.01, cap].
        { 0f, 0.1f, 0.05f, 0.05f },
        { 5f, 0.1f, 0.05f, 0.05f },
        { 7f, 0.1f, 0.05f, 0.03f },
        { 9f, 0.1f, 0.05f, 0.01f },
        { 20f, 0.1f, 0.05f, 0.01f },
        // The war-cry boss: base and cap are its swallow power.
        { 0f, 0.1f, 0.1f, 0.1f },
        { 4f, 0.1f, 0.1f, 0.06f },
        { 30f, 0.1f, 0.1f, 0.01f },
    };

    [Theory]
    [MemberData(nameof(PullRows))]
    public void The_pull_stays_within_its_strength(float distance, float basePower, float cap, float strength) =>
        Assert.Equal(strength, Storm.PullStrength(distance, basePower, cap), 4);

    [Theory]
    [InlineData("CaveBeast", 0.05f)]
    [InlineData("BasarRockpa", 0.1f)]
    public void A_spinning_storm_pulls_the_hero_in_within_its_strength(string monster, float cap)
    {
        var hero = Hero(new Vector3(0, 0, -1));
        var ai = SpawnTemplate<EnemyAIBase>(monster, new Vector3(0, 0, 1));
        Within(5f, () => Pulls(hero).Count() >= 20, "twenty pulls");
        var pulls = hero.pushLog.Where(p => p.duration == 0.02f).ToArray();
        Assert.All(pulls, p => Assert.InRange(p.strength, 0.01f, cap));
        Assert.All(pulls, p => Assert.True(p.direction.Z > 0f, "toward the monster"));
    }

    public static TheoryData<string> RecentringEnds => new() { "the spin's end", "death mid-spin" };

    [Theory]
    [MemberData(nameof(RecentringEnds))]
    public void The_model_is_recentred_while_spinning_and_put_back_after(string end)
    {
        Hero(new Vector3(0, 0, -1));
        var beast = SpawnTemplate<AI_CaveBeast>("CaveBeast", new Vector3(0, 0, 1));
        var model = beast.behaviour!._Character!.transform;
        var rest = model.localPosition;
        var posed = new Vector3(0.3f, 0f, 0.2f);
        model.GetChild(0).localPosition = posed;

        Within(3f, () => Vector3.Distance(model.localPosition, -posed) < 1e-4f, "the model recentred against its first child");
        if (end == "death mid-spin")
        {
            beast.behaviour.SetDamage(PublicEnum.RangeType.None, 1e9f);
            Run(0.04f);
            Assert.False(beast.behaviour.isAlive);
            Assert.Equal(rest, model.localPosition);
        }
        // The rest of the spin is 0.9 d − 0.5 d of recentring and 0.3 d + 0.1 s of recovery (d = 3 s).
        else Within(2.2f, () => model.localPosition == rest, "the model back at rest after the spin");
    }

    public static TheoryData<string> WarCryDeaths => new() { "storm", "war cry" };

    [Theory]
    [MemberData(nameof(WarCryDeaths))]
    public void The_war_cry_boss_killed_mid_attack_leaves_no_area_live(string during)
    {
        Hero(new Vector3(0, 0, -1));
        var boss = SpawnTemplate<BossAI_BasarRockpa>("BasarRockpa", new Vector3(0, 0, 1));
        var area = during == "storm" ? boss.stormRange! : boss.cryRange!;
        Within(12f, () => area.state == RangeMaker.State.CollisionWithoutGuide, $"the {during} live");
        boss.behaviour!.SetDamage(PublicEnum.RangeType.None, 1e9f);
        Run(0.04f);
        Assert.False(boss.behaviour.isAlive);
        Assert.Equal(RangeMaker.State.None, boss.stormRange!.state);
        Assert.Equal(RangeMaker.State.None, boss.cryRange!.state);
        Assert.False(boss.fxStorm!.isEmitting);
    }

    public static TheoryData<string, Action<EnemyAIBase>, string> DegenerateTemplates => new()
    {
        { "CaveBeastBoss", ai => ((AI_CaveBeast)ai).stunTime = 0f, "stunTime" },
        { "Mermaid", ai => ((AI_Mermaid)ai).m_Frequency = 0f, "m_Frequency" },
        { "NinjaTurtle", ai => ((AI_NinjaTurtle)ai).attackCount = 0, "attackCount" },
    };

    [Theory]
    [MemberData(nameof(DegenerateTemplates))]
    public void A_template_that_would_divide_by_zero_is_refused(string monster, Action<EnemyAIBase> spoil, string field)
    {
        var template = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Monsters/" + monster)!).GetComponent<EnemyAIBase>()!;
        Assert.Empty(MonsterRegistry.Validate([template]));
        spoil(template);
        Assert.Contains(MonsterRegistry.Validate([template]), p => p.Contains(field));
    }
}
