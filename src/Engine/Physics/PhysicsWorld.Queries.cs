/*
 * Answers ray casts, circle sweeps and overlap tests on the x–z plane, and the sweep that looks
 * ahead of a moving body. A query calls Begin, which syncs the world and stores the filter in the
 * _q fields, and then gathers fixtures from both the library's broad phase and the detached
 * colliders. Rays meet each fixture in RayFixture and report through a delegate; circles take
 * candidates from Collect and test the exact pieces. Accepts filters both kinds. InitQueries must
 * run first, and because the filter and buffers are shared, one query must finish before the next
 * begins.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Longest ray the world answers; "infinite" rays stop here.</summary>
    private const float MaxQueryDistance = 10_000f;

    /// <summary>
    /// Kept in fields so that a query does not create a delegate per call. _rayReport is set only
    /// while CastSegment runs.
    /// </summary>
    private RayCastReportFixtureDelegate _rayClosest = null!, _rayAll = null!;
    private RayCastReportFixtureDelegate? _rayReport;
    private BroadPhaseRayCastCallback _rayProxy = null!;
    private QueryReportFixtureDelegate _collect = null!;
    private readonly List<Fixture> _candidates = new();
    private readonly List<RaycastHit> _hitBuffer = new();

    // Filter of the query being answered (queries are not re-entrant).
    private int _qMask;
    private bool _qTriggers;
    private float _qHeight, _qLength;
    private BodyEntry? _qSweeper;
    private Vector3 _qOrigin;
    private RaycastHit _qBest;
    private float _qBestFraction;

    /// <summary>
    /// Creates the delegates the casts and Collect hand to the library; they are null until this
    /// has run.
    /// </summary>
    private void InitQueries()
    {
        _rayClosest = (fixture, point, normal, fraction) =>
        {
            _qBestFraction = fraction;
            _qBest = Hit((ColliderEntry)fixture.Tag, point, normal, fraction);
            // Returning the fraction shortens the ray to this hit, so each later report is at
            // least as near and the last one wins: after a hit at 0.6, a fixture at 0.8 is out of
            // reach, while one at 0.4 replaces it.
            return fraction;
        };
        _rayAll = (fixture, point, normal, fraction) =>
        {
            KeepNearest(_hitBuffer, Hit((ColliderEntry)fixture.Tag, point, normal, fraction));
            // Keeps the ray at full length, so colliders behind this one are met too.
            return 1f;
        };
        _collect = fixture => { _candidates.Add(fixture); return true; };
        _rayProxy = RayProxy;
    }

    /// <summary>Walks the broad phase directly: the world's own ray cast makes a closure per call, and
    /// filtering before the shape test saves the test for colliders the query ignores.</summary>
    private void CastSegment(RayCastReportFixtureDelegate report, Vector2 from, Vector2 to)
    {
        _rayReport = report;
        var input = new RayCastInput { Point1 = PlanarPose.ToAether(from), Point2 = PlanarPose.ToAether(to), MaxFraction = 1f };
        // Detached colliders go first, and the shortened ray carries over into the tree. False
        // means a report answered 0, a hit at the very start, so the tree is not asked.
        if (CastDetached(ref input)) _world.ContactManager.BroadPhase.RayCast(_rayProxy, ref input);
        _rayReport = null;
    }

    /// <summary>
    /// Called by the tree for each proxy whose box the ray meets; the child index picks the piece
    /// of the fixture's shape.
    /// </summary>
    private float RayProxy(ref RayCastInput input, int proxyId)
    {
        var proxy = _world.ContactManager.BroadPhase.GetProxy(proxyId);
        return RayFixture(proxy.Fixture, proxy.ChildIndex, ref input);
    }

    private float RayFixture(Fixture fixture, int child, ref RayCastInput input)
    {
        // Filter first: the shape test is the dearer half.
        if (!Accepts((ColliderEntry)fixture.Tag) || !fixture.RayCast(out var output, ref input, child)) return input.MaxFraction;
        // The fraction runs along the whole segment: from (0, 0) to (10, 0), 0.3 is the point (3,
        // 0).
        float f = output.Fraction;
        var point = input.Point1 + (input.Point2 - input.Point1) * f;
        return _rayReport!(fixture, point, output.Normal, f);
    }

    /// <summary>
    /// Needs _qLength to be the length of the segment being cast: fraction 0.25 of a 40 long ray is
    /// distance 10. The library works in two dimensions, so the point takes its height from the
    /// origin.
    /// </summary>
    private RaycastHit Hit(ColliderEntry c, AVec2 point, AVec2 normal, float fraction) => new()
    {
        collider = c.collider,
        distance = fraction * _qLength,
        point = new Vector3(point.X, _qOrigin.Y, point.Y),
        normal = new Vector3(normal.X, 0f, normal.Y),
    };

    /// <summary>
    /// Leaving out the sweeper clears the one of an earlier sweep, which would otherwise still
    /// decide what Accepts lets through.
    /// </summary>
    private void Begin(Vector3 origin, int mask, QueryTriggerInteraction triggers, BodyEntry? sweeper = null)
    {
        SyncForQuery();
        _qOrigin = origin;
        _qHeight = origin.Y;
        _qMask = mask;
        _qTriggers = triggers == QueryTriggerInteraction.UseGlobal ? queriesHitTriggers : triggers == QueryTriggerInteraction.Collide;
        _qSweeper = sweeper;
    }

    private bool Accepts(ColliderEntry c)
    {
        var collider = c.collider;
        if (!collider.isActiveAndEnabled) return false;
        // A sweeping body goes by the collision rules between its own colliders and this one; the
        // mask, trigger and cast height tests below are for plain queries.
        if (_qSweeper is { } sweeper) return c.body != sweeper && CanTouch(sweeper, c);
        // Layer 2 tests bit 1 << 2, the one DefaultRaycastLayers leaves out.
        if ((_qMask & (1 << (collider.gameObject.layer & 31))) == 0) return false;
        if (c.trigger && !_qTriggers) return false;
        if (!collider.heightBand) return true;
        var (lo, hi) = collider.WorldHeights();
        return _qHeight >= lo && _qHeight <= hi;
    }

    /// <summary>
    /// One of the sweeper's colliders is enough. It must be on a layer that collides, overlap in
    /// height where a band applies, and not already be paired with the other, so a contact that is
    /// already under way does not count as a hit.
    /// </summary>
    private bool CanTouch(BodyEntry sweeper, ColliderEntry other)
    {
        foreach (var own in sweeper.colliders)
            if (matrix.Collides(own.layer, other.layer) && !_pairs.ContainsKey(Key(own.id, other.id))
                && (!(own.collider.heightBand || other.collider.heightBand) || HeightsOverlap(own.collider, other.collider)))
                return true;
        return false;
    }

    /// <summary>
    /// False when there is nothing to cast: a direction without a part on the plane, or a length
    /// that is zero, negative or NaN. Infinity becomes MaxQueryDistance.
    /// </summary>
    private static bool Planar(Vector3 direction, float maxDistance, out Vector2 dir, out float length)
    {
        dir = VectorMath.SafeNormalize(VectorMath.ToPlane(direction));
        length = float.IsNaN(maxDistance) ? 0f : MathF.Min(maxDistance, MaxQueryDistance);
        return dir != Vector2.Zero && length > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Planar(direction, maxDistance, out var dir, out float length)) return false;
        Begin(origin, mask, triggers);
        return CastRay(VectorMath.ToPlane(origin), dir, length, out hit);
    }

    /// <summary>
    /// Expects Begin to have run and dir to have length 1, since distances are fractions of length.
    /// </summary>
    private bool CastRay(Vector2 from, Vector2 dir, float length, out RaycastHit hit)
    {
        _qLength = length;
        _qBestFraction = float.MaxValue;
        _qBest = default;
        CastSegment(_rayClosest, from, from + dir * length);
        hit = _qBest;
        // Hit fractions lie from 0 to 1, so the starting float.MaxValue still being there means
        // that nothing was hit.
        return _qBestFraction <= 1f;
    }

    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        into.Clear();
        if (!Planar(direction, maxDistance, out var dir, out float length)) return;
        Begin(origin, mask, triggers);
        _qLength = length;
        _hitBuffer.Clear();
        var from = VectorMath.ToPlane(origin);
        CastSegment(_rayAll, from, from + dir * length);
        // Hits arrive in the order the colliders were visited, not by distance, hence the sort.
        into.AddRange(_hitBuffer);
        SortByDistance(into);
    }

    /// <summary>Sweeps a circle; with <paramref name="all"/> also reports what it overlaps at the start
    /// (distance 0, point at the origin, normal against the sweep), otherwise only later contacts.</summary>
    public void SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, bool all, List<RaycastHit> into)
    {
        into.Clear();
        Begin(origin, mask, triggers);
        var from = VectorMath.ToPlane(origin);
        var dir = VectorMath.SafeNormalize(VectorMath.ToPlane(direction));
        // A zero direction or a NaN or negative distance gives length 0 instead of an early
        // return, so the start overlaps are still found.
        float length = dir == Vector2.Zero || float.IsNaN(maxDistance) ? 0f : MathF.Max(0f, MathF.Min(maxDistance, MaxQueryDistance));
        var to = from + dir * length;
        // The box around the circle at both ends: from (0, 0) to (5, 0) with radius 1 it spans
        // (-1, -1) to (6, 1).
        Collect(Vector2.Min(from, to) - new Vector2(radius), Vector2.Max(from, to) + new Vector2(radius));
        foreach (var fixture in _candidates)
        {
            var c = (ColliderEntry)fixture.Tag;
            if (!Accepts(c)) continue;
            var pose = c.body.pose;
            // fixtures and parts run in parallel, so a fixture's index finds its piece. Pieces are
            // stored in the body's frame, which is why the origin is taken there instead of moving
            // the piece.
            var part = c.parts[c.fixtures.IndexOf(fixture)];
            var localOrigin = pose.Inverse(from);
            if (CircleCast.StartsInside(part, localOrigin, radius))
            {
                if (all) KeepNearest(into, new RaycastHit { collider = c.collider, point = origin, normal = -VectorMath.FromPlane(dir), distance = 0f });
                // A piece overlapped at the start gives no later contact, whether or not it was
                // reported.
                continue;
            }
            if (length <= 0f) continue;
            // A direction must turn with the body but not shift, so the pose used has no position.
            // Turning keeps lengths, so t is already the world distance.
            var localDir = new PlanarPose(Vector2.Zero, pose.angle).Inverse(dir);
            if (!CircleCast.Cast(part, localOrigin, localDir, radius, length, out float t, out var p, out var n)) continue;
            var worldNormal = new PlanarPose(Vector2.Zero, pose.angle).Apply(n);
            var worldPoint = pose.Apply(p);
            KeepNearest(into, new RaycastHit { collider = c.collider, distance = t, point = new Vector3(worldPoint.X, origin.Y, worldPoint.Y), normal = VectorMath.FromPlane(worldNormal) });
        }
        if (!all && into.Count > 1)
        {
            SortByDistance(into);
            into.RemoveRange(1, into.Count - 1);
        }
        else SortByDistance(into);
    }

    /// <summary>Colliders whose outline comes within <paramref name="radius"/> of the point, in the order they joined the
    /// world (a collider switched off and on joins again), so callers that take the first few do not depend on how
    /// the library's tree happens to be laid out.</summary>
    public void OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers, List<Collider> into)
    {
        into.Clear();
        Begin(center, mask, triggers);
        var p = VectorMath.ToPlane(center);
        Collect(p - new Vector2(radius), p + new Vector2(radius));
        foreach (var fixture in _candidates)
        {
            var c = (ColliderEntry)fixture.Tag;
            // A collider with several pieces is listed once; the second piece stops here, before
            // the dearer tests.
            if (into.Contains(c.collider) || !Accepts(c)) continue;
            var part = c.parts[c.fixtures.IndexOf(fixture)];
            // The box lets through too much at its corners: with radius 1, a point 0.9 away on
            // both axes is inside the box yet about 1.27 from the centre. A distance of exactly
            // the radius counts.
            if (part.DistanceTo(c.body.pose.Inverse(p)) <= radius) into.Add(c.collider);
        }
        SortByJoining(into);
    }

    /// <summary>
    /// A larger id means a later registration. Each collider here must still have its entry, which
    /// holds for those Accepts has just let through.
    /// </summary>
    private static void SortByJoining(List<Collider> colliders)
    {
        // Insertion sort: allocation-free, and the lists are short.
        for (int i = 1; i < colliders.Count; i++)
        {
            var c = colliders[i]; int j = i - 1;
            while (j >= 0 && colliders[j].entry!.id > c.entry!.id) { colliders[j + 1] = colliders[j]; j--; }
            colliders[j + 1] = c;
        }
    }

    /// <summary>
    /// Casts a line, not a circle, from the given point at the owner's height. When nothing is hit,
    /// distance is 0, so the return value must be checked first.
    /// </summary>
    private bool SweepHit(BodyEntry body, Vector2 from, Vector2 dir, float travel, out float distance)
    {
        Begin(new Vector3(from.X, body.owner.position.Y, from.Y), ~0, QueryTriggerInteraction.Collide, body);
        bool hit = CastRay(from, dir, travel, out var h);
        distance = h.distance;
        return hit;
    }

    /// <summary>
    /// Refills _candidates by bounds only; callers still have to filter and test the shapes. Bodies
    /// switched off in the library are missing from its answer and are added from our own list.
    /// </summary>
    private void Collect(Vector2 min, Vector2 max)
    {
        _candidates.Clear();
        var box = new AABB(PlanarPose.ToAether(min), PlanarPose.ToAether(max));
        _world.QueryAABB(_collect, ref box);
        CollectDetached(min, max);
    }

    /// <summary>
    /// Keeps one hit per collider: pieces met at 4 and then 2.5 leave the hit at 2.5, and on a tie
    /// the first stays.
    /// </summary>
    private static void KeepNearest(List<RaycastHit> hits, RaycastHit hit)
    {
        for (int i = 0; i < hits.Count; i++)
            if (hits[i].collider == hit.collider)
            {
                if (hit.distance < hits[i].distance) hits[i] = hit;
                return;
            }
        hits.Add(hit);
    }

    private static void SortByDistance(List<RaycastHit> hits)
    {
        // Insertion sort: stable, allocation-free, and the lists are short.
        for (int i = 1; i < hits.Count; i++)
        {
            var h = hits[i]; int j = i - 1;
            // The strict comparison is what keeps hits at equal distance in the order they were
            // found.
            while (j >= 0 && hits[j].distance > h.distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }
}
