using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>Every loop shooter and summoner template, one row per template and grade, against a scripted hero on the
/// headless host: within the row's seconds it hurts the hero by its kind (shots, bombs and fire "Far", bites, pools
/// and explosions "Near"), moving unless it is a turret; it dies to shots, and after death no routine or live hit
/// area of it is left. The proxy bosses and the puppets are covered by their own tests.</summary>
public class SummonerScenarioTests : MonsterTest
{
    /// <summary>One row: the template, where the hero stands (the monster starts at the origin facing it), how long it
    /// may take, the kind of hurt, whether it walks, the shots' damage, and the hero's sideways speed (a pair of
    /// parallel axes passes either side of a hero standing still).</summary>
    public sealed record Row(string template, float heroDistance, float seconds, PublicEnum.RangeType kind, bool moves = true, float shot = 200f,
        float strafe = 0f)
    {
        public override string ToString() => template;
    }

    public static TheoryData<Row> Rows => new()
    {
        // Rings of 4 and 8 shots after a one-second drift; the boss's pattern and edge waves.
        new Row("EarthSpirit", 3f, 6f, PublicEnum.RangeType.Far),
        new Row("EarthSpiritMoss", 3f, 6f, PublicEnum.RangeType.Far),
        new Row("EarthSpiritBoss", 4f, 8f, PublicEnum.RangeType.Far, shot: 500f),
        // Turrets: a 1 s rise, then a volley every 1 to 1.5 s plus the clip; step 4 has no arrow at the hero itself.
        new Row("Cactus", 4f, 5f, PublicEnum.RangeType.Far, false),
        new Row("CactusTriple", 4f, 5f, PublicEnum.RangeType.Far, false),
        new Row("CactusStagger", 4f, 5f, PublicEnum.RangeType.Far, false),
        new Row("CactusFan", 4f, 5f, PublicEnum.RangeType.Far, false),
        new Row("CactusSplit", 1f, 6f, PublicEnum.RangeType.Far, false),
        new Row("CactusBurst", 4f, 5f, PublicEnum.RangeType.Far, false),
        // Axe pairs after a one-second shuffle; the chief's combo.
        new Row("GoblinAxe", 5f, 8f, PublicEnum.RangeType.Far, strafe: 1.2f),
        // Boomerang pairs cross at the hero or spread around it, even odds per pair.
        new Row("GoblinAxeBoomer", 5f, 10f, PublicEnum.RangeType.Far),
        // The chief throws from nearer its middle, so its pairs cross short of a hero standing far off.
        new Row("GoblinAxeChief", 2f, 10f, PublicEnum.RangeType.Far, shot: 500f, strafe: 0.8f),
        // No swordsman in the room: the shaman wanders 2 s and shoots; the bosses fan or burn.
        new Row("GoblinShaman", 4f, 6f, PublicEnum.RangeType.Far),
        new Row("GoblinShamanElder", 4f, 6f, PublicEnum.RangeType.Far),
        new Row("GoblinShamanBoss", 4f, 10f, PublicEnum.RangeType.Far, shot: 500f),
        new Row("GoblinShamanLord", 4f, 10f, PublicEnum.RangeType.Far, shot: 500f),
        new Row("LizardMan", 6f, 6f, PublicEnum.RangeType.Far),
        new Row("LizardManBrute", 6f, 6f, PublicEnum.RangeType.Far),
        new Row("LizardManSand", 6f, 6f, PublicEnum.RangeType.Far),
        new Row("LizardManDune", 6f, 6f, PublicEnum.RangeType.Far),
        // Runs at the hero within 5 and bites in lunges; the bosses then roam and call seeds.
        new Row("Pumpkin", 4f, 6f, PublicEnum.RangeType.Near),
        new Row("PumpkinBiter", 4f, 6f, PublicEnum.RangeType.Near),
        new Row("PumpkinKing", 4f, 6f, PublicEnum.RangeType.Near, shot: 500f),
        new Row("PumpkinQueen", 4f, 6f, PublicEnum.RangeType.Near, shot: 500f),
        // Closes in, hops and lays a pool that hurts from half a second on; the queen leaps onto the hero.
        new Row("Scorpion", 4f, 6f, PublicEnum.RangeType.Near),
        new Row("ScorpionRed", 4f, 6f, PublicEnum.RangeType.Near),
        new Row("ScorpionQueen", 5f, 10f, PublicEnum.RangeType.Near, shot: 500f),
        // Bombs lobbed onto the box toward the hero burst where they land.
        new Row("CaptainMummy", 5f, 6f, PublicEnum.RangeType.Far, shot: 500f),
    };

    [Theory, MemberData(nameof(Rows))]
    public void Each_monster_hurts_the_hero_by_its_kind_dies_and_leaves_nothing(Row row)
    {
        BattleField.Current.roomRect = () => new Rect(-7f, -8f, 14f, 16f);
        var hero = Hero(new Vector3(0, 0, -row.heroDistance));
        var ai = SpawnAny(row.template, Vector3.Zero);
        var start = ai.transform.position;
        bool moved = false;
        Host.RunUntil(() =>
        {
            var at = ai.transform.position;
            moved |= new Vector2(at.X - start.X, at.Z - start.Z).Length() > 0.05f;
            hero.transform.position += new Vector3(row.strafe * Step, 0f, 0f);
            return hero.hits.Any(h => h.type == row.kind) && (moved || !row.moves);
        }, (int)(row.seconds / Step));

        Assert.Contains(hero.hits, h => h.type == row.kind);
        Assert.Equal(row.moves, moved);
        KillWithShots(ai, hero, row.shot);
        AssertNothingLeft(ai);
    }
}
