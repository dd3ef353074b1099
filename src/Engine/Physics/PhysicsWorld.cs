using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

/// <summary>The adapter over Aether.Physics2D: the battle's ground plane is its world (x → x, z → y).
/// Installed on first use; each fixed step (after FixedUpdate) it syncs transforms in, sweeps fast
/// bodies, steps (moving the bodies that carry only triggers itself), syncs bodies out, then delivers contact callbacks.</summary>
internal sealed partial class PhysicsWorld : IEngineModule
{
    private readonly World _world = new(AVec2.Zero);
    private readonly List<BodyEntry> _bodies = new();
    private readonly List<ColliderEntry> _colliders = new();
    private readonly List<ShapePart> _partBuffer = new();
    /// <summary>How many colliders left since the lists were last cleaned (see <see cref="joined"/>).</summary>
    private int _unlisted;
    private int _nextId = 1;

    public CollisionMatrix matrix { get; } = CollisionMatrix.FromContent();
    public bool queriesHitTriggers = true;

    public static PhysicsWorld Current => EngineRuntime.Current.Module<PhysicsWorld>();

    /// <summary>The world of the current runtime when one was installed; navigation reads colliders through it.</summary>
    public static PhysicsWorld? Existing => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetService<PhysicsWorld>() : null;

    public PhysicsWorld() => InitQueries();

    public IReadOnlyList<ColliderEntry> colliders => joined;

    // ---- registration ----

    public void Register(Collider collider)
    {
        if (collider.entry is not null) return;
        var entry = collider.parked ?? new ColliderEntry(collider, 0);
        entry.id = _nextId++;
        collider.parked = null;
        var body = BodyFor(collider);
        collider.entry = entry;
        if (entry.unlisted) DropUnlisted(); // it joins again at the end, as if it had been taken out when it left
        _colliders.Add(entry);
        _byLow.Add(entry);
        Attach(entry, body);
    }

    public void Unregister(Collider collider)
    {
        if (collider.entry is not { } entry) return;
        Detach(entry, keep: true);
        entry.unlisted = true;
        _unlisted++;
        collider.entry = null;
        collider.parked = entry;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.entry is not null) return;
        var pose = PlanarPose.Of(rb.transform);
        var entry = rb.parked is { } parked ? Revive(parked, pose) : new BodyEntry(_world.CreateBody(PlanarPose.ToAether(pose.position), pose.angle, TypeOf(rb)), rb, rb.transform);
        rb.parked = null;
        entry.body.SleepingAllowed = false;
        entry.body.IgnoreGravity = true;
        rb.entry = entry;
        _bodies.Add(entry);
        entry.WriteVelocity(rb.storedVelocity);
        var all = joined;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.body.rigidbody != rb && c.collider.transform.IsChildOf(rb.transform) && NearestRigidbody(c.collider) == rb)
                Rehome(c);
        }
        UpdateMass(entry);
    }

    /// <summary>Puts a switched-off rigidbody's own body back into the world at the owner's pose, so pooled
    /// objects keep their bodies (and, through their colliders, their fixtures) instead of building new ones.</summary>
    private BodyEntry Revive(BodyEntry entry, PlanarPose pose)
    {
        _world.Add(entry.body);
        entry.settled = false;
        Put(entry, PlanarPose.ToAether(pose.position), pose.angle);
        entry.body.AngularVelocity = 0f;
        entry.lastPose = pose;
        return entry;
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.entry is not { } entry) return;
        rb.storedVelocity = entry.ReadVelocity(rb.storedVelocity.Y);
        rb.entry = null;
        rb.leaving = true;
        for (int i = entry.colliders.Count - 1; i >= 0; i--)
        {
            var c = entry.colliders[i];
            // Colliders going off with the body leave with it, keeping their fixtures on it for its return.
            if (c.collider.isActiveAndEnabled) Rehome(c);
            else Unregister(c.collider);
        }
        rb.leaving = false;
        RemoveExact(_bodies, entry);
        _world.Remove(entry.body);
        rb.parked = entry;
    }

    /// <summary>The registered colliders in join order. A collider that leaves is only marked (<see cref="ColliderEntry.unlisted"/>):
    /// shifting the lists at every leave was a cost of every pooled object's return. Readers take the lists through
    /// here, which drops the marked ones in one pass each, keeping the others' order.</summary>
    private List<ColliderEntry> joined
    {
        get
        {
            DropUnlisted();
            return _colliders;
        }
    }

    private void DropUnlisted()
    {
        if (_unlisted == 0) return;
        _unlisted = 0;
        RemoveUnlisted(_byLow, clearFlags: false);
        RemoveUnlisted(_colliders, clearFlags: true);
    }

    private static void RemoveUnlisted(List<ColliderEntry> list, bool clearFlags)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.unlisted) list[kept++] = e;
            else if (clearFlags) e.unlisted = false;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Removes an item found by reference, looking from the end, where the short-lived ones joined; the
    /// lists hold hundreds and the default comparer's search was a cost of every pooled object's return.</summary>
    private static void RemoveExact<T>(List<T> list, T item) where T : class
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], item)) { list.RemoveAt(i); return; }
    }

    private void Rehome(ColliderEntry c)
    {
        Detach(c);
        Attach(c, BodyFor(c.collider));
    }

    /// <summary>The rigidbody a collider moves with: registered, or switched on in the same activation but not told yet.</summary>
    private static Rigidbody? NearestRigidbody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Rigidbody>() is { } rb && (rb.entry is not null || (rb.isActiveAndEnabled && !rb.leaving))) return rb;
        return null;
    }

    private BodyEntry BodyFor(Collider collider)
    {
        if (NearestRigidbody(collider) is { } rb)
        {
            // Its own hook comes later in this activation; taking its body now keeps the collider's shapes on it.
            if (rb.entry is null) Register(rb);
            return rb.entry!;
        }
        var pose = PlanarPose.Of(collider.transform);
        var body = _world.CreateBody(PlanarPose.ToAether(pose.position), pose.angle, BodyType.Static);
        var entry = new BodyEntry(body, null, collider.transform);
        _bodies.Add(entry);
        return entry;
    }

    private void Attach(ColliderEntry c, BodyEntry body)
    {
        c.body = body;
        body.colliders.Add(c);
        BuildFixtures(c);
    }

    private void Detach(ColliderEntry c, bool keep = false)
    {
        var body = c.body;
        if (keep) KeepFixtures(c);
        else ClearFixtures(c);
        body.colliders.Remove(c);
        _detachedDirty = true;
        if (body.rigidbody is null)
        {
            RemoveExact(_bodies, body);
            _world.Remove(body.body);
        }
        else
        {
            UpdateSweep(body);
            UpdateDetached(body);
        }
    }

    // ---- fixtures ----

    private void ClearFixtures(ColliderEntry c)
    {
        c.body.settled = false; // the library works the mass out again from what is left
        foreach (var f in c.fixtures) c.body.body.Remove(f);
        c.fixtures.Clear();
        c.parts.Clear();
        c.world.Clear();
        c.Unplace();
        _thinnestDirty = true;
    }

    /// <summary>Takes the fixtures off the body but keeps them, with their pieces and the build's key, for
    /// <see cref="BuildFixtures"/> to put back.</summary>
    private void KeepFixtures(ColliderEntry c)
    {
        c.ForgetKept();
        c.SwapKept();
        c.body.settled = false;
        foreach (var f in c.kept) c.body.body.Remove(f);
        c.keptBody = c.body.rigidbody is null ? null : c.body;
        ClearFixtures(c);
    }

    private void BuildFixtures(ColliderEntry c)
    {
        ClearFixtures(c);
        var collider = c.collider;
        var body = c.body;
        var (scale, hash, pose) = (c.scale, c.shapeHash, c.relativePose);
        c.scale = collider.transform.lossyScale;
        c.shapeHash = collider.ShapeHash();
        c.layer = collider.gameObject.layer;
        c.trigger = collider.isTrigger;
        c.heightBand = collider.heightBand;
        c.relativePose = body.rigidbody is null ? PlanarPose.Identity : PlanarPose.Of(collider.transform).RelativeTo(PlanarPose.Of(body.owner));
        bool reuse = c.kept.Count > 0 && c.keptBody == body && scale == c.scale && hash == c.shapeHash && pose == c.relativePose;
        body.settled = false;
        if (reuse)
        {
            foreach (var fixture in c.kept) body.body.Add(fixture);
            c.SwapKept();
        }
        c.ForgetKept();
        if (!reuse) CreateFixtures(c);
        ApplyFilter(c);
        c.thickness = Thickness(c.parts);
        _thinnestDirty = true;
        UpdateSweep(body);
        UpdateMass(body);
        UpdateDetached(body);
    }

    private void CreateFixtures(ColliderEntry c)
    {
        _partBuffer.Clear();
        c.collider.BuildParts(c.scale, _partBuffer);
        foreach (var part in _partBuffer)
        {
            if (part.IsDegenerate) continue;
            var local = part.Transformed(c.relativePose);
            var fixture = c.body.body.CreateFixture(ToShape(local));
            fixture.Tag = c;
            c.fixtures.Add(fixture);
            c.parts.Add(local);
            c.world.Add(new WorldPart(local));
        }
    }

    private static Shape ToShape(in ShapePart part)
    {
        if (part.isCircle) return new CircleShape(part.radius, 1f) { Position = PlanarPose.ToAether(part.center) };
        var vs = new Vertices(part.vertices!.Length);
        foreach (var v in part.vertices) vs.Add(PlanarPose.ToAether(v));
        return new PolygonShape(vs, 1f);
    }

    /// <summary>Triggers stay in the library's tree for queries but meet nothing there: their contacts are ours.</summary>
    private void ApplyFilter(ColliderEntry c)
    {
        var category = (Category)(int)(1u << (c.layer & 31));
        var with = c.trigger ? Category.None : (Category)(int)matrix.Row(c.layer);
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = with;
        }
    }

    public void RefreshFilters()
    {
        _thinnestDirty = true;
        foreach (var c in joined) ApplyFilter(c);
    }

    /// <summary>Kinematic bodies are the library's kinematic kind: they push solid bodies, never give way and
    /// meet nothing else there.</summary>
    private static BodyType TypeOf(Rigidbody rb) => rb.isKinematic ? BodyType.Kinematic : BodyType.Dynamic;

    private static void UpdateMass(BodyEntry body)
    {
        if (body.rigidbody is not { } rb) return;
        var type = TypeOf(rb);
        if (body.body.BodyType != type) body.body.BodyType = type;
        if (rb.isKinematic || body.body.FixtureList.Count == 0) return;
        float mass = MathF.Max(1e-4f, rb.mass);
        if (body.body.Mass != mass) body.body.Mass = mass;
    }

    private static void UpdateSweep(BodyEntry body)
    {
        body.sweepRadius = 0f;
        foreach (var c in body.colliders)
            foreach (var p in c.parts)
            {
                float r = p.InnerRadius();
                if (r > body.sweepRadius) { body.sweepRadius = r; body.sweepCenter = p.center; }
            }
    }

    void IEngineModule.FixedStep(float dt) => Step(dt);
}
