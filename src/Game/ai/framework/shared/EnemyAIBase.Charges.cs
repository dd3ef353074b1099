using System.Numerics;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>How far a charge ray looks for what ends it.</summary>
    public const float ChargeRayLength = 500f;

    /// <summary>Where a charge along <paramref name="direction"/> ends: the first collider of <paramref name="layerMask"/>
    /// that a ray from the unit's feet meets within <see cref="ChargeRayLength"/>. A ray that meets nothing (a room
    /// not closed by walls) keeps the direction for <paramref name="missLength"/> and stops at the edge of the
    /// walkable floor, never turning toward the world origin.</summary>
    public Vector3 ChargeEnd(Vector3 direction, int layerMask, float missLength)
    {
        var from = transform.position;
        var along = VectorMath.SafeNormalize(new Vector3(direction.X, 0f, direction.Z));
        if (Physics.Raycast(new Vector3(from.X, 0.1f, from.Z), along, out var hit, ChargeRayLength, layerMask))
            return new Vector3(hit.point.X, from.Y, hit.point.Z);
        var end = from + along * missLength;
        return NavMesh.Raycast(from, end, out var edge, PublicVar.NavMask_Ground) ? edge.position : end;
    }

    /// <summary>The effect that ends a charge, from the pool by <paramref name="template"/>'s name, where the monster
    /// stands; nothing when the pool lacks it.</summary>
    protected void MakeClash(Effect? template)
    {
        if (EffectManager.Instance.Make(template, null, true) is { } fx) fx.transform.position = transform.position;
    }
}
