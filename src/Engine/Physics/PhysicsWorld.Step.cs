using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>How far a swept body is let into what it meets, so the contact registers this step.</summary>
    private const float SweepPenetration = 0.02f;
    private long _syncedFrame = -1;

    private void Step(float dt)
    {
        SyncTransforms();
        PrepareMoves(dt);
        SweepFastBodies(dt);
        // Every contact the library makes needs a body it pushes; without one its step would move nothing we keep.
        bool solving = HasPushedBodies();
        if (solving) _world.Step(dt);
        MoveDetached(dt);
        SyncBodiesOut(dt);
        if (solving) _world.Step(0f); // refresh touching at the final poses, without solving
        DeliverContacts();
    }

    /// <summary>Whether the library holds a body that moves by velocity and meets solid colliders.</summary>
    private bool HasPushedBodies()
    {
        foreach (var b in _bodies)
            if (b.solid && !b.detached) return true;
        return false;
    }

    /// <summary>Takes in what code changed since the last sync: moved transforms (teleports), edited
    /// shapes, layers and trigger flags. Only transforms marked moved since are read again.</summary>
    public void SyncTransforms()
    {
        _syncedFrame = Time.frameCount;
        foreach (var b in _bodies)
        {
            if (b.owner.moves != b.seenMoves)
            {
                b.seenMoves = b.owner.moves;
                var pose = b.OwnerPose();
                if (pose != b.lastPose)
                {
                    Put(b, PlanarPose.ToAether(pose.position), pose.angle);
                    b.lastPose = pose;
                }
            }
            if (b.rigidbody is { } rb) Settle(b, rb);
        }
        foreach (var c in joined)
        {
            var collider = c.collider;
            var t = c.transform;
            c.heightBand = collider.heightBand;
            bool moved = t.moves != c.seenMoves;
            c.seenMoves = t.moves;
            if (c.shapeHash != collider.ShapeHash() || (moved && (c.scale != t.lossyScale
                || (c.body.rigidbody is not null && t != c.body.owner && c.relativePose != PlanarPose.Of(t).RelativeTo(c.body.lastPose)))))
            {
                BuildFixtures(c);
                continue;
            }
            if (c.layer != collider.gameObject.layer) { c.layer = collider.gameObject.layer; ApplyFilter(c); _thinnestDirty = _detachedDirty = true; }
            if (c.trigger != collider.isTrigger)
            {
                c.trigger = collider.isTrigger;
                ApplyFilter(c);
                UpdateDetached(c.body);
            }
        }
    }

    /// <summary>Gives the library's body the rigidbody's rotation lock, kind and mass when they or its fixtures changed.</summary>
    private static void Settle(BodyEntry b, Rigidbody rb)
    {
        if (b.settled && rb.constraints == b.seenConstraints && rb.isKinematic == b.seenKinematic && rb.mass == b.seenMass) return;
        (b.settled, b.seenConstraints, b.seenKinematic, b.seenMass) = (true, rb.constraints, rb.isKinematic, rb.mass);
        bool fixedRotation = (rb.constraints & RigidbodyConstraints.FreezeRotationY) != 0;
        if (b.body.FixedRotation != fixedRotation) b.body.FixedRotation = fixedRotation;
        UpdateMass(b);
    }

    /// <summary>Queries between steps see transforms as they were at the first query of the frame.</summary>
    private void SyncForQuery()
    {
        if (_syncedFrame != Time.frameCount) SyncTransforms();
    }

    private void PrepareMoves(float dt)
    {
        foreach (var b in _bodies)
        {
            if (b.rigidbody is not { } rb) continue;
            b.target = null;
            b.velocityToRestore = null;
            b.spinToRestore = null;
            if (rb.movePosition is null && rb.moveRotation is null)
            {
                if (rb.isKinematic) { b.body.LinearVelocity = AVec2.Zero; b.body.AngularVelocity = 0f; }
                continue;
            }
            var from = b.lastPose;
            var to = new PlanarPose(rb.movePosition is { } p ? VectorMath.ToPlane(p) : from.position,
                rb.moveRotation is { } q ? PlanarPose.AngleOf(q) : from.angle);
            b.target = to;
            if (!rb.isKinematic) { b.velocityToRestore = b.body.LinearVelocity; b.spinToRestore = b.body.AngularVelocity; }
            b.body.LinearVelocity = PlanarPose.ToAether((to.position - from.position) / dt);
            b.body.AngularVelocity = MathUtil.DeltaAngle(from.angle * MathUtil.Rad2Deg, to.angle * MathUtil.Rad2Deg) * MathUtil.Deg2Rad / dt;
        }
    }

    private void SyncBodiesOut(float dt)
    {
        foreach (var b in _bodies)
        {
            if (b.rigidbody is not { } rb) continue;
            if (rb.isKinematic)
            {
                // Nothing moves a kinematic body but its own move: without one, a root body is where the last sync put
                // it. A child body's pose is still written back: that write goes through its parent's matrix, and what
                // follows depends on its rounding.
                if (b.target is null && b.owner.parent is null) continue;
                var final = b.target ?? b.lastPose;
                Put(b, PlanarPose.ToAether(final.position), final.angle);
                b.body.LinearVelocity = AVec2.Zero;
                b.body.AngularVelocity = 0f;
            }
            else
            {
                if (b.velocityToRestore is { } v) b.body.LinearVelocity = v;
                if (b.spinToRestore is { } w) b.body.AngularVelocity = w;
            }
            ApplyPositionConstraints(b, rb);
            WriteOwner(b, rb, dt);
            rb.movePosition = null;
            rb.moveRotation = null;
        }
    }

    private static void ApplyPositionConstraints(BodyEntry b, Rigidbody rb)
    {
        bool fx = (rb.constraints & RigidbodyConstraints.FreezePositionX) != 0, fz = (rb.constraints & RigidbodyConstraints.FreezePositionZ) != 0;
        if (!fx && !fz) return;
        var p = b.body.Position; var v = b.body.LinearVelocity;
        if (fx) { p.X = b.lastPose.position.X; v.X = 0f; }
        if (fz) { p.Y = b.lastPose.position.Y; v.Y = 0f; }
        Put(b, p, b.body.Rotation);
        b.body.LinearVelocity = v;
    }

    private static void WriteOwner(BodyEntry b, Rigidbody rb, float dt)
    {
        var t = b.owner;
        var now = b.pose;
        float y = t.position.Y;
        if ((rb.constraints & RigidbodyConstraints.FreezePositionY) == 0)
            y = rb.movePosition is { } target ? target.Y : rb.isKinematic ? y : y + rb.storedVelocity.Y * dt;
        t.position = new Vector3(now.position.X, y, now.position.Y);
        float turned = now.angle - b.lastPose.angle;
        if (MathF.Abs(turned) > 1e-6f) t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turned) * t.rotation;
        b.lastPose = b.OwnerPose();
        b.seenMoves = t.moves; // our own write, not a teleport
    }

    /// <summary>Bodies that could step over the thinnest thing they may meet (their own width plus its width) stop
    /// this step just inside the first collider on their way, so thin walls and small targets are never skipped.</summary>
    private void SweepFastBodies(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.solid || b.sweepRadius <= 0f) continue;
            var v = PlanarPose.FromAether(b.body.LinearVelocity);
            float travel = v.Length() * dt;
            if (travel <= 2f * b.sweepRadius + ThinnestMet(b) - SweepPenetration) continue;
            var from = b.pose.Apply(b.sweepCenter);
            var dir = v / v.Length();
            if (!SweepHit(b, from, dir, travel, out float distance)) continue;
            float allowed = MathF.Min(travel, distance + SweepPenetration);
            b.velocityToRestore ??= b.body.LinearVelocity;
            b.body.LinearVelocity = PlanarPose.ToAether(dir * (allowed / dt));
        }
    }
}
