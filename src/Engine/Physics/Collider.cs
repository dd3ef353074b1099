using System.Numerics;

namespace Sandline.Engine;

/// <summary>Base of the shapes physics knows. A collider lives on the ground plane (x, z); its height
/// matters only with <see cref="heightBand"/>. It moves with its transform, or with the nearest enabled
/// <see cref="Rigidbody"/> above it. Shape fields are plain fields so content can author them; changes are
/// picked up on the next fixed step.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts but never pushes or is pushed.</summary>
    public bool isTrigger;
    /// <summary>When set, contacts and queries also need the vertical extents to overlap (lobbed shots).</summary>
    public bool heightBand;
    /// <summary>Offset of the shape from the transform, in local space.</summary>
    public Vector3 center;

    [NonSerialized] internal ColliderEntry? entry;
    /// <summary>The entry of the last registration while the collider is switched off (its fixtures kept).</summary>
    [NonSerialized] internal ColliderEntry? parked;

    /// <summary>The rigidbody this collider moves with, or null for a collider that follows its transform.</summary>
    public Rigidbody? attachedRigidbody => entry is { } e ? e.body.rigidbody : GetComponentInParent<Rigidbody>();

    /// <summary>Runs when the collider becomes enabled on an active object: it joins the physics world.</summary>
    protected sealed override void OnEnable() => PhysicsWorld.Current.Register(this);
    /// <summary>Runs when it is disabled, deactivated or destroyed: it leaves the world; touching contacts exit on the next step.</summary>
    protected sealed override void OnDisable() => PhysicsWorld.Current.Unregister(this);

    protected internal override void OnCloned()
    {
        entry = null;
        parked = null;
        base.OnCloned();
    }

    /// <summary>The convex pieces of the outline in the transform's plane frame, scaled by <paramref name="scale"/>.</summary>
    internal abstract void BuildParts(Vector3 scale, List<ShapePart> parts);

    /// <summary>Vertical half extent of the shape around its centre, before the transform's scale.</summary>
    internal abstract float HalfHeight { get; }

    /// <summary>A fingerprint of the shape fields, so edits made through plain fields are noticed.</summary>
    internal abstract int ShapeHash();

    /// <summary>World heights the shape spans (used only with <see cref="heightBand"/>).</summary>
    internal (float min, float max) WorldHeights()
    {
        float sy = MathF.Abs(transform.lossyScale.Y);
        float mid = transform.position.Y + center.Y * sy;
        float half = HalfHeight * sy;
        return (mid - half, mid + half);
    }

    internal static Vector2 Plane(Vector3 v, Vector3 scale) => new(v.X * scale.X, v.Z * scale.Z);
}
