using System.Numerics;
using Sandline.Engine;

public abstract partial class AIBase<T>
{
    /// <summary>Turns about the vertical to face the ground projection of <paramref name="position"/>.</summary>
    public void Look(Vector3 position)
    {
        var toward = new Vector3(position.X - transform.position.X, 0f, position.Z - transform.position.Z);
        if (toward.LengthSquared() > 1e-8f) transform.rotation = Rotation.LookRotation(toward, Vector3.UnitY);
    }

    public void LookPlayer()
    {
        if (player.IsAlive()) Look(player.transform.position);
    }

    /// <summary>The rotation looking from <paramref name="from"/> to <paramref name="to"/> with both heights dropped;
    /// no turn when they share a ground point.</summary>
    public static Quaternion LookAt2D(Vector3 from, Vector3 to)
    {
        var toward = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return toward.LengthSquared() > 1e-8f ? Rotation.LookRotation(toward, Vector3.UnitY) : Quaternion.Identity;
    }

    /// <summary>True when the hero is nearer than <paramref name="fDistance"/>, heights counted; false without a hero.</summary>
    public bool CheckPlayerDistance(float fDistance) =>
        player.IsAlive() && Vector3.DistanceSquared(transform.position, player.transform.position) < fDistance * fDistance;

    /// <summary>Distance on the ground plane.</summary>
    public static float GetDistance(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        return d.Length();
    }

    /// <summary>The walkable point nearest <paramref name="position"/> within 10; false (and the AI's own
    /// position) when there is none.</summary>
    public bool GetAvailablePosition(out Vector3 result, Vector3 position)
    {
        result = transform.position;
        if (!NavMesh.SamplePosition(position, out var hit, 10f, PublicVar.NavMask_Ground)) return false;
        result = hit.position;
        return true;
    }

    /// <summary>A walkable point from at most <paramref name="maxTries"/> candidates drawn by <paramref name="pick"/>;
    /// false, with the AI's own position, when none of them has one. Never loops without bound in a frame.</summary>
    public bool TryGetAvailablePosition(Func<Vector3> pick, int maxTries, out Vector3 result)
    {
        result = transform.position;
        for (int i = 0; i < maxTries; i++)
            if (GetAvailablePosition(out result, pick())) return true;
        return false;
    }

    /// <summary>How many candidates a random reachable point draws in one frame before it gives up for the pass.</summary>
    public const int ReachableDraws = 8;

    /// <summary>A walkable point near a uniform random spot of the disc of <paramref name="radius"/> around the unit,
    /// from at most <see cref="ReachableDraws"/> draws; false (and the unit's own position) when none has one, so
    /// the caller stands still for the pass and yields instead of drawing again at once.</summary>
    public bool TryRandomReachablePoint(float radius, out Vector3 result)
    {
        _nearbyRadius = radius;
        return TryGetAvailablePosition(_drawNearby ??= DrawNearby, ReachableDraws, out result);
    }

    // The draw of a random nearby point, made once; its radius is set just before each search, which calls it at once.
    [NonSerialized] private Func<Vector3>? _drawNearby;
    [NonSerialized] private float _nearbyRadius;

    private Vector3 DrawNearby() => transform.position + VXUtil.UIUtil.ToVector3(VXUtil.Random.DiscPoint(_nearbyRadius));

    /// <summary>Length of the clip now playing on the body's model; 0 without one.</summary>
    public float AI_GetAnimationDuration() => behaviour.IsAlive() && behaviour._Character.IsAlive() ? behaviour._Character!.GetCurrentDuration() : 0f;
}
