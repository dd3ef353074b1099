using System.Numerics;

namespace Sandline.Engine;

/// <summary>Makes an object's colliders (its own and its children's) one moving body. A kinematic body
/// is moved by code (its transform or <see cref="MovePosition"/>) and is never pushed; a non-kinematic
/// body moves by its <see cref="velocity"/> and is pushed by solid contacts. Bodies and transforms meet
/// at one sync point after each physics step; a transform moved by code in between is a teleport.</summary>
public sealed class Rigidbody : Behaviour, IContentChecked
{
    public bool isKinematic;
    public float mass = 1f;
    public RigidbodyConstraints constraints;

    [NonSerialized] internal BodyEntry? entry;
    /// <summary>The body of the last registration while the rigidbody is switched off, kept for its return.</summary>
    [NonSerialized] internal BodyEntry? parked;
    /// <summary>Set while it leaves the world, so its colliders do not take it for one still being switched on.</summary>
    [NonSerialized] internal bool leaving;
    [NonSerialized] internal Vector3 storedVelocity;
    [NonSerialized] internal Vector3? movePosition;
    [NonSerialized] internal Quaternion? moveRotation;

    /// <summary>World velocity; y moves the transform's height, x and z move the body on the plane.</summary>
    public Vector3 velocity
    {
        get => entry is { } e ? e.ReadVelocity(storedVelocity.Y) : storedVelocity;
        set { storedVelocity = value; entry?.WriteVelocity(value); }
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next physics step, sweeping
    /// through what lies between (a kinematic body reaches it exactly).</summary>
    public void MovePosition(Vector3 position) => movePosition = position;

    /// <summary>Turns the body to <paramref name="rotation"/> during the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => moveRotation = rotation;

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>Runs when the rigidbody is enabled on an active object: its colliders join it.</summary>
    protected override void OnEnable() => PhysicsWorld.Current.Register(this);
    /// <summary>Runs when it is disabled, deactivated or destroyed: its colliders fall back to following their transforms.</summary>
    protected override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    protected internal override void OnCloned()
    {
        entry = null;
        parked = null;
        movePosition = null;
        moveRotation = null;
        base.OnCloned();
    }

    public void CheckContent(ContentChecks check) => check.Positive(mass, nameof(mass));
}
