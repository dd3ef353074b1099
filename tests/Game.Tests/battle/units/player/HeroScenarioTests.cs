/*
 * Plays one whole fight on the headless engine, from a finger on the joystick to the second
 * level-up. ScriptedRunManager turns the pad's drag into hero movement on every frame, while the
 * test feeds touches to the pad through Input.source. Damage and death handlers on the foes fill
 * two logs and do the run's bookkeeping, passing experience to the hero. The test then compares
 * kill order, damage log, abilities and leftover experience with values worked out by hand.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Foundation.VXUtilTests;
using Xunit;
using static PublicEnum;
using Input = VXUtil.Input;

namespace Sandline.Game.Tests.Units.Hero;

/// <summary>The run manager's part in a room, as small as the scenario needs: the joystick's drag steers the
/// hero (screen up is the room's far side) and each kill reaches the hero with the monster's experience.</summary>
internal sealed class ScriptedRunManager : Behaviour
{
    /// <summary>
    /// Both references must be set before the first Host.Step, because Update reads them without a
    /// null check.
    /// </summary>
    public Input.Controller_Mobile pad = null!;
    public Player hero = null!;

    protected override void Update()
    {
        // Without a drag there is no MoveDirection call in that frame, and that is what lets the
        // hero stand and shoot.
        if (pad._Event != Input.Controller_Mobile.Event.Drag || !hero.isAlive) return;
        var d = pad.direction;
        hero.MoveDirection(new Vector3(d.X, -d.Y, 0f));
    }
}

public class HeroScenarioTests : HeroTest
{
    /// <summary>
    /// Two kills give 70, enough for the first level at 45. Four give 140, which pays 45 + 80 and
    /// leaves 15.
    /// </summary>
    private const float FoeExp = 35f;

    [Fact]
    public void A_dragged_hero_walks_in_stops_shoots_the_room_dead_and_levels_up_by_the_seeded_choice()
    {
        HeroServices.Hud = new HeadlessHeroHud();
        var record = PublicData.characterData;
        (record.MSpeed, record.ASpeed, record.CritAcc) = (6f, 20f, -0.02f); // no critical hits: a plain log
        Abilities._lstStageDeck.AddRange([AbilityType.AttackBoost, AbilityType.CritMaster, AbilityType.ASpeedBoost, AbilityType.HPBoost,
            AbilityType.Smart, AbilityType.Poison, AbilityType.AvoidMaster, AbilityType.Blaze, AbilityType.AttackBoostM,
            AbilityType.BloodThirst, AbilityType.Freeze, AbilityType.StrongHeart]);
        Wall(new Vector3(0, 0.5f, 19), new Vector3(20, 1, 1));
        Wall(new Vector3(-9.5f, 0.5f, 5), new Vector3(1, 1, 30));
        Wall(new Vector3(9.5f, 0.5f, 5), new Vector3(1, 1, 30));

        var touch = new ScriptedTouch();
        Input.source = touch;
        var pad = new GameObject("Joystick").AddComponent<Input.Controller_Mobile>();
        pad.SetActive(true);
        var manager = new GameObject("Run").AddComponent<ScriptedRunManager>();
        var hero = MakeHero();
        (manager.pad, manager.hero) = (pad, hero);

        var log = new List<(string foe, float damage)>();
        var kills = new List<string>();
        // Seen from the stop near z = 6, D is about 5.0 away, A 5.8, B 6.3 and C 9, which sets the
        // kill order. At 100 damage, 300 hp takes three arrows.
        foreach (var (name, at) in new[] { ("A", new Vector3(-3, 0, 11)), ("B", new Vector3(2, 0, 12)), ("C", new Vector3(0, 0, 15)), ("D", new Vector3(4, 0, 9)) })
        {
            var foe = Foe(at, hp: 300f, name: name);
            foe.onDamage += (_, _, damage) => log.Add((name, damage));
            foe.onDie += _ =>
            {
                kills.Add(name);
                // The foe leaves the room's list before the hero hears of the death, and the
                // emptied list is half of the end condition below.
                Room._Enemies.Remove(foe);
                hero.OnEnemyDie(foe);
                hero.AddExp(FoeExp);
            };
        }

        touch.Down(360, 900);
        Host.Step(1);
        // Speed 6 over 50 frames gives 50 × Frame × 6 of travel, and the range checked after the
        // stop leaves room for the frames at either end.
        for (int f = 0; f < 50; f++)
        {
            touch.Hold(360, 700);
            Host.Step(1);
            Assert.Empty(LiveArrows()); // no shot while running
        }
        touch.Up();
        Host.Step(1);
        touch.Gone();
        var stop = hero.transform.position;
        Assert.InRange(stop.Z, 5f, 6.2f);
        Assert.Equal(0f, stop.X, 2);

        // An empty room is not enough to stop on: the last kill's experience is still being
        // counted, and level and exp would be read too early.
        Host.RunUntil(() => Room._Enemies.Count == 0 && !hero.IsAddingExp, 5000);

        Assert.Equal(["D", "A", "B", "C"], kills);
        // Nearest first; the attack boost of the first level-up (two kills in) lifts every later arrow to 130.
        Assert.Equal("D100 D100 D100 A100 A100 A100 B100 B100 B130 C130 C130 C130", string.Join(" ", log.Select(h => $"{h.foe}{h.damage}")));
        Assert.Equal([AbilityType.AttackBoost, AbilityType.HPBoost], Abilities._lstAbility); // the deck reshuffles after each take
        Assert.Equal(hero.transform.position, stop);
        Assert.Equal(2, hero.level);
        Assert.Equal(4 * FoeExp - 45f - 80f, hero.exp, 3);
        // Twelve abilities were put in the deck and two level-ups took one apiece.
        Assert.Equal(10, Abilities._lstStageDeck.Count);
        Assert.Null(hero.enemy);
        Assert.False(hero._Character!._Animator!.GetBool("IsShoot"));
    }
}
