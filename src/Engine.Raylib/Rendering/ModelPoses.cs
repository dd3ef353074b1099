using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>World matrices of renderers, with the pose of the nearest animator above them applied about that
/// animator's object, so that a primitive model leans, hops and falls as its clip runs. Poses are computed once
/// per animator per frame.</summary>
internal sealed class ModelPoses
{
    private readonly Dictionary<Animator, Matrix4x4> _poses = new(ReferenceEqualityComparer.Instance);

    public void NewFrame() => _poses.Clear();

    public Matrix4x4 WorldOf(Component component)
    {
        var world = component.transform.localToWorldMatrix;
        var animator = component.GetComponentInParent<Animator>();
        if (animator is null || !animator.isActiveAndEnabled) return world;
        if (!_poses.TryGetValue(animator, out var pose))
        {
            var pivot = animator.transform.localToWorldMatrix;
            Matrix4x4.Invert(pivot, out var inverse);
            pose = inverse * animator.PoseMatrix() * pivot;
            _poses[animator] = pose;
        }
        return world * pose;
    }
}
