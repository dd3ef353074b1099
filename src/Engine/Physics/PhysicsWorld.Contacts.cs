/*
 * Turns the contacts of a step into enter, stay and exit callbacks for the behaviours on both
 * sides. DeliverContacts walks the library's contacts and then looks for trigger pairs; Touch
 * stamps a pair with the step's number and queues its event, and a pair left with an older stamp
 * has ended. Callbacks run through Dispatch and Send only after that bookkeeping, so they find
 * _pairs already settled for the step. Pair objects are recycled once the queue is delivered, and
 * the sweep queries also read _pairs.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>A touching pair of colliders, kept from its enter to its exit; reused afterwards.</summary>
    private sealed class Pair
    {
        public Collider a = null!, b = null!;
        public Rigidbody? bodyA, bodyB;
        public bool trigger;
        /// <summary>
        /// The stamp is the number of the last step in which the pair touched; it is compared with
        /// _stamp to tell current pairs from ended ones.
        /// </summary>
        public long key, stamp;
        /// <summary>Contact normal from a to b and the contact points, for solid pairs.</summary>
        public Vector2 normal;
        public Vector2[] points = Array.Empty<Vector2>();
        public readonly Listeners hearA = new(), hearB = new();
    }

    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<(Pair pair, ContactEvent kind)> _events = new();
    private readonly List<long> _ended = new();
    private readonly Stack<Pair> _spare = new();
    private readonly List<Pair> _freed = new();
    private long _stamp;

    /// <summary>
    /// Order-free key with the smaller id in the high 32 bits: ids 7 and 3 give (3 &lt;&lt; 32) | 7
    /// either way round. Ids are fresh at each registration, so a collider switched off and on gets
    /// new keys: its old pairs exit and new ones enter.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void DeliverContacts()
    {
        _stamp++;
        _events.Clear();
        var head = _world.ContactList;
        // The list is circular: the head only marks where it starts and ends and is not read as a
        // contact.
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            var ea = (ColliderEntry)c.FixtureA.Tag;
            var eb = (ColliderEntry)c.FixtureB.Tag;
            // At least one side needs a non-kinematic rigidbody, so a kinematic body resting on a
            // fixed collider raises nothing.
            if (!ea.body.solid && !eb.body.solid) continue;
            if ((ea.collider.heightBand || eb.collider.heightBand) && !HeightsOverlap(ea.collider, eb.collider)) continue;
            // Touch answers null for further pieces of the same two colliders, so the report
            // carries the manifold of the first touching contact walked.
            if (Touch(ea, eb, trigger: false) is { } pair) ReadManifold(c, pair, ea);
        }
        FindTriggerPairs();
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.stamp != _stamp)
            {
                _ended.Add(key);
                _freed.Add(pair);
                _events.Add((pair, pair.trigger ? ContactEvent.TriggerExit : ContactEvent.CollisionExit));
            }
        foreach (var key in _ended) _pairs.Remove(key);
        foreach (var (pair, kind) in _events) Dispatch(pair, kind);
        // Events may still name a pair until every one is delivered.
        foreach (var pair in _freed)
        {
            pair.a = pair.b = null!;
            pair.bodyA = pair.bodyB = null;
            pair.hearA.Forget();
            pair.hearB.Forget();
            _spare.Push(pair);
        }
        _freed.Clear();
    }

    /// <summary>Marks the two colliders touching in this step; null when another piece of theirs already did.</summary>
    private Pair? Touch(ColliderEntry ea, ColliderEntry eb, bool trigger)
    {
        long key = Key(ea.id, eb.id);
        bool known = _pairs.TryGetValue(key, out var pair);
        if (known && pair!.stamp == _stamp) return null;
        if (!known)
        {
            // A recycled pair still holds old points and an old normal; for a solid pair
            // ReadManifold overwrites them right after this call, and a trigger pair's report does
            // not use them.
            pair = _spare.Count > 0 ? _spare.Pop() : new Pair();
            (pair.a, pair.b, pair.bodyA, pair.bodyB, pair.trigger, pair.key) = (ea.collider, eb.collider, ea.body.rigidbody, eb.body.rigidbody, trigger, key);
            _pairs[key] = pair;
        }
        pair!.stamp = _stamp;
        _events.Add((pair, trigger ? (known ? ContactEvent.TriggerStay : ContactEvent.TriggerEnter) : (known ? ContactEvent.CollisionStay : ContactEvent.CollisionEnter)));
        return pair;
    }

    private static void ReadManifold(nkast.Aether.Physics2D.Dynamics.Contacts.Contact c, Pair pair, ColliderEntry ea)
    {
        c.GetWorldManifold(out var normal, out var points);
        int count = c.Manifold.PointCount;
        if (pair.points.Length != count) pair.points = new Vector2[count];
        for (int i = 0; i < count; i++) pair.points[i] = PlanarPose.FromAether(points[i]);
        var n = PlanarPose.FromAether(normal);
        // The library's normal runs from fixture A to fixture B, but the pair keeps the sides it
        // entered with. When a later contact lists them the other way round, the sign is flipped
        // so the normal still runs from pair.a to pair.b.
        pair.normal = pair.a == ea.collider ? n : -n;
    }

    private static bool HeightsOverlap(Collider a, Collider b)
    {
        var (a0, a1) = a.WorldHeights();
        var (b0, b1) = b.WorldHeights();
        // Closed ranges: bands 0 to 1 and 1 to 2 overlap, since they share height 1.
        return a0 <= b1 && b0 <= a1;
    }

    private void Dispatch(Pair pair, ContactEvent kind)
    {
        bool exit = kind is ContactEvent.TriggerExit or ContactEvent.CollisionExit;
        // Exits pass even when a side is switched off, so a behaviour that heard the enter can
        // hear the end. A dropped enter also forgets its pair, which prevents a later exit without
        // an enter; a dropped stay keeps its pair, which exits once it stops touching.
        if (!exit && !(pair.a.isActiveAndEnabled && pair.b.isActiveAndEnabled))
        {
            // An earlier callback of this step switched one side off: the contact never happened.
            if (kind is ContactEvent.TriggerEnter or ContactEvent.CollisionEnter && _pairs.Remove(pair.key)) _freed.Add(pair);
            return;
        }
        Send(kind, pair, towardsA: true);
        Send(kind, pair, towardsA: false);
    }

    private static Collision MakeCollision(Pair pair, bool towardsA)
    {
        // The normal points from the other collider towards the receiver.
        var n = towardsA ? -pair.normal : pair.normal;
        // A new array per report, because pair.points is overwritten in later steps while a
        // receiver may keep its Collision.
        var contacts = new ContactPoint[pair.points.Length];
        for (int i = 0; i < contacts.Length; i++)
            contacts[i] = new ContactPoint(VectorMath.FromPlane(pair.points[i]), VectorMath.FromPlane(n));
        return new Collision(towardsA ? pair.b : pair.a, towardsA ? pair.bodyB : pair.bodyA, contacts);
    }

    /// <summary>Delivers the event to the behaviours of one side that hear it; a solid contact's report is made
    /// only when one does.</summary>
    private static void Send(ContactEvent kind, Pair pair, bool towardsA)
    {
        var (self, selfBody, other, hear) = towardsA ? (pair.a, pair.bodyA, pair.b, pair.hearA) : (pair.b, pair.bodyB, pair.a, pair.hearB);
        if (self.IsDestroyed || !self.gameObject.activeInHierarchy) return;
        hear.Refresh(self, selfBody, pair.trigger);
        if (!hear.heard.Wants(kind)) return;
        Collision? collision = null;
        for (int i = 0; i < hear.count; i++)
        {
            var r = hear[i];
            // Checked again for each behaviour, as a callback earlier in this loop may have
            // destroyed or disabled the next one.
            if (!hear.Hears(i, kind) || r.IsDestroyed || !r.isActiveAndEnabled) continue;
            if (!pair.trigger) collision ??= MakeCollision(pair, towardsA);
            r.RaiseContact(kind, other, collision);
        }
    }
}
