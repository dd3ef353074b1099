/*
 * Checks particle systems, trails and lines through the state they report, such as counts, playing
 * flags and points. Time moves only when a test calls `Host.Step`, at the frame length given to
 * the base constructor, so step counts here are times in tenths of a second. The particle tests
 * start from `Burst`, and their expected counts follow from its duration and lifetime; changing
 * either means working the step counts out again.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Engine.Tests.Rendering;

public sealed class EffectComponentTests : EngineTestBase
{
    public EffectComponentTests() : base(frameDelta: 0.1f) { }

    /// <summary>
    /// The rate is zero, so `particleCount` comes from bursts alone: `count` particles at the start
    /// of a cycle, living 0.3 s of its 0.5 s.
    /// </summary>
    private static ParticleSystem Burst(bool loop = false, int count = 10, Transform? parent = null)
    {
        var go = new GameObject("Fx");
        if (parent is not null) go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = loop;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = 0.3f;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts = [new ParticleBurst(0f, count)];
        return ps;
    }

    [Fact]
    public void A_burst_plays_out_its_duration_and_its_particles_then_stops()
    {
        var ps = Burst();
        Assert.True(ps.isPlaying);
        Host.Step();
        Assert.Equal(10, ps.particleCount);
        Host.Step(3); // 0.4 s: the particles (0.3 s) are gone, the cycle (0.5 s) is not over
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
        // Six steps make 0.6 s, past the 0.5 s cycle, and no particle is left to keep the system
        // playing.
        Host.Step(2);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_looping_system_bursts_each_cycle_until_stopped()
    {
        var ps = Burst(loop: true);
        // At 1.2 s, cycles have begun at 0, 0.5 and 1.0 s. The second burst died at 0.8 s and the
        // third lives until 1.3 s, hence 10 particles and not 20 or 30.
        Host.Step(12);
        Assert.True(ps.isPlaying);
        Assert.Equal(10, ps.particleCount); // the burst of the latest cycle
        ps.Stop();
        Assert.False(ps.isEmitting);
        // Stopping ends emission at once, but `isPlaying` holds until the living particles run
        // out.
        Host.Step(4);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_and_switching_off_clears()
    {
        var parent = Burst();
        parent.main.playOnAwake = false;
        var child = Burst(parent: parent.transform);
        parent.Stop(stopBehavior: ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.False(child.isPlaying);
        parent.Play();
        Assert.True(child.isPlaying);
        Host.Step();
        parent.gameObject.SetActive(false);
        Assert.Equal(0, child.particleCount);
        Assert.False(parent.isPlaying);
    }

    [Fact]
    public void A_trail_keeps_the_points_of_its_time_span_only()
    {
        var go = new GameObject("Arrow");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        for (int i = 0; i < 6; i++)
        {
            go.transform.position = new Vector3(i, 0, 0);
            Host.Step();
        }
        // The last point is new and the ones before it are 0.1 and 0.2 s old. The next, at 0.3 s,
        // exceeds 0.25 s, leaving x = 3, 4 and 5 with the newest last.
        Assert.Equal(3, trail.positionCount);
        Assert.Equal(new Vector3(5, 0, 0), trail.GetPosition(trail.positionCount - 1));
        trail.emitting = false;
        Host.Step(4);
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void A_line_gives_its_points_in_world_or_local_space()
    {
        var go = new GameObject("Aim");
        go.transform.position = new Vector3(10, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(1, new Vector3(0, 0, 3));
        Assert.Equal(new Vector3(0, 0, 3), line.WorldPoint(1));
        line.useWorldSpace = false;
        // In local space the object's position is added: 10 + 0 on x, while z stays 3.
        Assert.Equal(new Vector3(10, 0, 3), line.WorldPoint(1));
        // Raising the count must keep the points already set.
        line.positionCount = 3;
        Assert.Equal(new Vector3(0, 0, 3), line.GetPosition(1));
    }
}
