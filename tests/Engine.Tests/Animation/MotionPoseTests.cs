/*
 * Samples MotionPose.Of at telling moments of each motion, checking exact values at key poses and
 * only comparisons where the direction of change matters.
 */
using Sandline.Engine;

namespace Sandline.Engine.Tests.Animation;

public sealed class MotionPoseTests
{
    [Fact]
    public void Poses_follow_the_clip_time_so_timing_shows()
    {
        Assert.Equal(28f, MotionPose.Of(MotionKind.Attack, 0.4f, loop: false).pitch, 3); // the strike leans forward
        Assert.True(MotionPose.Of(MotionKind.Attack, 0.1f, false).pitch < 0f);            // the wind-up leans back
        Assert.Equal(0f, MotionPose.Of(MotionKind.Attack, 1f, false).pitch, 3);           // recovered at the end
        Assert.Equal(1.2f, MotionPose.Of(MotionKind.Jump, 0.5f, false).offset.Y, 3);
        Assert.Equal(90f, MotionPose.Of(MotionKind.Death, 3f, false).roll, 3);            // stays down past the end
        // The recoil is strongest at the start and eases off.
        Assert.True(MotionPose.Of(MotionKind.Hit, 0f, false).pitch < MotionPose.Of(MotionKind.Hit, 0.9f, false).pitch);
        // Magnitudes are compared because the sign of a shaking roll depends on the moment
        // sampled; the shake must grow with time.
        Assert.True(MathF.Abs(MotionPose.Of(MotionKind.Shake, 0.75f, false).roll) > MathF.Abs(MotionPose.Of(MotionKind.Shake, 0.04f, false).roll));
        Assert.Equal(0.5f, MotionPose.Of(MotionKind.Shake, 0.9f, false).offset.Y, 3);        // the closing hop
        // Time 1.25 is one full pass plus 0.25.
        Assert.Equal(MotionPose.Of(MotionKind.Move, 0.25f, true), MotionPose.Of(MotionKind.Move, 1.25f, true)); // loops repeat
    }
}
