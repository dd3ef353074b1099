using System.Collections.Concurrent;
using System.Reflection;

namespace Sandline.Engine;

public abstract partial class Behaviour
{
    /// <summary>Runs after the physics step of the fixed step in which a trigger collider of this object
    /// (or of the rigidbody on this object) first touches <paramref name="other"/>.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Runs after every later physics step while that trigger contact lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    /// <summary>Runs after the physics step in which the trigger contact ended: the colliders parted, or one
    /// of them was disabled, deactivated or destroyed while touching.</summary>
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>Runs after the physics step in which a solid collider of this object first touches another
    /// solid collider; at least one of the two belongs to a non-kinematic rigidbody.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>Runs after every later physics step while that solid contact lasts.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }
    /// <summary>Runs after the physics step in which the solid contact ended, including by disable or destroy.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    internal ContactHookSet contactHooks => ContactHookSet.Of(GetType());

    /// <summary>Delivers one contact event; a throwing hook is logged and the step goes on.</summary>
    internal void RaiseContact(ContactEvent kind, Collider other, Collision? collision)
    {
        try
        {
            switch (kind)
            {
                case ContactEvent.TriggerEnter: OnTriggerEnter(other); break;
                case ContactEvent.TriggerStay: OnTriggerStay(other); break;
                case ContactEvent.TriggerExit: OnTriggerExit(other); break;
                case ContactEvent.CollisionEnter: OnCollisionEnter(collision!); break;
                case ContactEvent.CollisionStay: OnCollisionStay(collision!); break;
                case ContactEvent.CollisionExit: OnCollisionExit(collision!); break;
            }
        }
        catch (Exception e) { Log.Error($"{GetType().Name}.{kind} on '{gameObject.name}' threw: {e}"); }
    }
}

internal enum ContactEvent { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

/// <summary>Which contact hooks a behaviour type overrides, one bit per <see cref="ContactEvent"/>, found once per
/// type, so contact delivery calls a behaviour only for the events it hears.</summary>
internal readonly record struct ContactHookSet(int Mask)
{
    private static readonly ConcurrentDictionary<Type, ContactHookSet> Cache = new();
    private const int TriggerEvents = 0b000111, CollisionEvents = 0b111000;

    public static ContactHookSet Of(Type type) => Cache.GetOrAdd(type, t =>
    {
        int mask = 0;
        for (var kind = ContactEvent.TriggerEnter; kind <= ContactEvent.CollisionExit; kind++)
            if (Overrides(t, "On" + kind, kind <= ContactEvent.TriggerExit ? typeof(Collider) : typeof(Collision))) mask |= 1 << (int)kind;
        return new ContactHookSet(mask);
    });

    public bool Wants(ContactEvent kind) => (Mask & (1 << (int)kind)) != 0;

    /// <summary>Whether any hook of the family (trigger or solid) is overridden.</summary>
    public bool WantsAny(bool trigger) => (Mask & (trigger ? TriggerEvents : CollisionEvents)) != 0;

    private static bool Overrides(Type type, string method, Type arg)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { arg });
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
