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
/// bodies, steps, syncs bodies out, then delivers contact callbacks.</summary>
internal sealed partial class PhysicsWorld : IEngineModule
{
    /// <summary>Stand-in mass of kinematic bodies: solid bodies bounce off them, they never give way.</summary>
    private const float KinematicMass = 1e6f;

    private readonly World _world = new(AVec2.Zero);
    private readonly List<BodyEntry> _bodies = new();
    private readonly List<ColliderEntry> _colliders = new();
    private readonly List<ShapePart> _partBuffer = new();
    private int _nextId = 1;

    public CollisionMatrix matrix { get; } = new();
    public bool queriesHitTriggers = true;

    public static PhysicsWorld Current => EngineRuntime.Current.Module<PhysicsWorld>();

    /// <summary>The world of the current runtime when one was installed; navigation reads colliders through it.</summary>
    public static PhysicsWorld? Existing => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetService<PhysicsWorld>() : null;

    public PhysicsWorld()
    {
        _world.ContactManager.PreSolve = PreSolve;
        InitQueries();
    }

    public IReadOnlyList<ColliderEntry> colliders => _colliders;

    // ---- registration ----

    public void Register(Collider collider)
    {
        if (collider.entry is not null) return;
        var entry = collider.parked ?? new ColliderEntry(collider, 0);
        entry.id = _nextId++;
        collider.parked = null;
        collider.entry = entry;
        _colliders.Add(entry);
        Attach(entry, BodyFor(collider));
    }

    public void Unregister(Collider collider)
    {
        if (collider.entry is not { } entry) return;
        Detach(entry, keep: true);
        _colliders.Remove(entry);
        collider.entry = null;
        collider.parked = entry;
    }

    public void Register(Rigidbody rb)
    {
        if (rb.entry is not null) return;
        var pose = PlanarPose.Of(rb.transform);
        var body = _world.CreateBody(PlanarPose.ToAether(pose.position), pose.angle, BodyType.Dynamic);
        body.SleepingAllowed = false;
        body.IgnoreGravity = true;
        var entry = new BodyEntry(body, rb, rb.transform);
        rb.entry = entry;
        _bodies.Add(entry);
        entry.WriteVelocity(rb.storedVelocity);
        // Rehoming moves a collider between bodies and leaves the list alone, so it is walked in place: a pooled
        // body switched on again copies nothing.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.body.rigidbody != rb && c.collider.transform.IsChildOf(rb.transform) && NearestRigidbody(c.collider) == rb)
                Rehome(c);
        }
        UpdateMass(entry);
    }

    public void Unregister(Rigidbody rb)
    {
        if (rb.entry is not { } entry) return;
        rb.storedVelocity = entry.ReadVelocity(rb.storedVelocity.Y);
        rb.entry = null;
        foreach (var c in entry.colliders.ToArray()) Rehome(c);
        _bodies.Remove(entry);
        _world.Remove(entry.body);
    }

    private void Rehome(ColliderEntry c)
    {
        Detach(c);
        Attach(c, BodyFor(c.collider));
    }

    private static Rigidbody? NearestRigidbody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Rigidbody>() is { entry: not null } rb) return rb;
        return null;
    }

    private BodyEntry BodyFor(Collider collider)
    {
        if (NearestRigidbody(collider) is { } rb) return rb.entry!;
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
        if (body.rigidbody is null)
        {
            _bodies.Remove(body);
            _world.Remove(body.body);
        }
        else UpdateSweep(body);
    }

    // ---- fixtures ----

    private void ClearFixtures(ColliderEntry c)
    {
        foreach (var f in c.fixtures) c.body.body.Remove(f);
        c.fixtures.Clear();
        c.parts.Clear();
    }

    /// <summary>Takes the fixtures off the body but keeps them, with their pieces and the build's key, for
    /// <see cref="BuildFixtures"/> to put back.</summary>
    private void KeepFixtures(ColliderEntry c)
    {
        c.kept.Clear();
        c.keptParts.Clear();
        c.kept.AddRange(c.fixtures);
        c.keptParts.AddRange(c.parts);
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
        c.relativePose = body.rigidbody is null ? PlanarPose.Identity : PlanarPose.Of(collider.transform).RelativeTo(PlanarPose.Of(body.owner));
        bool reuse = c.kept.Count > 0 && c.keptBody == body && scale == c.scale && hash == c.shapeHash && pose == c.relativePose;
        if (reuse)
        {
            foreach (var fixture in c.kept)
            {
                body.body.Add(fixture);
                c.fixtures.Add(fixture);
            }
            c.parts.AddRange(c.keptParts);
        }
        c.kept.Clear();
        c.keptParts.Clear();
        c.keptBody = null;
        if (!reuse) CreateFixtures(c);
        ApplyFilter(c);
        UpdateSweep(body);
        UpdateMass(body);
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
        }
    }

    private static Shape ToShape(in ShapePart part)
    {
        if (part.isCircle) return new CircleShape(part.radius, 1f) { Position = PlanarPose.ToAether(part.center) };
        var vs = new Vertices(part.vertices!.Length);
        foreach (var v in part.vertices) vs.Add(PlanarPose.ToAether(v));
        return new PolygonShape(vs, 1f);
    }

    private void ApplyFilter(ColliderEntry c)
    {
        var category = (Category)(int)(1u << (c.layer & 31));
        var with = (Category)(int)matrix.Row(c.layer);
        foreach (var f in c.fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = with;
        }
    }

    public void RefreshFilters()
    {
        foreach (var c in _colliders) ApplyFilter(c);
    }

    private static void UpdateMass(BodyEntry body)
    {
        if (body.rigidbody is not { } rb || body.body.FixtureList.Count == 0) return;
        float mass = rb.isKinematic ? KinematicMass : MathF.Max(1e-4f, rb.mass);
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

    private static bool PreSolveEnabled(Contact contact)
    {
        var a = (ColliderEntry)contact.FixtureA.Tag;
        var b = (ColliderEntry)contact.FixtureB.Tag;
        return !a.trigger && !b.trigger && (a.body.solid || b.body.solid);
    }

    // Kinematic and fixed bodies touch but never push each other, and triggers push nothing. Triggers are not the
    // library's sensors: its sensor test builds new shape proxies for every touching pair at every step, while its
    // contact manifold, which a trigger pair now takes with the solve switched off here, allocates nothing.
    private static void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!PreSolveEnabled(contact)) contact.Enabled = false;
    }

    void IEngineModule.FixedStep(float dt) => Step(dt);
}
