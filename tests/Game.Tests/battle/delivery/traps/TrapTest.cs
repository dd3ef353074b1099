using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Delivery;

/// <summary>The pattern fixture with helpers to build trap objects: made inactive, so that their fields are
/// set before their activation hook runs.</summary>
public abstract class TrapTest : PatternTest
{
    protected static T Trap<T>(Vector3 at, Action<T> setUp, string name = "Trap") where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.SetActive(false);
        var trap = go.AddComponent<T>();
        setUp(trap);
        go.SetActive(true);
        return trap;
    }

    /// <summary>A trigger box relay of <paramref name="size"/> under <paramref name="parent"/>.</summary>
    protected static ExternalTrigger Relay(Transform parent, Vector3 size, Vector3 local = default)
    {
        var go = new GameObject("Relay");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        var relay = go.AddComponent<ExternalTrigger>();
        relay.colliders.Add(box);
        return relay;
    }

    /// <summary>A relay object made apart from the trap, to be wired in its set-up.</summary>
    protected static ExternalTrigger LooseRelay(Vector3 at, Vector3 size)
    {
        var holder = new GameObject("RelayHolder");
        holder.transform.position = at;
        return Relay(holder.transform, size);
    }
}
