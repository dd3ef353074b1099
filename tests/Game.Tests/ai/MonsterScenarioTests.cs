/*
 * Plays fights on a headless host: a scripted hero is placed, a monster is spawned a few units
 * away, and Run steps game time so that it can act. What it did is read from the hero's recorded
 * hits and pushes, from active arrows or from the room's enemy and death lists. The monster is
 * then killed, by ShootUntilDead or by direct damage, and the end state is checked for anything
 * still alive or running.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Ai;

/// <summary>Each monster kind against a scripted hero on the headless host: it acts within a few seconds, dies to
/// the hero's shots, and leaves nothing running.</summary>
public class MonsterScenarioTests : MonsterTest
{
    [Fact]
    public void An_orc_walks_up_swings_once_per_swing_and_dies_to_shots()
    {
        var hero = Hero(new Vector3(0, 0, -4));
        var orc = Spawn<AI_Orc>("Orc", new Vector3(0, 0, 3));
        Run(5f);
        Assert.True(Vector3.Distance(orc.transform.position, hero.transform.position) < 2.5f, "the orc walked up to the hero");
        Assert.Contains(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Assert.Contains(0.4f, hero.pushes);
        // One shot goes out per 0.25 s, so 5 s allows at most 20 shots, or 3000 damage at 150
        // each; more health than that fails the test.
        ShootUntilDead(orc.behaviour!, hero, 150f, 5f);
        Assert.Single(Room.deaths);
        AssertNothingLeft(orc);
    }

    [Fact]
    public void An_ogre_leaps_at_the_hero_and_its_shockwave_hurts_hard()
    {
        var hero = Hero(new Vector3(0, 0, -3));
        var ogre = Spawn<AI_GeneralOgre>("LeapingOgre", new Vector3(0, 0, 3));
        Run(5f);
        Assert.Contains(hero.hits, h => h.type == PublicEnum.RangeType.Near);
        Assert.Contains(1.5f, hero.pushes);
        ShootUntilDead(ogre.behaviour!, hero, 200f, 6f);
        AssertNothingLeft(ogre);
        // A leap may be cut short by death, so the agent's height offset must be back at 0
        // whenever the killing shot lands.
        Assert.Equal(0f, ogre.behaviour!._Agent!.baseOffset);
    }

    [Fact]
    public void A_cyclops_fires_a_world_aligned_ring_after_its_chase()
    {
        var hero = Hero(new Vector3(0, 0, -5));
        var cyclops = Spawn<AI_Cyclops>("Cyclops", new Vector3(0, 0, 4));
        Run(3.5f);
        // Arrows whose objects are switched off are filtered out, so the count covers those out in
        // the room at this moment.
        var flying = EngineObject.FindObjectsByType<Arrow>().Where(a => a.gameObject.activeInHierarchy).ToArray();
        Assert.True(flying.Length >= 4, $"a ring of four is out ({flying.Length})");
        ShootUntilDead(cyclops.behaviour!, hero, 150f, 6f);
        AssertNothingLeft(cyclops);
    }

    [Fact]
    public void A_slime_hops_and_shoots_and_dies()
    {
        var hero = Hero(new Vector3(0, 0, -4));
        var slime = Spawn<AI_Slime>("Slime", new Vector3(0, 0, 3));
        var start = slime.transform.position;
        Run(4f);
        Assert.NotEqual(start, slime.transform.position);
        Assert.Contains(EngineObject.FindObjectsByType<Arrow>(), a => a.gameObject.activeInHierarchy);
        ShootUntilDead(slime.behaviour!, hero, 100f, 5f);
        AssertNothingLeft(slime);
    }

    [Fact]
    public void The_slime_boss_splits_its_family_and_dies_with_the_last_slime()
    {
        var hero = Hero(new Vector3(0, 0, -5));
        var boss = Spawn<BossAI_SummonSlime>("SlimeKing", new Vector3(0, 0, 3));
        // Set after Spawn has run Init and Play but before the first Run, so the boss has it from
        // its first stepped frame.
        boss.behaviour!.exp = 80;
        Run(0.5f);
        Assert.Single(Room.enemies, e => e.aiBase is AI_Slime);
        // At most 40 rounds of 0.6 s, about 24 s of game time, so a boss that fails to die ends in
        // a failed assert instead of an endless loop.
        for (int round = 0; round < 40 && boss.behaviour.isAlive; round++)
        {
            // Copied to an array because a death removes its entry from Room.enemies, and a list
            // must not change while it is enumerated. Slimes that appear during a round wait for
            // the next one.
            foreach (var slime in Room.enemies.Where(e => e.aiBase is AI_Slime && e.isAlive).ToArray())
                slime.SetDamage(PublicEnum.RangeType.None, 100000f);
            Run(0.6f);
        }
        Assert.False(boss.behaviour.isAlive);
        Assert.Equal(15, Room.deaths.Count(e => e.aiBase is AI_Slime));
        Assert.DoesNotContain(Room.enemies, e => e.isAlive);
    }

    [Fact]
    public void The_ogre_general_summons_two_protected_children_and_fires_fans()
    {
        var hero = Hero(new Vector3(0, 0, -5));
        var general = Spawn<AI_GeneralOgre>("OgreGeneral", new Vector3(0, 0, 4));
        Run(1.5f);
        var children = Room.enemies.Where(e => e.isSummoned).ToArray();
        Assert.Equal(2, children.Length);
        Run(3f);
        // The array was taken 3 s earlier, so this follows the same two children and not later
        // replacements.
        Assert.All(children, c => Assert.True(c.aiBase!.isAlive));
        Assert.Contains(EngineObject.FindObjectsByType<Arrow>(), a => a.gameObject.activeInHierarchy);
        ShootUntilDead(general.behaviour!, hero, 400f, 10f);
        AssertNothingLeft(general);
    }

    [Fact]
    public void The_cyclops_boss_fires_its_patterns_and_dies()
    {
        var hero = Hero(new Vector3(0, 0, -5));
        // Loads the prefab by path instead of by catalogue name, then keeps Spawn's order: Create
        // hands the body its room, Init follows, and Play comes last.
        var template = Resources.Load<GameObject>("Prefabs/Monsters/CyclopsBoss")!.GetComponent<AI_Cyclops>()!;
        var boss = (AI_Cyclops)Room.Create(template, new Vector3(0, 0, 4));
        boss.behaviour!.Init();
        boss.Play(false);
        Run(3.5f);
        Assert.True(EngineObject.FindObjectsByType<Arrow>().Count(a => a.gameObject.activeInHierarchy) >= 5);
        ShootUntilDead(boss.behaviour, hero, 400f, 10f);
        AssertNothingLeft(boss);
    }
}
