/*
 * Checks the small transform components and MinMax by their effect on positions, rotations, scales
 * and values. The transform tests build GameObjects, set fields and parents, and then call
 * Host.Step, because the components act during a frame and not when a field is assigned. The
 * MinMax test needs no frame: its setters adjust the related values at once.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public class TransformHelperTests : FoundationTestBase
{
    [Fact]
    public void LookAt_turns_only_when_active()
    {
        var look = new GameObject("Eye").AddComponent<LookAt>();
        look.direction = new Vector3(1, 0, 0);
        Host.Step();
        // Still unturned after a whole frame although direction is set; the second step differs
        // only in bActive.
        Assert.Equal(Quaternion.Identity, look.transform.rotation);
        look.bActive = true;
        Host.Step();
        Assert.Equal(1f, look.transform.forward.X, 3);
    }

    [Fact]
    public void TransformUtil_keeps_world_x_at_zero_under_a_moving_parent()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child").AddComponent<TransformUtil>();
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(3, 1, 2);
        parent.transform.position = new Vector3(5, 0, 0);
        Host.Step();
        // Without the component x would be 5 + 3 = 8; y and z keep their local 1 and 2.
        Assert.Equal(new Vector3(0, 1, 2), child.transform.position);
    }

    [Fact]
    public void PreserveLossyScale_undoes_the_parents_scale_once()
    {
        var parent = new GameObject("Parent");
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform, false);
        child.transform.localScale = new Vector3(3, 3, 3);
        child.AddComponent<PreserveLossyScale>();
        Host.Step();
        // 1 / 2 cancels the parent's scale; the child's own scale of 3 is replaced, not multiplied
        // in.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), child.transform.localScale);
    }

    [Fact]
    public void LockPosition_follows_the_target_and_LockTransform_holds_the_rotation()
    {
        var target = new GameObject("Target");
        target.transform.rotation = Sandline.Engine.Rotation.Euler(0, 90, 0);
        var pinned = new GameObject("Pinned").AddComponent<Transform_LockPosition>();
        pinned.TargetPosition = target.transform;
        pinned.LocalPosition = new Vector3(0, 0, 1);
        pinned.WorldPosition = new Vector3(0, 2, 0);
        var locked = new GameObject("Locked").AddComponent<LockTransform>();
        locked.UseRotation = true;
        locked.transform.SetParent(target.transform, false);
        // This frame must run before the target turns, so that the locked child has the inherited
        // yaw of 90 to hold.
        Host.Step();

        target.transform.position = new Vector3(4, 0, 0);
        target.transform.rotation = Quaternion.Identity;
        Host.Step();
        // (4, 0, 0) + (0, 0, 1) + (0, 2, 0), with the target now unrotated.
        Assert.True(Vector3.Distance(new Vector3(4, 2, 1), pinned.transform.position) < 1e-4f);
        Assert.Equal(90f, Sandline.Engine.Rotation.YawOf(locked.transform.forward), 2);

        pinned.TargetPosition = null;
        Host.Step();
    }

    [Fact]
    public void MinMax_limits_pull_the_values_with_them()
    {
        var range = new MinMax { _max = 5, _min = 4, _maxLimit = 10 };
        range.maxLimit = 3;
        Assert.Equal((3f, 3f, 0f), (range._max, range._min, range._range));

        // A lower limit above the upper limit of 3 lifts that limit too, and both values with it.
        range.minLimit = 6;
        Assert.Equal((6f, 6f, 6f), (range._min, range._max, range._maxLimit));

        var valued = new MinMax();
        valued.Init(0, 10, 2, 7, bClamp: false);
        Assert.Equal((2f, 7f, 5f), (valued.min, valued.max, valued.range));
        valued.max = 1;
        Assert.Equal((1f, 1f), (valued.min, valued.max));
        Assert.Equal((0f, 0f), (new MinMax(2, 5).min, new MinMax(2, 5).max));
    }
}
