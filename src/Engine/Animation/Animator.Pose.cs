using System.Numerics;

namespace Sandline.Engine;

public sealed partial class Animator
{
    /// <summary>The pose the current clip gives the model now, blended from the previous clip during a
    /// cross-fade: the renderer draws the animator's object and its children through this matrix.</summary>
    public Matrix4x4 PoseMatrix()
    {
        var now = CurrentInfo();
        var motion = _clip?.motion ?? MotionKind.Still;
        var pose = MotionPose.Of(motion, now.normalizedTime, now.loop);
        float yaw = MotionPose.SpinYaw(motion, now.normalizedTime);
        float w = transitionWeight;
        if (w < 1f && _previousMotion is { } before)
        {
            pose = MotionPose.Lerp(MotionPose.Of(before, _previous.normalizedTime, _previous.loop), pose, w);
            yaw *= w;
        }
        return pose.ToMatrix(yaw);
    }
}
