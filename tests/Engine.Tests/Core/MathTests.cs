/*
 * Checks the random source, vector and rotation helpers, and how transforms combine poses through
 * parents. The purely numeric tests need no engine; those that make game objects open a
 * HeadlessHost and dispose it when they end, as this class does not use the shared test base. The
 * transform tests change a parent or child between reads, so a pose or matrix kept from an earlier
 * read would be caught as out of date. Rotated results are compared with a small tolerance because
 * of rounding.
 */
using System.Numerics;

namespace Sandline.Engine.Tests.Core;

public class MathTests
{
    [Fact]
    public void Random_ranges_hold_their_bounds_and_replay_from_a_seed()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        bool sawMax = false;
        for (int i = 0; i < 20000; i++)
        {
            // The integer maximum is exclusive: Range(0, 3) gives 0, 1 or 2, and sawMax proves
            // that 2 does turn up.
            int n = a.Range(0, 3);
            Assert.InRange(n, 0, 2);
            Assert.Equal(n, b.Range(0, 3));
            float f = a.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            b.Range(-1f, 1f);
            Assert.True(a.insideUnitCircle.Length() <= 1.0001f);
            // The value is dropped, but the read is needed: both sources must make the same draws
            // in the same order or the next comparison would fail.
            b.insideUnitCircle.Length();
            sawMax |= n == 2;
        }
        Assert.True(sawMax);
        // An empty range returns its minimum.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Normalising_zero_stays_zero()
    {
        Assert.Equal(Vector3.Zero, VectorMath.SafeNormalize(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
        Assert.Equal(0f, VectorMath.Angle(Vector3.Zero, Vector3.UnitX));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(-90f, -1f, 0f)]
    public void Yaw_turns_forward_clockwise_seen_from_above(float yaw, float x, float z)
    {
        // Yaw 90 turns +Z to +X and yaw -90 turns it to -X.
        var f = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, yaw, 0));
        Assert.Equal(x, f.X, 4);
        Assert.Equal(z, f.Z, 4);
        // ToEuler reports yaw from 0 up to 360, so -90 has to come back as 270; Repeat brings the
        // input into that range.
        Assert.Equal(MathUtil.Repeat(yaw, 360f), Rotation.ToEuler(Rotation.LookRotation(f)).Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(3.5f, -2f, 7f, 30f, 1f, 1f, 1f)]
    [InlineData(-1f, 4f, 0.25f, -135f, 2f, 0.5f, 3f)]
    [InlineData(0f, 0f, 0f, 90f, -1f, 1f, 0f)]
    public void A_built_pose_matrix_is_the_product_of_its_scale_rotation_and_translation(float x, float y, float z, float yaw, float sx, float sy, float sz)
    {
        var p = new Vector3(x, y, z);
        var q = Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, yaw * 0.01f, 0.3f));
        var s = new Vector3(sx, sy, sz);
        // Scale applies first, then rotation, then translation, in the row-vector order of
        // System.Numerics. There is no tolerance, so a rewrite of TRS that rounds differently
        // fails here. The last case includes a negative and a zero scale.
        Assert.Equal(Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(p), VectorMath.TRS(p, q, s));
    }

    [Fact]
    public void Transforms_compose_through_parents()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(5, 0, 0);
        parent.transform.rotation = Rotation.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, worldPositionStays: false);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // The parent's yaw of 90 turns the child's local +Z into world +X, so the child stands at
        // 5 + 1 = 6.
        Assert.Equal(6f, child.transform.position.X, 4);
        Assert.Equal(0f, child.transform.position.Z, 4);
        Assert.Equal(new Vector3(0, 0, 1), parent.transform.InverseTransformPoint(child.transform.position), new Vec3Comparer());
        // Keeping the world pose on detaching means the local position has to be recalculated.
        child.transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(6f, child.transform.position.X, 4);
    }

    [Fact]
    public void A_kept_world_pose_follows_every_change_above_it_and_a_rewrite_of_the_same_value_moves_nothing()
    {
        using var host = new HeadlessHost();
        var grand = new GameObject("g").transform;
        var parent = new GameObject("p").transform;
        parent.SetParent(grand, worldPositionStays: false);
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);
        Assert.Equal(new Vector3(0, 0, 1), child.position);

        grand.position = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(2, 0, 1), child.position);
        parent.localScale = new Vector3(3, 3, 3);
        Assert.Equal(new Vector3(2, 0, 3), child.position);
        grand.rotation = Rotation.Euler(0, 90, 0);
        // The scaled offset (0, 0, 3) turns to (3, 0, 0), and the grandparent's x of 2 makes it 5.
        Assert.Equal(new Vector3(5, 0, 0), child.position, new Vec3Comparer());
        // Without keeping the world pose, the local position (0, 0, 1) stays and becomes the world
        // position.
        child.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(0, 0, 1), child.position);

        // The counter changes with a real change of pose and stays put when equal values are
        // written. The test asks for a different number, not a larger one.
        uint moves = child.moves;
        child.localPosition = new Vector3(0, 0, 1);
        child.localRotation = Quaternion.Identity;
        child.localScale = Vector3.One;
        Assert.Equal(moves, child.moves);
        child.localPosition = new Vector3(0, 0, 2);
        Assert.NotEqual(moves, child.moves);
    }

    [Fact]
    public void Matrices_read_before_a_change_follow_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent, worldPositionStays: false);
        child.localPosition = new Vector3(0, 0, 1);
        var near = new Vec3Comparer();
        // Checks that position, matrix and point conversions tell the same story, and that the
        // child seen from the parent is at inParent. Moving, turning or scaling the parent must
        // leave that last value unchanged.
        void Agree(Vector3 inParent)
        {
            Assert.Equal(child.position, child.localToWorldMatrix.Translation, near);
            Assert.Equal(child.position, child.TransformPoint(Vector3.Zero), near);
            Assert.Equal(Vector3.Zero, child.InverseTransformPoint(child.position), near);
            Assert.Equal(inParent, parent.InverseTransformPoint(child.position), near);
        }
        Agree(new Vector3(0, 0, 1));
        parent.position = new Vector3(2, 0, 0);
        Agree(new Vector3(0, 0, 1));
        parent.rotation = Rotation.Euler(0, 90, 0);
        Assert.Equal(new Vector3(3, 0, 0), child.TransformPoint(Vector3.Zero), near);
        Agree(new Vector3(0, 0, 1));
        parent.localScale = new Vector3(3, 3, 3);
        // The scale of 3 stretches the turned offset from 1 to 3, and with the parent at x = 2 the
        // child stands at 5.
        Assert.Equal(new Vector3(5, 0, 0), child.TransformPoint(Vector3.Zero), near);
        Agree(new Vector3(0, 0, 1));
        child.localPosition = new Vector3(0, 0, 2);
        Agree(new Vector3(0, 0, 2));
        child.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(0, 0, 2), child.TransformPoint(Vector3.Zero), near);
        // Detached, the child is at (0, 0, 2), which is (-2, 0, 2) from the parent. Undoing the
        // yaw of 90 gives (-2, 0, -2), and undoing the scale divides it by 3.
        Agree(new Vector3(-2, 0, -2) / 3f);
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is a simple way to ensure
        /// it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
