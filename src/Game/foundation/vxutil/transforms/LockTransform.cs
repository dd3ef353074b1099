using System.Numerics;
using Sandline.Engine;

/// <summary>Holds the object's world rotation at what it was on its first frame, whatever its parents do.</summary>
public sealed class LockTransform : Behaviour
{
    public bool UseRotation;
    private Quaternion _BaseRotation = Quaternion.Identity;

    protected override void Start() => _BaseRotation = transform.rotation;

    protected override void Update()
    {
        if (UseRotation) transform.rotation = _BaseRotation;
    }
}
