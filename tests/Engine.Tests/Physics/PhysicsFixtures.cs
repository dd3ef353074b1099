/*
 * Gives the physics tests short ways to build a scene and a recorder for what happens in it. Make
 * creates a named object, places it, adds the collider and only then runs setup on it; Wall and
 * Body build on that result. ContactLog turns each contact callback into a string in order of
 * arrival, so a test can compare a whole sequence or count one event.
 */
using System.Numerics;

namespace Sandline.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and records the contact callbacks they receive.</summary>
internal static class PhysicsFixtures
{
    public static T Make<T>(string name, Vector3 position, string layer = "Default", Action<T>? setup = null) where T : Collider, new()
    {
        var go = new GameObject(name) { layer = Layers.NameToLayer(layer) };
        go.transform.position = position;
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    public static BoxCollider Wall(Vector3 position, Vector3 size, string layer = "Wall") =>
        Make<BoxCollider>("Wall", position, layer, b => b.size = size);

    public static Rigidbody Body(Collider c, bool kinematic = false)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }
}

/// <summary>Writes every contact callback it gets as "Enter:Other" and so on.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> events = new();
    /// <summary>
    /// Filled by OnCollisionEnter alone, so its entries pair one to one with the "CEnter:" strings,
    /// not with stays or exits.
    /// </summary>
    public readonly List<Collision> collisions = new();

    protected override void OnTriggerEnter(Collider other) => events.Add("Enter:" + other.name);
    protected override void OnTriggerStay(Collider other) => events.Add("Stay:" + other.name);
    protected override void OnTriggerExit(Collider other) => events.Add("Exit:" + other.name);
    protected override void OnCollisionEnter(Collision c) { events.Add("CEnter:" + c.collider.name); collisions.Add(c); }
    protected override void OnCollisionStay(Collision c) => events.Add("CStay:" + c.collider.name);
    protected override void OnCollisionExit(Collision c) => events.Add("CExit:" + c.collider.name);

    /// <summary>
    /// Matches the whole string, so "Enter:Area" counts neither "CEnter:Area" nor
    /// "Enter:Area(Clone)".
    /// </summary>
    public int Count(string e) => events.Count(x => x == e);
}
