/*
 * Checks how a WayPointHandler moves its mover along its points: the visiting order for each
 * travel type, the closing leg, reversed travel, degenerate input and waiting for the room. Tests
 * build a handler through the two factory methods or by hand, then step the host and read
 * m_CurrIdx or the mover's position. Configuration has to come before activation, because
 * activating the object starts the first segment.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Run;

public class WayPointTests : RoomTest
{
    private static WayPointHandler Handler(WayPointHandler.Type type, float speed, params Vector2[] points) => CurvedHandler(type, speed, null, points);

    /// <summary>
    /// Builds the handler on an inactive object and activates it last, so it starts with its type,
    /// speed, points and mover already set. A null curve leaves the handler's own m_Curve in place.
    /// </summary>
    private static WayPointHandler CurvedHandler(WayPointHandler.Type type, float speed, AnimationCurve? curve, params Vector2[] points)
    {
        var go = new GameObject("Way");
        go.SetActive(false);
        var handler = go.AddComponent<WayPointHandler>();
        handler.m_Type = type;
        handler.m_Speed = speed;
        handler.m_WayPoints = points;
        if (curve is not null) handler.m_Curve = curve;
        handler.m_Mover = new GameObject("Mover").transform;
        go.SetActive(true);
        return handler;
    }

    /// <summary>Point indices the mover stood on at the end of each segment, over <paramref name="frames"/> frames.</summary>
    private List<int> Visits(WayPointHandler handler, int frames)
    {
        // The first segment starts with the activation.
        var visits = new List<int> { handler.m_CurrIdx };
        // Only a change of index is recorded, so frames spent within a segment add nothing. The
        // index names the point being headed for: with two points it is already 1 right after
        // activation.
        int last = handler.m_CurrIdx;
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1);
            if (handler.m_CurrIdx != last) { visits.Add(last = handler.m_CurrIdx); }
        }
        return visits;
    }

    /// <summary>
    /// Largest distance the mover covers in one frame over 150 frames, which tells steady travel
    /// from a jump.
    /// </summary>
    private float LongestStep(WayPointHandler handler)
    {
        float longest = 0f;
        var last = handler.m_Mover!.position;
        for (int i = 0; i < 150; i++)
        {
            Host.Step(1);
            longest = MathF.Max(longest, Vector3.Distance(last, handler.m_Mover.position));
            last = handler.m_Mover.position;
        }
        return longest;
    }

    [Fact]
    public void Pingpong_with_two_points_goes_back_and_forth()
    {
        var handler = Handler(WayPointHandler.Type.Pingpong, 50f, new(0, 0), new(1, 0));
        Assert.Equal([1, 0, 1, 0], Visits(handler, 40).Take(4));
    }

    [Fact]
    public void Loop_runs_the_circuit_and_once_loop_jumps_back_hidden()
    {
        Assert.Equal([1, 2, 0, 1], Visits(Handler(WayPointHandler.Type.Loop, 50f, new(0, 0), new(1, 0), new(1, 1)), 60).Take(4));
        // Back from the last point: the circuit travels the closing segment, the once-loop jumps.
        Assert.InRange(LongestStep(Handler(WayPointHandler.Type.Loop, 5f, new(0, 0), new(1, 0), new(1, 1))), 0f, 0.2f);
        // The jump from (1,1) to (0,0) is about 1.41 long, so it falls between 1 and 2, while
        // travelling the same leg stays within 0.2 a frame.
        Assert.InRange(LongestStep(Handler(WayPointHandler.Type.OnceLoop, 5f, new(0, 0), new(1, 0), new(1, 1))), 1f, 2f);
    }

    [Fact]
    public void Once_backwards_travels_from_the_last_point_to_the_first_and_hides_the_mover()
    {
        var go = new GameObject("Way");
        go.SetActive(false);
        var handler = go.AddComponent<WayPointHandler>();
        handler.m_Type = WayPointHandler.Type.Once;
        handler.m_IsInverse = true;
        handler.m_Speed = 20f;
        handler.m_WayPoints = [new(0, 0), new(0, 2), new(0, 4)];
        handler.m_Mover = new GameObject("Mover").transform;
        go.SetActive(true);
        // No frame has been stepped yet: activation alone puts the mover on the last point, and
        // the point's second coordinate becomes Z.
        Assert.Equal(new Vector3(0, 0, 4), handler.m_Mover.position);
        Host.Step(60);
        Assert.False(handler.m_Mover.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, handler.m_Mover.position);
    }

    [Fact]
    public void A_segment_of_no_length_ends_within_one_step_and_a_zero_curve_never_starts()
    {
        var still = Handler(WayPointHandler.Type.Once, 1f, new(0, 0), new(0, 0));
        Host.Step(3);
        Assert.False(still.m_Mover!.gameObject.activeSelf);
        // A curve that is 0 throughout gives no progress, so after 30 frames the mover is still on
        // the first point.
        var stuck = CurvedHandler(WayPointHandler.Type.Once, 1f, AnimationCurve.Constant(0f, 1f, 0f), new(0, 0), new(3, 0));
        Host.Step(30);
        Assert.Equal(Vector3.Zero, stuck.m_Mover!.position);
    }

    [Fact]
    public void Travel_waits_for_the_room_to_load_and_follows_the_handler()
    {
        // Loading is set before the handler is built, so its activation already falls within the
        // load.
        Run.loading = true;
        var handler = Handler(WayPointHandler.Type.Pingpong, 10f, new(0, 0), new(2, 0));
        Host.Step(20);
        Assert.Equal(Vector3.Zero, handler.m_Mover!.position);
        Run.loading = false;
        // Both points have 0 as second coordinate, so a mover at Z 5 can only have got it from the
        // handler's own position.
        handler.transform.position = new Vector3(0, 0, 5);
        Host.RunUntil(() => handler.m_CurrIdx == 0, 100);
        Host.Step(1);
        Assert.Equal(5f, handler.m_Mover.position.Z, 3);
    }
}
