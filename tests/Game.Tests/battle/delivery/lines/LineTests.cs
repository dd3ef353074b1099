/*
 * Checks the line-shaped effects of combat: the bouncing aim line, the timed fire wall, the
 * lightning bolt and the sweeping laser beam. Most tests build the component by hand on a bare
 * object, step the host for a set time and read the LineRenderer points or the relayed contacts.
 * Walls supplies the room that the aim line and the beam run into, and tests that leave it out
 * have nothing for a ray to hit.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

public class LineTests : PatternTest
{
    /// <summary>A box of walls around x -5..5, z 0..12.</summary>
    private static void Walls()
    {
        Wall(new Vector3(-5.5f, 0.5f, 6f), new Vector3(1, 1, 14));
        Wall(new Vector3(5.5f, 0.5f, 6f), new Vector3(1, 1, 14));
        Wall(new Vector3(0, 0.5f, -0.5f), new Vector3(12, 1, 1));
        Wall(new Vector3(0, 0.5f, 12.5f), new Vector3(12, 1, 1));
    }

    private static DirectionalLineRenderer AimLine(int bounce)
    {
        var go = new GameObject("AimLine");
        var line = go.AddComponent<DirectionalLineRenderer>();
        line._Linerenderer = go.AddComponent<LineRenderer>();
        // The mask limits the rays to the Wall layer, so other colliders do not bend the line.
        line.Init(bounce, Layers.GetMask("Wall"));
        return line;
    }

    [Fact]
    public void The_aim_line_runs_from_the_start_through_each_wall_hit_on_the_floor()
    {
        Walls();
        Host.Step(1);
        var line = AimLine(2);
        line.ShowLine(new Vector3(0, 3, 6), new Vector3(1, 0, 1));
        // Rounds x and z to hide float error from the reflections, but leaves the height exact
        // because it is part of the check.
        var points = line._Linerenderer!.positions.Select(p => new Vector3(MathF.Round(p.X, 2), p.Y, MathF.Round(p.Z, 2))).ToArray();
        // From (0, 6) along (1, 1) the ray meets x = 5 at z = 11, turns to (-1, 1) and meets z =
        // 12 at x = 4, then turns to (-1, -1) and meets x = -5 at z = 3. Two bounces thus give
        // three hits and four points. The start height of 3 is dropped: the first point lies at
        // 0.1 and the hits at 0.2.
        Assert.Equal(new[]
        {
            new Vector3(0, 0.1f, 6), new Vector3(5, 0.2f, 11), new Vector3(4, 0.2f, 12), new Vector3(-5, 0.2f, 3),
        }, points);
    }

    [Fact]
    public void A_ray_that_finds_no_wall_ends_the_line_where_it_is()
    {
        var line = AimLine(1);
        var points = line.UpdateLine(new Vector3(1, 0, 2), Vector3.UnitZ);
        // The array keeps its full length of bounces + 2 even without a hit; the unused points
        // repeat the start at hit height.
        Assert.Equal(3, points.Length);
        Assert.All(points.Skip(1), p => Assert.Equal(new Vector3(1, 0.2f, 2), p));
    }

    [Fact]
    public void The_fire_wall_warns_for_half_a_second_burns_its_time_then_is_gone()
    {
        var effects = UseEffects("FX_FireBefore", "FX_Fire");
        var hero = TestHero.Spawn(new Vector3(2, 0, 2));
        var wall = new GameObject("FireWall").AddComponent<Shot_FireWall>();
        (wall.pfbBefore, wall.pfbFire) = (effects[0], effects[1]);
        var relayed = new List<float>();
        wall.Play(new Vector3(2, 0, 2), 2f, (_, other) => { if (other.CompareTag("Player")) relayed.Add(Time.time); });
        // Stops at 0.48 s, just short of the end of the half-second warning.
        Run(0.48f);
        Assert.Empty(relayed);
        Run(2.2f);
        Assert.InRange(relayed.First(), 0.5f, 0.56f);
        // Burning covers 0.5 s to 2.5 s, and 17 to 20 contacts in those two seconds mean roughly
        // one every 0.1 to 0.12 s.
        Assert.InRange(relayed.Last(), 2.4f, 2.52f);
        Assert.InRange(relayed.Count, 17, 20);
        Assert.True(wall.IsDestroyed);
        Assert.False(RangeMakerManager.Instance.CheckAnyActive());
        // The wall reports contacts to the callback and deals no damage itself; this callback just
        // notes the time, so the hero stays unhurt.
        Assert.Empty(hero.hits);
    }

    [Fact]
    public void Stopping_the_fire_wall_during_its_warning_gives_everything_back_without_a_hit()
    {
        var effects = UseEffects("FX_FireBefore", "FX_Fire");
        TestHero.Spawn(new Vector3(2, 0, 2));
        var wall = new GameObject("FireWall").AddComponent<Shot_FireWall>();
        // The fire effect can stay unset because the wall is stopped at 0.2 s, before the burning
        // begins.
        wall.pfbBefore = effects[0];
        int relayed = 0;
        wall.Play(new Vector3(2, 0, 2), 2f, (_, _) => relayed++);
        Run(0.2f);
        // Switching the object off is the stop signal: the wall must hand back its area and
        // warning effect and destroy itself, with no further call.
        wall.gameObject.SetActive(false);
        Run(1f);
        Assert.Equal(0, relayed);
        Assert.True(wall.IsDestroyed);
        Assert.False(RangeMakerManager.Instance.CheckAnyActive());
        Assert.DoesNotContain(EngineObject.FindObjectsByType<Effect>(), e => e.name.StartsWith("FX_FireBefore"));
    }

    [Fact]
    public void A_lightning_shot_in_the_frame_the_bolt_wakes_still_shows_its_line()
    {
        var go = new GameObject("Bolt");
        go.AddComponent<Effect>().fDuration = 0.5f;
        var bolt = go.AddComponent<LaserEffect>();
        bolt.Laser = go.AddComponent<LineRenderer>();
        bolt.Laser.enabled = false;
        bolt.Shot(new Vector3(0, 0, 4)); // before Start
        Run(0.1f);
        // Shot switches the line on before the first frame, and the component's start-up must not
        // hide it again.
        Assert.True(bolt.Laser.enabled);
        Assert.Equal(new Vector3(0, 0, 4), bolt.Laser.positions[1]);
    }

    [Fact]
    public void A_second_lightning_shot_moves_the_end_and_restarts_the_display_time()
    {
        var go = new GameObject("Bolt");
        go.AddComponent<Effect>().fDuration = 0.5f;
        var bolt = go.AddComponent<LaserEffect>();
        bolt.Laser = go.AddComponent<LineRenderer>();
        bolt.Laser.enabled = false;
        Host.Step(1);
        bolt.Shot(new Vector3(0, 0, 4));
        Run(0.3f);
        bolt.Shot(new Vector3(3, 0, 4));
        Run(0.3f);
        Assert.True(bolt.Laser.enabled);
        // The bolt stands at the origin, so its end at (3, 0, 4) is 5 away.
        Assert.Equal(5f, bolt.Length.X, 3);
        // 0.7 s after the first shot the line still follows: the second one restarted its time.
        bolt.Laser.SetPosition(1, Vector3.Zero);
        Run(0.1f);
        Assert.Equal(new Vector3(3, 0, 4), bolt.Laser.positions[1]);
        Run(0.2f);
        // Now 0.6 s after the second shot, past the 0.5 s display time, so nothing writes the end
        // point any more and the zero put here survives.
        bolt.Laser.SetPosition(1, Vector3.Zero);
        Run(0.1f);
        Assert.Equal(Vector3.Zero, bolt.Laser.positions[1]);
    }

    [Fact]
    public void A_sweeping_beam_is_cut_at_the_first_wall_and_make_ends_the_sweep()
    {
        Walls();
        var go = new GameObject("Beam");
        var line = go.AddComponent<LineRenderer>();
        var laser = go.AddComponent<Laser>();
        laser.Make(new Vector3(0, 0.5f, 6), new Vector3(0, 0.5f, 8), 1f, 1f);
        // The end point is held relative to the beam's start: z 8 - 6 = 2.
        Assert.Equal(new Vector3(0, 0, 2), line.positions[1]);
        laser.SetShake(30f, 90f);
        Run(0.2f);
        float yaw = Heading(laser.transform.forward);
        Assert.InRange(yaw, 10f, 30f);
        // The far wall is 6 units ahead, so a beam turned by yaw reaches it after 6 / cos(yaw),
        // about 6.39 at 20 degrees. Even at 30 degrees it drifts 3.46 sideways and misses the side
        // wall at x = 5.
        Assert.Equal(6f / MathF.Cos(yaw * MathUtil.Deg2Rad), line.positions[1].Z, 1);
        laser.Make(new Vector3(0, 0.5f, 6), new Vector3(0, 0.5f, 8), 1f, 1f);
        Run(0.2f);
        // A sweep still running would have turned the beam during these 0.2 s.
        Assert.Equal(0f, Heading(laser.transform.forward));
        Assert.False(laser.m_IsShake);
    }

    /// <summary>
    /// Gives the angle from +Z towards +X in degrees, so +Z is 0 and +X is 90.
    /// </summary>
    private static float Heading(Vector3 f) => MathF.Round(MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg, 2);
}
