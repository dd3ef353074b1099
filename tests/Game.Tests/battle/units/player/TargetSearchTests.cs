/*
 * Pins down which monster the hero aims at. Some tests let a standing hero choose over a few
 * frames, others call the room's two searches directly: GetNearestEnemy, which goes by distance,
 * and GetNearestAttackAbleEnemy, which also prefers a clear line of fire. Foe adds monsters to the
 * shared Room._Enemies, whose order settles ties.
 */
using System.Numerics;
using Sandline.Engine;
using Xunit;

namespace Sandline.Game.Tests.Units.Hero;

public class TargetSearchTests : HeroTest
{
    [Fact]
    public void The_standing_hero_picks_the_nearest_monster_in_clear_line_of_fire()
    {
        var near = Foe(new Vector3(0, 0, 3), name: "BehindWall");
        // This foe is 10 away against 3 for the other. The line to it crosses z = 1.5 at x = 2,
        // past the wall's edge at x = 1.
        var far = Foe(new Vector3(8, 0, 6), name: "Clear");
        Wall(new Vector3(0, 0.5f, 1.5f), new Vector3(2, 1, 0.4f));
        var hero = MakeHero();
        Host.Step(2);
        Assert.Same(far, hero.enemy);
        Assert.NotSame(near, hero.enemy);
    }

    [Fact]
    public void A_blocked_monster_is_chosen_only_when_none_is_clear_and_a_wall_behind_a_monster_blocks_nothing()
    {
        var blocked = Foe(new Vector3(0, 0, 3));
        Wall(new Vector3(0, 0.5f, 1.5f), new Vector3(2, 1, 0.4f));
        var me = new GameObject("Me").transform;
        // With no clear monster in the room the blocked one is still returned, so a wall does not
        // leave the hero without a target.
        Assert.Same(blocked, Room.GetNearestAttackAbleEnemy(me, null, -1f));

        var beforeBorder = Foe(new Vector3(5, 0, 5));
        Wall(new Vector3(0, 0.5f, 12), new Vector3(20, 1, 1)); // a border wall behind every monster
        Assert.Same(beforeBorder, Room.GetNearestAttackAbleEnemy(me, null, -1f));
    }

    [Fact]
    public void Distance_limits_ties_dead_minds_dead_bodies_and_ignored_monsters()
    {
        // Both stand exactly 5 from the origin, and the one added first wins the tie.
        var five = Foe(new Vector3(5, 0, 0), name: "Five");
        var tie = Foe(new Vector3(-5, 0, 0), name: "Tie");
        var me = new GameObject("Me").transform;
        Assert.Same(five, Room.GetNearestEnemy(Vector3.Zero, null, 5f));
        // The two searches treat the limit differently: at exactly 5, GetNearestEnemy accepts the
        // monster and this one refuses it until the limit is 5.01. Limits of 0 and -1 both mean no
        // limit.
        Assert.Null(Room.GetNearestAttackAbleEnemy(me, null, 5f));
        Assert.Same(five, Room.GetNearestAttackAbleEnemy(me, null, 5.01f));
        Assert.Same(tie, Room.GetNearestEnemy(Vector3.Zero, five, -1f));
        tie.aiBase = tie.gameObject.AddComponent<Sandline.Game.Tests.Run.StandingAI>(); // its mind not playing yet
        // Null comes from the idle mind and not from the limit of 0, since the same call finds the
        // monster once the mind is alive.
        Assert.Null(Room.GetNearestEnemy(Vector3.Zero, five, 0f));
        tie.aiBase.isAlive = true;
        Assert.Same(tie, Room.GetNearestEnemy(Vector3.Zero, five, 0f));
        tie.isAlive = false;
        // The mind is removed so that the body's own isAlive alone decides the result.
        tie.aiBase = null;
        Assert.Null(Room.GetNearestEnemy(Vector3.Zero, five, 0f));
        Room._Enemies.Clear();
        Assert.Null(Room.GetNearestAttackAbleEnemy(me, null, -1f));
    }

    [Fact]
    public void The_hero_lets_go_of_a_target_whose_mind_stops_acting_and_takes_the_next_one()
    {
        var hidden = Foe(new Vector3(0, 0, 3), name: "Burrowing");
        var other = Foe(new Vector3(6, 0, 6), name: "Other");
        hidden.aiBase = hidden.gameObject.AddComponent<Sandline.Game.Tests.Run.StandingAI>();
        hidden.aiBase.isAlive = true;
        var hero = MakeHero();
        Host.Step(2);
        Assert.Same(hidden, hero.enemy);
        // Underground a burrowing boss's mind does not act: its body lives but it is no target.
        hidden.aiBase.isAlive = false;
        Host.Step(2);
        Assert.Same(other, hero.enemy);
    }
}
