/*
 * Tests the elemental circles that orbit the hero and the shield that spins beside them. The
 * constructor hangs the authored circle prefab on the hero, and EnableCircle then switches circles
 * on and spreads them over half a turn. The manager turns them as frames run, and contact with a
 * monster or boss passes on damage and an element.
 */
using System.Numerics;
using Sandline.Engine;
using Sandline.Game.Tests.Units.Skills;

namespace Sandline.Game.Tests.Units.Pets;

public class WeaponCircleTests : SkillTest
{
    private readonly WeaponCircleManager _manager;

    public WeaponCircleTests()
    {
        PublicData.Init();
        var circles = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Pet/WeaponCircles")!, Hero.transform);
        _manager = circles.GetComponent<WeaponCircleManager>()!;
        // The player is set before Init so that the manager already knows its hero when it sets up
        // the circles.
        _manager.player = Hero;
        _manager.Init();
    }

    /// <summary>
    /// Reads the local rotation, which is the circle's place within the ring and leaves out the
    /// spin of the manager itself.
    /// </summary>
    private static float Yaw(WeaponCircle circle) => MathF.Round(Rotation.ToEuler(circle.transform.localRotation).Y, 2);

    [Fact]
    public void Circles_share_half_a_turn_in_the_order_taken_and_a_circle_taken_again_changes_nothing()
    {
        Assert.Equal([DebuffType.Blaze, DebuffType.Freeze, DebuffType.Bolt, DebuffType.Poison],
            new[] { _manager.blazeCircle, _manager.freezeCircle, _manager.boltCircle, _manager.poisonCircle }.Select(c => c!.debuff));
        Assert.All(new[] { _manager.blazeCircle, _manager.freezeCircle, _manager.boltCircle, _manager.poisonCircle }, c => Assert.False(c!.gameObject.activeSelf));

        _manager.EnableCircle(DebuffType.Freeze);
        _manager.EnableCircle(DebuffType.Blaze);
        // The spacing is 180 degrees divided by the number of active circles: 90 apart for two, 60
        // for three. The first one taken stays at 0.
        Assert.Equal((0f, 90f), (Yaw(_manager.freezeCircle!), Yaw(_manager.blazeCircle!)));
        _manager.EnableCircle(DebuffType.Poison);
        // Blaze is already active, so it must keep its second place and not be listed twice.
        _manager.EnableCircle(DebuffType.Blaze);

        Assert.Equal([_manager.freezeCircle!, _manager.blazeCircle!, _manager.poisonCircle!], _manager.circles);
        Assert.Equal([0f, 60f, 120f], _manager.circles.Select(Yaw));
        Assert.False(_manager.boltCircle!.gameObject.activeSelf);
        Assert.Same(Hero, _manager.poisonCircle!.player);
    }

    [Fact]
    public void The_circles_spin_from_the_first_one_at_the_configured_speed_and_the_shield_at_its_own()
    {
        var shield = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Pet/WeaponShield")!, Hero.transform).GetComponent<WeaponShieldManager>()!;
        Assert.Equal("Shield", shield.shield!.GetComponentInChildren<Collider>()!.tag); // monster shots stop on it
        Run(1f);
        // With no circle enabled the ring does not turn, although a second has passed.
        Assert.Equal(0f, _manager.curRotation);

        _manager.EnableCircle(DebuffType.Bolt);
        Run(1f);
        Assert.Equal(200f, _manager.curRotation, 2);
        // The shield has been spinning for both seconds at 300 degrees each, while the ring
        // started only with its first circle.
        Assert.Equal(600f, shield.curRotation, 2);
        // 600 degrees is one full turn plus 240.
        Assert.Equal(240f, Rotation.ToEuler(shield.shield.rotation).Y, 1);
        Assert.Equal(200f, Rotation.ToEuler(_manager.transform.rotation).Y, 1);

        PublicObject.Config_Game = new GameConfig { Weapon_CircleSpeed = 90f };
        Run(1f);
        // The config is static, so it is cleared before the assert; a failure there would
        // otherwise leave the speed of 90 to later tests.
        PublicObject.Config_Game = null;
        // The new speed adds to the angle already reached: 200 + 90 = 290.
        Assert.Equal(290f, _manager.curRotation, 2);
    }

    [Fact]
    public void A_monster_touched_by_a_circle_takes_its_element_and_a_weighted_share_of_the_heros_base_attack()
    {
        PublicData.characterData.CircleDamage = 1.2f;
        var monster = Spawn(new(0, 0, 1.6f));
        var boss = Spawn(new(1.6f, 0, 0), tag: "Boss");
        var obstacle = Spawn(new(0, 0, -5), tag: "Obstacle");
        // The order decides who is touched: poison sits at yaw 0, towards the monster on +Z, and
        // blaze at 90, towards the boss on +X.
        _manager.EnableCircle(DebuffType.Poison);
        _manager.EnableCircle(DebuffType.Blaze);

        Host.Step(2);

        Assert.Equal([90f], monster.damages); // 100 × 0.75 × 1.2
        Assert.Equal([90f], boss.damages);
        Assert.True(monster.poisonDamage.ContainsKey(Hero));
        Assert.True(boss.blazeDamage.ContainsKey(Hero));
        Assert.False(monster.blazeDamage.ContainsKey(Hero));

        // The obstacle stands out of reach at z = −5, so the contact is reported by hand to test
        // the tag check alone.
        _manager.poisonCircle!.OnContact(obstacle.GetComponent<Collider>()!); // neither a monster nor a boss
        Host.Step(1);
        Assert.Empty(obstacle.damages);
        Assert.Empty(obstacle.poisonDamage);
    }
}
