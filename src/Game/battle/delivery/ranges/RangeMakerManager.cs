using System.Numerics;
using Sandline.Engine;

/// <summary>The pool of hit areas (section "RangeMaker": template 0 the fan, 1 the box) and the fields made
/// through it. Every field lies on the layer "Enemy"; its callback decides whom it hurts.</summary>
public class RangeMakerManager : PfbManager<RangeMakerManager, RangeParent>
{
    private const float FieldCooldown = 2f;

    public override void OnAwake() { }

    /// <summary>An inactive fan area from pool entry 0.</summary>
    public static RangeMaker? GetRangeMaker() => Take<RangeMaker>(0);

    /// <summary>An inactive box area from pool entry 1.</summary>
    public static RectRange? GetRect() => Take<RectRange>(1);

    private static T? Take<T>(int entry) where T : RangeParent
    {
        var area = Instance.Get(entry);
        if (area is T typed) return typed;
        if (area is not null) Instance.Set(area, -1f);
        return null;
    }

    /// <summary>A full circle: silent for <paramref name="delay"/>, in <paramref name="state"/> for
    /// <paramref name="duration"/>, then off and back in the pool. A warning fills up over its duration; a
    /// striking field relays each unit inside at most every 2 s.</summary>
    public static RangeMaker? MakeField(float duration, Vector3 position, float size, RangeMaker.State state, float delay,
        Action<Transform, Collider>? onTrigger) =>
        MakeFan(duration, position, Quaternion.Identity, size, state, 360f, delay, onTrigger);

    /// <summary>A fan of <paramref name="angle"/> degrees facing <paramref name="rotation"/>'s forward axis; otherwise as the circle.</summary>
    public static void MakeField(float duration, Vector3 position, Quaternion rotation, float size, RangeMaker.State state, float angle,
        float delay, Action<Transform, Collider>? onTrigger) =>
        MakeFan(duration, position, rotation, size, state, angle, delay, onTrigger);

    /// <summary>A box from <paramref name="start"/> to <paramref name="end"/> that relays each unit at most
    /// every 0.5 s from the call for <paramref name="duration"/> + <paramref name="delay"/> seconds.</summary>
    public static RectRange? MakeField(float duration, Vector3 start, Vector3 end, float width, float delay, Action<Transform, Collider>? onTrigger)
    {
        if (GetRect() is not { } box) return null;
        box.gameObject.SetActive(true);
        box.SetLayer("Enemy");
        box.Init(start, end, width);
        if (onTrigger is not null) box.onTriggerStay += onTrigger;
        box.Release(duration + delay);
        return box;
    }

    /// <summary>A striking full circle with no timer of its own: the one who holds it switches it off and releases it,
    /// once, so a field that lives as long as something else (an effect, a monster) has a single owner.</summary>
    public static RangeMaker? MakeHeldField(Vector3 position, float size, Action<Transform, Collider>? onTrigger)
    {
        var area = Place(position, Quaternion.Identity, size, 360f, onTrigger);
        area?.SetState(RangeMaker.State.CollisionWithoutGuide);
        return area;
    }

    private static RangeMaker? Place(Vector3 position, Quaternion rotation, float size, float angle, Action<Transform, Collider>? onTrigger)
    {
        if (GetRangeMaker() is not { } area) return null;
        area.gameObject.SetActive(true);
        area.SetLayer("Enemy");
        area.transform.SetPositionAndRotation(position, rotation);
        area.Init(RangeMaker.State.None, angle, size, -1f, 1f, FieldCooldown);
        if (onTrigger is not null) area.onTriggerStay += onTrigger;
        return area;
    }

    private static RangeMaker? MakeFan(float duration, Vector3 position, Quaternion rotation, float size, RangeMaker.State state, float angle,
        float delay, Action<Transform, Collider>? onTrigger)
    {
        if (Place(position, rotation, size, angle, onTrigger) is not { } area) return null;
        area.SetState(state, delay);
        if (state == RangeMaker.State.Range) area.StartGuide(duration, delay);
        area.SetState(RangeMaker.State.None, duration + delay);
        area.Release(duration + delay);
        return area;
    }
}
