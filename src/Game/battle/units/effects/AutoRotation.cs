using System.Numerics;
using Sandline.Engine;

/// <summary>A steady spin about the object's own axes and about the world axes, either added up frame by frame
/// or as absolute angles from the starting rotation.</summary>
public class AutoRotation : Behaviour
{
    public bool useBaseRotation;
    public Quaternion baseRotation = Quaternion.Identity;
    public bool useLocalRotation;
    /// <summary>Degrees per second about the object's own axes.</summary>
    public Vector3 localRotation;
    public bool useWorldRotation;
    /// <summary>Degrees per second about the world axes.</summary>
    public Vector3 worldRotation;
    [NonSerialized] public Vector3 internalLocalRotation;
    [NonSerialized] public Vector3 internalWorldRotation;
    public bool StartAtAwake = true;
    [NonSerialized] public bool bActive;
    [NonSerialized] public Quaternion currentRotation = Quaternion.Identity;

    /// <summary>Runs once before the first frame.</summary>
    protected override void Start()
    {
        baseRotation = currentRotation = transform.rotation;
        bActive = StartAtAwake;
    }

    public void StartMove() => bActive = true;

    protected override void Update()
    {
        if (!bActive) return;
        float dt = Time.deltaTime;
        if (useBaseRotation)
        {
            transform.rotation = baseRotation;
            internalLocalRotation += localRotation * dt;
            internalWorldRotation += worldRotation * dt;
            if (useLocalRotation) transform.Rotate(internalLocalRotation, Space.Self);
            if (useWorldRotation) transform.Rotate(internalWorldRotation, Space.World);
        }
        else
        {
            if (useLocalRotation) transform.Rotate(localRotation * dt, Space.Self);
            if (useWorldRotation) transform.Rotate(worldRotation * dt, Space.World);
        }
    }
}
