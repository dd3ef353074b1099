/*
 * Runs the trap templates as they are stored, with their own values, where the other trap tests
 * build traps in code. Place loads a template by name and puts an unrotated copy in the room; the
 * tests then run the clock and look at warnings, hits or arrows.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class TrapTemplateTests : TrapTest
{
    private static GameObject Place(string template, Vector3 at) =>
        EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Traps/" + template)!, at, Quaternion.Identity);

    /// <summary>
    /// A template is covered only if its name has a row here.
    /// </summary>
    [Theory]
    [InlineData("Saw")]
    [InlineData("Spring")]
    [InlineData("ExplosionTile")]
    [InlineData("SlowFloor")]
    [InlineData("ThornPlate")]
    [InlineData("Portals")]
    [InlineData("Vortex")]
    [InlineData("Thrower")]
    [InlineData("BladeRing")]
    [InlineData("Turret")]
    [InlineData("WallLauncher")]
    [InlineData("Emitters")]
    [InlineData("DropPatternTrap")]
    [InlineData("ThornObstacle")]
    public void Each_trap_template_runs_in_a_room_with_the_hero_on_it(string template)
    {
        UseEffects("FX_Blast");
        TestHero.Spawn(new Vector3(0, 0, 6));
        var trap = Place(template, new Vector3(0, 0, 6));
        Run(3f);
        Assert.Empty(Warnings);
        // Switching off is checked too, because a trap may have routines or contacts still going
        // at that moment.
        trap.SetActive(false);
        Run(0.1f);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_throwers_up_flame_reaches_along_the_room_and_hurts_the_hero_in_it()
    {
        // One hero stands 2 ahead of the trap along +z, the other 2 to its side, so only the first
        // is in the flame.
        var inFlame = TestHero.Spawn(new Vector3(0, 0, 8));
        var beside = TestHero.Spawn(new Vector3(2, 0, 6));
        Place("Thrower", new Vector3(0, 0, 6));
        Run(1f);
        Assert.NotEmpty(inFlame.hits);
        Assert.All(inFlame.hits, h => Assert.Equal((PublicEnum.RangeType.Trap, 30f), (h.type, h.damage)));
        Assert.Empty(beside.hits);
    }

    [Fact]
    public void The_turret_template_shoots_the_hero_along_its_facing()
    {
        var watch = new ArrowWatch();
        Place("Turret", new Vector3(0, 0, 2));
        // No hero is spawned, so this covers the launch and its heading, +z for an unrotated copy,
        // and that just one arrow leaves within the 60 steps.
        for (int i = 0; i < 60; i++) { watch.Look(); Host.Step(1); }
        var shot = Assert.Single(watch.taken);
        Assert.Equal(Vector3.UnitZ, Vector3.Round(shot.seen.forward));
    }
}
