using System.Numerics;
using Sandline.Engine;

/// <summary>Pins the object to a target: the target's position plus an offset in the target's turned
/// frame plus one in world axes. Without a target it stays where it is.</summary>
public sealed class Transform_LockPosition : Behaviour
{
    public Transform? TargetPosition;
    public Vector3 LocalPosition;
    public Vector3 WorldPosition;
    public Vector3 BaseLocalPosition;

    protected override void Start()
    {
        if (TargetPosition.IsAlive()) BaseLocalPosition = TargetPosition.InverseTransformPoint(transform.position);
    }

    protected override void Update()
    {
        if (!TargetPosition.IsAlive()) return;
        transform.position = TargetPosition!.position + Vector3.Transform(LocalPosition, TargetPosition.rotation) + WorldPosition;
    }
}
