using System.Numerics;

namespace Sandline.Engine;

/// <summary>One point where two solid colliders touch; the normal points towards the receiver.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal);

/// <summary>What a collision callback is told about the other side of a solid contact.</summary>
public sealed class Collision
{
    private readonly ContactPoint[] _contacts;

    internal Collision(Collider collider, Rigidbody? rigidbody, ContactPoint[] contacts)
    {
        this.collider = collider;
        this.rigidbody = rigidbody;
        _contacts = contacts;
    }

    public Collider collider { get; }
    public Rigidbody? rigidbody { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public int contactCount => _contacts.Length;
    public ContactPoint GetContact(int index) => _contacts[index];
    public IReadOnlyList<ContactPoint> contacts => _contacts;
}
