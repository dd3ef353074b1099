using System.Numerics;
using Sandline.Engine;

/// <summary>Keeps the object looking along a fixed world direction, world up as up.</summary>
public sealed class LookAt : Behaviour
{
    public bool bActive;
    public Vector3 direction;

    /// <summary>Runs every frame, the first included.</summary>
    protected override void Update()
    {
        if (bActive) transform.LookAt(transform.position + direction, Vector3.UnitY);
    }
}
