using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Sandline.Engine;

/// <summary>Bodies whose colliders are all triggers meet nothing in the library (trigger contacts are ours), yet
/// stepping them there costs a solver island and a broad-phase move each step. They are switched off in the
/// library instead: we move them as it would (velocity, with its speed limits), and queries find them by the
/// bounds our trigger phase keeps and test them as they test the rest. What collides, what queries report and when
/// contacts arrive stay the same.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>The colliders of detached bodies, rebuilt when a body or a collider changes.</summary>
    private readonly List<ColliderEntry> _detachedColliders = new();
    private bool _detachedDirty = true;
    /// <summary>The layers the detached colliders are on.</summary>
    private uint _detachedLayers;
    private const float BoundsMargin = 1e-3f;

    /// <summary>Takes the body out of the library's world when every collider on it is a trigger, and back in when one is not.</summary>
    private void UpdateDetached(BodyEntry body)
    {
        _detachedDirty = true;
        body.body.Enabled = !body.colliders.TrueForAll(c => c.trigger);
    }

    private List<ColliderEntry> DetachedColliders()
    {
        if (!_detachedDirty) return _detachedColliders;
        _detachedDirty = false;
        _detachedColliders.Clear();
        _detachedLayers = 0;
        foreach (var c in joined)
            if (c.body.detached)
            {
                _detachedColliders.Add(c);
                _detachedLayers |= 1u << (c.layer & 31);
            }
        return _detachedColliders;
    }

    /// <summary>Moves the detached bodies that move by velocity as the library's step moves a body that touches
    /// nothing: the speed limits applied to the velocity, then the mass centre carried along it.</summary>
    private void MoveDetached(float dt)
    {
        foreach (var b in _bodies)
        {
            if (!b.detached || !b.solid) continue;
            var body = b.body;
            var v = body.LinearVelocity;
            float w = body.AngularVelocity;
            var travel = v * dt;
            if (travel.LengthSquared() > nkast.Aether.Physics2D.Settings.MaxTranslationSquared)
                body.LinearVelocity = v *= nkast.Aether.Physics2D.Settings.MaxTranslation / travel.Length();
            float turn = w * dt;
            if (turn * turn > nkast.Aether.Physics2D.Settings.MaxRotationSquared)
                body.AngularVelocity = w *= nkast.Aether.Physics2D.Settings.MaxRotation / MathF.Abs(turn);
            if (v == AVec2.Zero && w == 0f) continue;
            var centre = body.WorldCenter + dt * v;
            float angle = body.Rotation + dt * w;
            var local = body.LocalCenter;
            var origin = centre;
            if (local != AVec2.Zero)
            {
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                origin -= new AVec2(cos * local.X - sin * local.Y, sin * local.X + cos * local.Y);
            }
            body.SetTransformIgnoreContacts(ref origin, angle);
        }
    }

    /// <summary>Puts a body at a pose; detached bodies skip the library's search for new contacts, which they never make.</summary>
    private static void Put(BodyEntry b, AVec2 position, float angle)
    {
        if (b.detached) b.body.SetTransformIgnoreContacts(ref position, angle);
        else b.body.SetTransform(position, angle);
    }

    /// <summary>Whether the query being answered could accept a detached collider at all.</summary>
    private bool MayMeetDetached()
    {
        var colliders = DetachedColliders();
        if (colliders.Count == 0) return false;
        if (_qSweeper is not { } sweeper) return _qTriggers && (_qMask & (int)_detachedLayers) != 0;
        foreach (var own in sweeper.colliders)
            if ((matrix.Row(own.layer) & _detachedLayers) != 0) return true;
        return false;
    }

    /// <summary>The ray of <see cref="CastSegment"/> against the detached colliders, each tested and reported as the
    /// library's tree reports what it holds, clipping the ray as it goes; false when a report ended the cast.</summary>
    private bool CastDetached(ref RayCastInput input)
    {
        if (!MayMeetDetached()) return true;
        var from = PlanarPose.FromAether(input.Point1);
        var to = PlanarPose.FromAether(input.Point2);
        // The bounds are exact and the shape test rounds on its own: a margin keeps a hit on an edge.
        var min = Vector2.Min(from, to) - new Vector2(BoundsMargin);
        var max = Vector2.Max(from, to) + new Vector2(BoundsMargin);
        foreach (var c in _detachedColliders)
        {
            c.Place();
            if (!Meet(c.min, c.max, min, max)) continue;
            foreach (var fixture in c.fixtures)
            {
                float answer = RayFixture(fixture, 0, ref input);
                if (answer == 0f) return false;
                if (answer > 0f) input.MaxFraction = answer;
            }
        }
        return true;
    }

    /// <summary>Adds the fixtures of the detached colliders whose pieces' bounds meet the box to the candidates.</summary>
    private void CollectDetached(Vector2 min, Vector2 max)
    {
        if (!MayMeetDetached()) return;
        min -= new Vector2(BoundsMargin);
        max += new Vector2(BoundsMargin);
        foreach (var c in _detachedColliders)
        {
            c.Place();
            if (!Meet(c.min, c.max, min, max)) continue;
            for (int i = 0; i < c.world.Count; i++)
                if (Meet(c.world[i].min, c.world[i].max, min, max)) _candidates.Add(c.fixtures[i]);
        }
    }

    /// <summary>Whether two boxes meet, touching edges included.</summary>
    private static bool Meet(Vector2 min, Vector2 max, Vector2 otherMin, Vector2 otherMax) =>
        max.X >= otherMin.X && min.X <= otherMax.X && max.Y >= otherMin.Y && min.Y <= otherMax.Y;
}
