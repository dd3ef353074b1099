/*
 * Places a swallow trap in a simulated scene, lets time pass and checks where the hero or the trap
 * ends up and what damage was dealt. The tests build their trap through Vortex, which fixes a
 * reach of 4, a power of 0.04 and a term of 0.02, so the expected positions follow from those
 * numbers.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class VortexTests : TrapTest
{
    private SwallowTrapBehaviour Vortex(Vector3 at, float damage = 0f, SwallowTrapBehaviour.Type type = SwallowTrapBehaviour.Type.Static) =>
        Trap<SwallowTrapBehaviour>(at, t =>
        {
            t.m_Trigger = Relay(t.transform, new Vector3(1, 1, 1));
            (t.m_MaxDistance, t.m_Power, t.m_SwallowTerm, t.m_BaseDamage, t.m_Type) = (4f, 0.04f, 0.02f, damage, type);
            t.m_Curve = AnimationCurve.Constant(0f, 1f, 1f);
        });

    [Fact]
    public void Inside_the_radius_the_hero_is_pulled_at_power_over_term_and_held_at_the_centre()
    {
        var hero = TestHero.Spawn(new Vector3(3, 0, 5));
        var vortex = Vortex(new Vector3(0, 0, 5));
        Run(0.5f);
        // 0.04 / 0.02 = 2 units a second.
        Assert.InRange(hero.transform.position.X, 1.9f, 2.15f);
        // One more second covers the remaining 2 units; the other second shows that the hero stays
        // at the centre.
        Run(2f);
        Assert.InRange(hero.transform.position.X, -0.05f, 0.05f);
        // With the default damage of 0 the contact trigger is switched off, so nothing can hit the
        // hero.
        Assert.False(vortex.m_Trigger!.gameObject.activeSelf);
        Assert.Empty(hero.hits);
    }

    [Fact]
    public void A_hero_just_outside_the_radius_is_never_pushed()
    {
        // This is 0.05 beyond the m_MaxDistance of 4.
        var hero = TestHero.Spawn(new Vector3(4.05f, 0, 5));
        Vortex(new Vector3(0, 0, 5));
        Run(1f);
        Assert.Equal(4.05f, hero.transform.position.X, 4);
    }

    [Fact]
    public void A_damaging_vortex_also_hurts_on_contact()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 5));
        Vortex(new Vector3(0, 0, 5), damage: 10f);
        Run(0.3f);
        Assert.NotEmpty(hero.hits);
        Assert.All(hero.hits, h => Assert.Equal((PublicEnum.RangeType.Trap, 10f), (h.type, h.damage)));
    }

    [Fact]
    public void A_bouncing_centre_runs_to_the_wall_and_turns_off_it()
    {
        Wall(new Vector3(5.5f, 0.5f, 5f), new Vector3(1, 1, 20));
        Wall(new Vector3(-5.5f, 0.5f, 5f), new Vector3(1, 1, 20));
        var vortex = Vortex(new Vector3(0, 0, 5), type: SwallowTrapBehaviour.Type.RandomMove);
        vortex.transform.rotation = Rotation.LookRotation(Vector3.UnitX);
        // Switching the object off and on after the rotation is set lets its enable step see the
        // new heading.
        vortex.gameObject.SetActive(false);
        vortex.gameObject.SetActive(true);
        Run(4.4f);
        // The wall is 1 thick around x = 5.5, so its inner face is at 5 and the centre stops about
        // half a unit short.
        Assert.InRange(vortex.transform.position.X, 4.4f, 4.6f);
        Run(0.2f);
        Assert.True(vortex.transform.forward.X < -0.8f);
    }
}
