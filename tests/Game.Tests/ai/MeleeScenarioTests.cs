using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>Every melee walker, contact chaser and charger, one row per template and grade, against a scripted hero
/// on the headless host: within the row's seconds it moves and hurts the hero by its kind (blows and shockwaves
/// "Near", touch "Crash") and amount (whole blows of the body's attack), with the push its Part gives; it dies to shots, and after
/// death no routine, live hit area or running effect of it is left.</summary>
public class MeleeScenarioTests : MonsterTest
{
    /// <summary>One row: the template, where the hero stands (the monster starts at the origin facing it), how long it
    /// may take, the kind of hurt it must deal, the push strength expected among the pushes (none for touch), whether
    /// arrows fly (the boss patterns), and the shots' damage.</summary>
    public sealed record Row(string template, float heroDistance, float seconds, PublicEnum.RangeType kind, float? push = null,
        bool arrows = false, float shot = 200f)
    {
        public override string ToString() => template;
    }

    public static TheoryData<Row> Rows => new()
    {
        // Swing circle 1.3 ahead, live from 0.5 to 0.7 of the 1.2 s clip; pushes with the template's 0.6.
        new Row("Ogre", 4f, 5f, PublicEnum.RangeType.Near, 0.6f),
        // Fan of radius 2 live for a fifth of the swing; push 0.3.
        new Row("GoblinSword", 4f, 5f, PublicEnum.RangeType.Near, 0.3f),
        // Boss grade: swings after every walk and fires its pattern at the swing and on "OnShot2".
        new Row("GoblinSwordBoss", 4f, 6f, PublicEnum.RangeType.Near, 0.4f, arrows: true, shot: 500f),
        // Lunge boss: 0.4 d warning, 0.3 d lunge at speed 4 with the fan live; push 0.1.
        new Row("GoblinBlademaster", 5f, 6f, PublicEnum.RangeType.Near, 0.1f, shot: 500f),
        // Standing swing (no push), then dashes whose hit pushes 1 for 0.5 s.
        new Row("Skeleton", 3f, 6f, PublicEnum.RangeType.Near, 1f),
        new Row("Crab", 4f, 5f, PublicEnum.RangeType.Crash),
        new Row("CrabGuard", 4f, 5f, PublicEnum.RangeType.Crash, shot: 400f),
        // Rushes at 3 once the hero is within 5.
        new Row("Mimic", 3.5f, 5f, PublicEnum.RangeType.Crash),
        new Row("MimicHunter", 6f, 6f, PublicEnum.RangeType.Crash),
        new Row("MimicWanderer", 3.5f, 5f, PublicEnum.RangeType.Crash),
        new Row("MimicBerserk", 7f, 6f, PublicEnum.RangeType.Crash),
        // Dashes past the hero at 3.5 × speed once within 4.5.
        new Row("AntMan", 3.5f, 5f, PublicEnum.RangeType.Crash),
        new Row("Wolf", 5f, 5f, PublicEnum.RangeType.Crash),
        new Row("WolfGrey", 5f, 5f, PublicEnum.RangeType.Crash),
        // Boss: the slam (radius 2.4) and bite (1 at 2.3 ahead) push 0.2.
        new Row("WolfAlpha", 4f, 6f, PublicEnum.RangeType.Near, 0.2f, shot: 500f),
        // Runs at speed 3 while the hero is within 3 (step 0) or 5 (step 1).
        new Row("Bear", 2.5f, 4f, PublicEnum.RangeType.Crash),
        new Row("BearGreat", 4.5f, 4f, PublicEnum.RangeType.Crash),
        // 1 s rest, the wind-up clip, aim, 2 s charge.
        new Row("CrystalRhino", 4f, 6f, PublicEnum.RangeType.Crash),
        // Charges 5 ahead at triple speed once within 2.6.
        new Row("CrystalCreature", 2f, 4f, PublicEnum.RangeType.Crash),
        new Row("CrystalCreatureHunter", 5f, 6f, PublicEnum.RangeType.Crash),
        new Row("CrystalCreatureBoss", 5f, 6f, PublicEnum.RangeType.Crash, arrows: true, shot: 500f),
        // Dormant until the hero is within 5; step 0 never clashes, the others clash on the hero with a shockwave
        // pushing 1.
        new Row("Golem", 4f, 6f, PublicEnum.RangeType.Crash),
        new Row("GolemSplitter", 4f, 6f, PublicEnum.RangeType.Near, 1f),
        new Row("GolemElder", 4f, 6f, PublicEnum.RangeType.Near, 1f),
        new Row("GolemAncient", 4f, 6f, PublicEnum.RangeType.Near, 1f),
        new Row("GolemShard", 4f, 5f, PublicEnum.RangeType.Near, 1f),
        new Row("GolemBoss", 4f, 6f, PublicEnum.RangeType.Crash, shot: 500f),
    };

    [Theory, MemberData(nameof(Rows))]
    public void Each_monster_does_what_it_does_dies_and_leaves_nothing(Row row)
    {
        var hero = Hero(new Vector3(0, 0, -row.heroDistance));
        var amounts = new List<float>();
        hero.onResultDamage += amounts.Add;
        var ai = SpawnAny(row.template, Vector3.Zero);
        var start = ai.transform.position;
        bool arrows = false;
        Host.RunUntil(() =>
        {
            arrows |= EngineObject.FindObjectsByType<Arrow>().Any(a => a.gameObject.activeInHierarchy);
            return hero.hits.Any(h => h.type == row.kind) && (row.push is null || hero.pushes.Contains(row.push.Value)) && (!row.arrows || arrows);
        }, (int)(row.seconds / Step));

        Assert.NotEqual(start, ai.transform.position);
        Assert.NotEmpty(hero.hits);
        Assert.Contains(hero.hits, h => h.type == row.kind);
        // Each frame's loss is whole blows of the body's attack (a touch and a shockwave may land together).
        float attack = ai.behaviour!.GetStatus(StatusType.Attack);
        Assert.All(amounts, a => Assert.Equal(MathF.Round(a / attack), a / attack, 0.01f));
        if (row.push is { } push) Assert.Contains(push, hero.pushes);
        Assert.Equal(row.arrows, arrows);

        KillWithShots(ai, hero, row.shot);
        AssertNothingLeft(ai);
        foreach (var effect in ai.GetComponentsInChildren<Transform>(true).Where(t => t.name == "RunDust"))
            Assert.False(effect.gameObject.activeSelf);
    }
}
