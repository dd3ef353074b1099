using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>Every spin fighter and pattern caster, grade by grade, against a scripted hero 2 units away: within a few
/// seconds it does what its kind does, it dies to the hero's shots, its own areas go off at its death, and the
/// fields it laid run out within their second of life.</summary>
public class SpinCasterScenarioTests : SpinCasterTest
{
    /// <summary>A row: the template, how long it may take, and what must have happened by then.</summary>
    public sealed record Row(string Monster, float Seconds, string What, Func<Ctx, bool> Done)
    {
        public override string ToString() => Monster;
    }

    public sealed record Ctx(SpinCasterTest Test, ScriptedHero Hero, EnemyAIBase Ai);

    private static bool Hit(Ctx c, PublicEnum.RangeType type) => c.Hero.hits.Any(h => h.type == type);
    private static bool Pushed(Ctx c, float strength) => c.Hero.pushes.Contains(strength);
    private static bool Shoots(Ctx c, int atLeast = 1) => Flying(c.Ai).Length >= atLeast;

    public static TheoryData<Row> Rows => new()
    {
        // Dashes slash by the body's range type and never spin below the boss grade.
        new("NinjaTurtle", 4f, "a dash slash", c => Hit(c, PublicEnum.RangeType.Near) && !Pushed(c, 1f)),
        new("NinjaTurtleElite", 4f, "a dash slash", c => Hit(c, PublicEnum.RangeType.Near) && !Pushed(c, 1f)),
        // The boss follows its dashes with the storm: a throw of strength 1 and the pull.
        new("NinjaTurtleBoss", 10f, "the storm's throw and pull", c => Pushed(c, 1f) && Pulls(c.Hero).Any()),
        // The cave beast spins at once: a ranged hit and a throw of 1.
        new("CaveBeast", 3f, "a storm hit", c => Hit(c, PublicEnum.RangeType.Far) && Pushed(c, 1f)),
        new("CaveBeastElite", 3f, "a storm hit", c => Hit(c, PublicEnum.RangeType.Far) && Pushed(c, 1f)),
        new("CaveBeastBoss", 4f, "a storm hit and the stun after it",
            c => Pushed(c, 1f) && ((AI_CaveBeast)c.Ai).state == AI_CaveBeast.State.Stun),
        // The war-cry boss sprays while its storm drags the hero in.
        new("BasarRockpa", 4f, "spray shots under the storm's pull", c => Shoots(c) && Pulls(c.Hero).Any()),
        new("Demon", 3f, "a fan of five arrows", c => Shoots(c, 5)),
        new("DemonElite", 3f, "a fan of five arrows", c => Shoots(c, 5)),
        // The boss grades strike around themselves: the strike throws by 1, the shout by 3, both over 0.5 s.
        new("DemonBoss", 8f, "a near strike or a shout", c => Hit(c, PublicEnum.RangeType.Near) && c.Hero.pushLog.Any(p => p.duration == 0.5f)),
        new("DemonLord", 8f, "its pattern", c => Shoots(c, 7)),
        new("BladeWarrior", 6f, "a blade", c => Shoots(c)),
        // The boss's barrage comes in from the room's side edges.
        new("BladeWarriorBoss", 6f, "edge arrows", c => Flying(c.Ai).Any(a => MathF.Abs(MathF.Abs(a.transform.position.X) - 6f) < 1.5f)),
        new("Mermaid", 4f, "a wave of notes", c => Shoots(c, 4)),
        // The boss sings waves, then fires its bouncing shot.
        new("MermaidBoss", 8f, "a bouncing shot", c => Flying(c.Ai).Any(a => a.specialData.bounce == 10)),
        new("CrystalDragon", 5f, "a volley of bouncing shards", c => Flying(c.Ai).Count(a => a.specialData.bounce == 3) >= 8),
        new("CrystalDragonElite", 5f, "a volley of bouncing shards", c => Flying(c.Ai).Count(a => a.specialData.bounce == 3) >= 8),
        new("CrystalDragonBoss", 15f, "the wind down the room", c => c.Hero.pushLog.Any(p => p.direction.Z < -0.99f && p.duration == 0.1f && p.strength > 0f)),
        // The row's explosions hurt as ranged hits with a light push.
        new("Groot", 6f, "an explosion of its row", c => Hit(c, PublicEnum.RangeType.Far) && Pushed(c, 0.2f)),
        new("GrootStone", 6f, "edge arrows through obstacles", c => Flying(c.Ai).Any(a => a.specialData.pierceObstacle)),
        new("GrootBoss", 9f, "lobbed shells", c => Flying(c.Ai).Any(a => a is Arrow_Curve)),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Acts_dies_and_leaves_nothing_live(Row row)
    {
        var hero = Hero(new Vector3(0, 0, -1f));
        var ai = SpawnTemplate<EnemyAIBase>(row.Monster, new Vector3(0, 0, 1f));
        Within(row.Seconds, () => row.Done(new Ctx(this, hero, ai)), $"{row.Monster}: {row.What}");
        ShootUntilDead(ai.behaviour!, hero, 1000f, 10f);
        Assert.Single(Room.deaths);
        Assert.All(ai.GetComponentsInChildren<RangeMaker>(true), area => Assert.Equal(RangeMaker.State.None, area.state));
        Run(1.1f);
        AssertNothingLeft(ai);
    }
}
