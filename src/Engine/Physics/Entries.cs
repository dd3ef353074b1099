using System.Numerics;
using System.Runtime.Intrinsics;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Sandline.Engine;

/// <summary>One body of the physics world: a rigidbody's, or the fixed body of a collider without one.</summary>
internal sealed class BodyEntry
{
    public readonly Body body;
    public readonly Rigidbody? rigidbody;
    public readonly Transform owner;
    public readonly List<ColliderEntry> colliders = new();
    /// <summary>The owner's rotation, by its bits, whose plane angle <see cref="OwnerPose"/> last worked out: most
    /// bodies move without turning, and its angle is the costly part of reading a pose.</summary>
    private Vector128<int> _rotationBits;
    private float _angle;
    private bool _angleKnown;
    /// <summary>The owner's pose as last read or written at a sync point; any other pose is a teleport.</summary>
    public PlanarPose lastPose;
    /// <summary>The owner's <see cref="Transform.moves"/> at that point.</summary>
    public uint seenMoves;
    /// <summary>The rigidbody's settings as last given to the library's body, which is left alone while they and
    /// its fixtures stay the same (<see cref="settled"/>).</summary>
    public RigidbodyConstraints seenConstraints;
    public bool seenKinematic, settled;
    public float seenMass;
    /// <summary>Where a pending MovePosition/MoveRotation takes the body this step.</summary>
    public PlanarPose? target;
    public AVec2? velocityToRestore;
    public float? spinToRestore;
    /// <summary>A circle inside the body (body frame) that the anti-tunnelling sweep follows.</summary>
    public Vector2 sweepCenter;
    public float sweepRadius;

    public BodyEntry(Body body, Rigidbody? rigidbody, Transform owner)
    {
        this.body = body; this.rigidbody = rigidbody; this.owner = owner;
        body.Tag = this;
        lastPose = PlanarPose.Of(owner);
    }

    /// <summary>The owner's pose on the plane, as <see cref="PlanarPose.Of"/> reads it.</summary>
    public PlanarPose OwnerPose()
    {
        var rotation = owner.rotation;
        var bits = rotation.AsVector128().AsInt32();
        if (!_angleKnown || bits != _rotationBits) (_angleKnown, _rotationBits, _angle) = (true, bits, PlanarPose.AngleOf(rotation));
        return new PlanarPose(VectorMath.ToPlane(owner.position), _angle);
    }

    /// <summary>Pushes and is pushed by solid contacts.</summary>
    public bool solid => rigidbody is { isKinematic: false };

    /// <summary>Switched off in the library's world because it carries only triggers (see <see cref="PhysicsWorld"/>).</summary>
    public bool detached => !body.Enabled;

    public PlanarPose pose => new(PlanarPose.FromAether(body.Position), body.Rotation);

    public Vector3 ReadVelocity(float y) => new(body.LinearVelocity.X, y, body.LinearVelocity.Y);
    public void WriteVelocity(Vector3 v) => body.LinearVelocity = new AVec2(v.X, v.Z);
}

/// <summary>One collider in the world: its fixtures on a body and what they were built from.</summary>
internal sealed class ColliderEntry
{
    public readonly Collider collider;
    public readonly Transform transform;
    /// <summary>The transform's <see cref="Transform.moves"/> when the last sync read it.</summary>
    public uint seenMoves;
    /// <summary>Fresh at every registration, so a collider switched off and on again makes new pairs.</summary>
    public int id;
    public BodyEntry body = null!;
    public List<Fixture> fixtures = new();
    /// <summary>The pieces of the fixtures, in the body's frame.</summary>
    public List<ShapePart> parts = new();
    public int shapeHash, layer;
    /// <summary>Width of the thinnest piece, measured across its inner circle: what a body must not step over.</summary>
    public float thickness;
    public bool trigger;
    /// <summary>The collider's <see cref="Collider.heightBand"/> as the step's sync read it, for the trigger phase.</summary>
    public bool heightBand;
    public Vector3 scale;
    public PlanarPose relativePose;
    /// <summary>The fixtures of a switched-off collider, kept with what they were built from, so switching it on
    /// again on the same body with the same shape puts them back instead of building new ones.</summary>
    public List<Fixture> kept = new();
    public List<ShapePart> keptParts = new();
    public List<WorldPart> keptWorld = new();
    public BodyEntry? keptBody;
    /// <summary>The pieces placed at the body's pose of the last <see cref="Place"/>, with their bounds.</summary>
    public List<WorldPart> world = new();
    public Vector2 min, max;
    /// <summary>Left the world, yet still in its lists until a reader drops it.</summary>
    public bool unlisted;
    private PlanarPose _placedAt;
    private bool _placed;

    /// <summary>Trades the fixtures and their pieces with the kept ones (lists, not their contents, change hands).</summary>
    public void SwapKept()
    {
        (fixtures, kept) = (kept, fixtures);
        (parts, keptParts) = (keptParts, parts);
        (world, keptWorld) = (keptWorld, world);
    }

    public void ForgetKept()
    {
        kept.Clear();
        keptParts.Clear();
        keptWorld.Clear();
        keptBody = null;
    }

    /// <summary>The world pieces no longer match the body's pieces (built or changed).</summary>
    public void Unplace() => _placed = false;

    /// <summary>Moves the world pieces to the body's current pose, when it moved since the last call.</summary>
    public void Place()
    {
        var pose = body.pose;
        if (_placed && pose == _placedAt) return;
        _placed = true;
        _placedAt = pose;
        float cos = MathF.Cos(pose.angle), sin = MathF.Sin(pose.angle);
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < world.Count; i++)
        {
            world[i].Place(parts[i], pose.position, cos, sin);
            min = Vector2.Min(min, world[i].min);
            max = Vector2.Max(max, world[i].max);
        }
    }

    public ColliderEntry(Collider collider, int id) { this.collider = collider; transform = collider.transform; this.id = id; }
}
