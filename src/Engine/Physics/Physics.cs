using System.Numerics;

namespace Sandline.Engine;

/// <summary>Queries of the physics world and its layer rules. Casts run on the ground plane: the
/// direction's height is dropped and distances are measured in x–z; colliders with a height band are
/// met only when the cast's height lies in the band. A cast that starts inside a collider does not
/// report that collider (except the start overlaps of <see cref="SphereCastAll"/>).</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static PhysicsWorld W => PhysicsWorld.Current;

    /// <summary>Whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(origin, direction, maxDistance, layerMask, triggers, out _);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        W.Raycast(ray.origin, ray.direction, maxDistance, layerMask, triggers, out hit);

    /// <summary>Every collider on the ray, nearest first, each once.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        W.RaycastAll(origin, direction, maxDistance, layerMask, triggers, list);
        return list.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, triggers);

    /// <summary>Sweeps a sphere (a circle on the plane) and reports the first collider it meets.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>(1);
        W.SphereCast(origin, radius, direction, maxDistance, layerMask, triggers, all: false, list);
        hit = list.Count > 0 ? list[0] : default;
        return list.Count > 0;
    }

    /// <summary>Every collider the swept sphere meets, nearest first; those it overlaps at the start come
    /// first with distance 0, so a sweep of length 0 is an overlap test.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        W.SphereCast(origin, radius, direction, maxDistance, layerMask, triggers, all: true, list);
        return list.ToArray();
    }

    /// <summary>Every collider whose outline comes within <paramref name="radius"/> of the point, in the order the
    /// colliders joined the world (switching one off and on again puts it last).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        W.OverlapSphere(position, radius, layerMask, triggers, list);
        return list.ToArray();
    }

    /// <summary>The overlap test into a caller's list, for per-frame use without garbage.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        W.OverlapSphere(position, radius, layerMask, triggers, results);
        return results.Count;
    }

    /// <summary>Where a ray (from a camera through a screen point, say) meets the ground plane at
    /// <paramref name="groundHeight"/>; false when it runs parallel to it or away from it.</summary>
    public static bool RaycastGround(Ray ray, out Vector3 point, float groundHeight = 0f)
    {
        point = default;
        float dy = ray.direction.Y;
        if (MathF.Abs(dy) < 1e-6f) return false;
        float t = (groundHeight - ray.origin.Y) / dy;
        if (t < 0f) return false;
        point = ray.GetPoint(t);
        return true;
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        W.matrix.Set(layer1, layer2, !ignore);
        W.RefreshFilters();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !W.matrix.Collides(layer1, layer2);

    /// <summary>Applies transform moves to the bodies now instead of at the next query or step.</summary>
    public static void SyncTransforms() => W.SyncTransforms();
}
