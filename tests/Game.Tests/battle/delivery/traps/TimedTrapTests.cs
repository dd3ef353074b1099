/*
 * Checks the traps that work in a rhythm of their own: the flame thrower, with its fire, delay and
 * wait phases and its turning core, and the ring of blades turning round a pivot. Thrower and Ring
 * build the needed child objects before activation, and each test passes in the values it is
 * about. The tests then run the clock and sample flames, angles or blades at moments away from the
 * switches, or read what a TestHero recorded.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class TimedTrapTests : TrapTest
{
    private static ThrowerTrapBehaviour Thrower(Action<ThrowerTrapBehaviour> setUp) => Trap<ThrowerTrapBehaviour>(new Vector3(0, 0, 5), t =>
    {
        t.m_CoreTrans = new GameObject("Core").transform;
        t.m_CoreTrans.SetParent(t.transform, false);
        // The order fixes the indices: 0 is up, 1 down, 2 left, 3 right, and Flames reports in
        // that order.
        foreach (var name in new[] { "Up", "Down", "Left", "Right" })
        {
            var flame = new GameObject(name).transform;
            flame.SetParent(t.m_CoreTrans, false);
            t.m_muzzles.Add(new ThrowerTrapBehaviour.Muzzle { transform = flame });
        }
        // Called after the muzzles exist, so that a test can also reach into them, as the flame
        // test does with muzzle 0.
        setUp(t);
    });

    private static bool[] Flames(ThrowerTrapBehaviour t) => t.m_muzzles.Select(m => m.transform!.gameObject.activeSelf).ToArray();

    [Fact]
    public void A_thrower_fires_only_the_muzzles_its_directions_select()
    {
        var t = Thrower(t => (t.direction, t.m_FireTime, t.m_DelayAfterFire) = (ThrowerTrapBehaviour.Direction.up | ThrowerTrapBehaviour.Direction.left, 1f, 1f));
        t.ResetFire();
        t.Fire();
        // Read without running the clock, so it shows what Fire itself switched on: up and left
        // are entries 0 and 2.
        Assert.Equal(new[] { true, false, true, false }, Flames(t));
    }

    /// <summary>
    /// Fire 2 s, delay 1 s and wait 1 s make a cycle of 4 s, sampled at 0.5, 1.5, 2.5 s and so on:
    /// two on, two off. Without a delay the flame shows at all the samples, although the wait is
    /// still 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { true, true, false, false, true, true, false, false })]
    [InlineData(0f, new[] { true, true, true, true, true, true, true, true })]
    public void Flames_burn_for_the_fire_time_then_rest_for_the_delay_and_the_wait(float delayAfterFire, bool[] onEachSecond)
    {
        var t = Thrower(t => (t.direction, t.m_FireTime, t.m_DelayAfterFire, t.m_WaitTime) = (ThrowerTrapBehaviour.Direction.up, 2f, delayAfterFire, 1f));
        t.ResetFire();
        var seen = new List<bool>();
        Run(0.5f);
        for (int s = 0; s < 8; s++)
        {
            seen.Add(Flames(t)[0]);
            Run(1f);
        }
        Assert.Equal(onEachSecond, seen);
    }

    [Theory]
    [InlineData(false, new[] { 90f, 180f, 270f, 0f })]
    [InlineData(true, new[] { -90f, -180f, -270f, 0f })]
    public void A_thrower_turning_while_it_waits_steps_its_angle_and_wraps_a_full_turn(bool inverse, float[] angles)
    {
        // Fire and wait of 0.5 s each give one step of 90 degrees per second. The fourth step
        // reaches a full turn, 360 or -360, and is stored as 0.
        var t = Thrower(t => (t.m_SpinType, t.m_SpinAngle, t.m_IsInverse, t.m_FireTime, t.m_WaitTime) = (ThrowerTrapBehaviour.SpinType.WhileWait, 90f, inverse, 0.5f, 0.5f));
        var seen = new List<float>();
        Run(0.25f);
        for (int i = 0; i < 4; i++)
        {
            Run(1f);
            seen.Add(MathF.Round(t.m_CurrAngle));
        }
        Assert.Equal(angles, seen);
        // At angle 0 the core keeps a tilt of -90 degrees about x. The absolute value is taken
        // because a quaternion and its negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotation.Euler(-90f, 0f, 0f), t.m_CoreTrans!.localRotation)) > 0.9999f);
    }

    [Fact]
    public void A_continuous_thrower_keeps_its_angle_within_a_turn()
    {
        var t = Thrower(t => (t.m_SpinType, t.m_SpinSpeed, t.m_FireTime) = (ThrowerTrapBehaviour.SpinType.Continuous, 100f, 1f));
        var angles = new List<float>();
        for (int i = 0; i < 250; i++) { Host.Step(1); angles.Add(t.m_CurrAngle); }
        Assert.All(angles, a => Assert.InRange(a, 0f, 360f));
        // The range check alone would also pass for a core that stood still; an angle above 300
        // and a later one below 200 show that it turned and wrapped.
        Assert.Contains(angles, a => a > 300f);
        Assert.Contains(angles.Skip(200), a => a < 200f);
    }

    [Fact]
    public void A_hero_in_a_flame_is_hit_about_ten_times_a_second_and_pushed_away_from_it()
    {
        var hero = TestHero.Spawn(new Vector3(0, 0, 6.5f));
        var t = Thrower(t =>
        {
            var area = RangeMakerManager.GetRangeMaker()!;
            area.transform.SetParent(t.m_muzzles[0].transform, false);
            area.gameObject.SetActive(true);
            t.m_muzzles[0].rangeMaker = area;
            // This quarter turn about x undoes the core's tilt of -90, so the up flame lies along
            // the floor towards +z. With a length of 3 from z = 5 it covers the hero at 6.5.
            t.transform.rotation = Rotation.Euler(90, 0, 0);
            (t.direction, t.m_FireTime, t.m_BaseDamage, t.m_KnockBack, t.m_FireLength) = (ThrowerTrapBehaviour.Direction.up, 5f, 8f, 1f, 3f);
        });
        Run(1.02f);
        Assert.InRange(hero.hits.Count, 8, 11);
        Assert.All(hero.hits, h => Assert.Equal((PublicEnum.RangeType.Trap, 8f), (h.type, h.damage)));
        Assert.All(hero.pushes, p => Assert.True(p.direction.Z > 0f));
    }

    private static RotateTrapBehaviour Ring(RotateTrapBehaviour.Type type, int count, float spacing = 0f, float damage = 0f, float knock = 0f) =>
        Trap<RotateTrapBehaviour>(new Vector3(0, 0, 5), t =>
        {
            t.m_Rotater = new GameObject("Pivot").transform;
            t.m_Rotater.SetParent(t.transform, false);
            var blade = GameObject.CreateTemplate("Blade");
            blade.AddComponent<SphereCollider>().isTrigger = true;
            t.m_Prefab = blade.AddComponent<ExternalTrigger>();
            // Set on the template before the blades are made from it; it spaces out repeated
            // contacts, so a short run gives a single push.
            t.m_Prefab.stayCooltime = 0.5f;
            (t.m_Type, t.m_Count, t.m_Radius, t.m_InternalAngle, t.m_BaseDamage, t.m_KnockBack) = (type, count, 2f, spacing, damage, knock);
        });

    /// <summary>
    /// Relative divides a full turn by the count, 360 / 4 = 90 degrees. Absolute uses the given 30:
    /// with radius 2 the second blade is at (2 cos 30, 2 sin 30) = (1.732, 1). The pairs are local
    /// x and z, starting on +x.
    /// </summary>
    [Theory]
    [InlineData(RotateTrapBehaviour.Type.Relative, 4, 0f, new[] { 2f, 0f, 0f, 2f, -2f, 0f, 0f, -2f })]
    [InlineData(RotateTrapBehaviour.Type.Absolute, 3, 30f, new[] { 2f, 0f, 1.732f, 1f, 1f, 1.732f })]
    public void Blades_are_spread_evenly_or_a_set_angle_apart(RotateTrapBehaviour.Type type, int count, float spacing, float[] xz)
    {
        var ring = Ring(type, count, spacing);
        var got = ring.m_Childs.SelectMany(b => new[] { MathF.Round(b.transform.localPosition.X, 3), MathF.Round(b.transform.localPosition.Z, 3) });
        Assert.Equal(xz, got);
    }

    [Fact]
    public void A_harmless_ring_only_pushes_away_from_the_trap_and_turns_with_a_wrapped_angle()
    {
        // This is where the only blade starts, at radius 2 on +x. Trap and hero share z = 5, so a
        // push away from the trap has almost no Z.
        var hero = TestHero.Spawn(new Vector3(2, 0, 5));
        var ring = Ring(RotateTrapBehaviour.Type.Relative, 1, knock: 3f);
        ring.m_Speed = 90f;
        Run(0.06f);
        Assert.Empty(hero.hits);
        var push = Assert.Single(hero.pushes);
        Assert.Equal(3f, push.strength);
        Assert.True(push.direction.X > 0f && MathF.Abs(push.direction.Z) < 0.01f);
        Run(4f);
        float yaw = Rotation.ToEuler(ring.m_Rotater!.localRotation).Y;
        // 4.06 s at 90 degrees a second make about 365, which wraps to about 5.
        Assert.InRange(yaw, 0f, 10f);
    }

    [Fact]
    public void Reactivating_a_ring_makes_a_new_set_of_blades()
    {
        var ring = Ring(RotateTrapBehaviour.Type.Relative, 3);
        // A copy, because the ring's own list holds the new blades after reactivation.
        var first = ring.m_Childs.ToList();
        ring.gameObject.SetActive(false);
        ring.gameObject.SetActive(true);
        // A step must pass before the old blades are gone from the pivot; only then is its child
        // count 3 again.
        Run(0.02f);
        Assert.Equal(3, ring.m_Childs.Count);
        Assert.All(first, b => Assert.True(b.IsDestroyed));
        Assert.Equal(3, ring.m_Rotater!.childCount);
    }
}
