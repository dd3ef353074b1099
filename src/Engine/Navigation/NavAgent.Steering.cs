/*
 * Carries an agent through one movement step on its surface's grid. Step secures a surface through
 * Bound, computes a pending path, takes a displacement from a set velocity, from Steer or from
 * braking, clamps it to the grid and writes the transform. The agent's own place is _position on
 * the ground plane, and the transform is output from it. Bound compares the transform with
 * _written to notice moves by other code, so a position written past WriteTransform makes the
 * agent rejoin the surface.
 */
using System.Numerics;

namespace Sandline.Engine;

public sealed partial class NavAgent
{
    private const float ArriveEpsilon = 1e-3f;

    /// <summary>Finds (or keeps) the surface under the agent; follows a transform moved by other code.</summary>
    private bool Bound()
    {
        if (_surface is { grid: not null } s && s.isActiveAndEnabled)
        {
            if (transform.position != _written || s.version != _surfaceVersion) Rejoin(s);
            return _surface is not null;
        }
        _surface = null;
        var found = NavigationModule.Current.SurfaceAt(transform.position, agentTypeID);
        if (found?.grid is { } g && g.Sample(VectorMath.ToPlane(transform.position), NavigationModule.SnapDistance, areaMask, out var p, out _))
        {
            Attach(found, p);
            return true;
        }
        return false;
    }

    private void Rejoin(NavSurface s)
    {
        // With no allowed point in reach the surface is dropped: this Bound call returns false,
        // and the next one looks for a surface afresh.
        if (!s.grid!.Sample(VectorMath.ToPlane(transform.position), NavigationModule.SnapDistance, areaMask, out var p, out _)) { _surface = null; return; }
        Attach(s, p);
        if (_hasPath) _pathPending = true; // the way there may have changed
    }

    private void Attach(NavSurface s, Vector2 p)
    {
        _surface = s;
        _surfaceVersion = s.version;
        _position = p;
        WriteTransform();
    }

    private void WriteTransform()
    {
        transform.position = VectorMath.FromPlane(_position, _surface!.grid!.groundY + baseOffset);
        // Reads the value back because Bound compares the getter's result with it exactly.
        _written = transform.position;
    }

    /// <summary>One movement step, run by the navigation module after Update and the routines.</summary>
    internal void Step(float dt)
    {
        if (!Bound()) return;
        var g = _surface!.grid!;
        // After a wider mask (a jump's) the agent may stand where its own mask does not let it: put it back.
        if (!g.PassableAt(_position, areaMask) && g.Sample(_position, float.MaxValue, areaMask, out var back, out _)) _position = back;
        if (_pathPending) Repath(g);

        Vector2 step;
        // A set velocity is used for one step and wins over the path and isStopped; _velocity
        // itself remains and brakes or steers from the next step on.
        if (_velocitySet) { _velocitySet = false; step = _velocity * dt; }
        else if (_hasPath && !isStopped) step = Steer(dt);
        else
        {
            _velocity = VectorMath.SafeNormalize(_velocity) * MathF.Max(0f, _velocity.Length() - Accel(dt));
            step = _velocity * dt;
        }
        if (step != Vector2.Zero) _position = g.MoveClamped(_position, step, areaMask);
        if (updateRotation && _velocity.LengthSquared() > 1e-4f)
            transform.rotation = Rotation.RotateTowards(transform.rotation, Rotation.LookRotation(VectorMath.FromPlane(_velocity)), angularSpeed * dt);
        WriteTransform();
    }

    /// <summary>
    /// Zero acceleration means no limit: speed changes take effect within one step.
    /// </summary>
    private float Accel(float dt) => acceleration > 0f ? acceleration * dt : float.MaxValue;

    private void Repath(NavGrid g)
    {
        _pathPending = false;
        var source = VectorMath.FromPlane(_position, g.groundY);
        _hasPath = NavigationModule.Current.ComputePath(g, source, _destination, areaMask, _path) && _path.cornerCount > 0;
        // Heads for corner 1, or corner 0 when it is the only one. An empty path gives -1, which
        // goes unread because _hasPath is then false.
        _corner = Math.Min(1, _path.cornerCount - 1);
    }

    /// <summary>Accelerates towards the next corner and returns this step's way along the path, which
    /// may round corners without losing speed.</summary>
    private Vector2 Steer(float dt)
    {
        while (_corner < _path.cornerCount - 1 && Vector2.Distance(_position, Corner(_corner)) < ArriveEpsilon) _corner++;
        float remaining = remainingDistance;
        if (remaining <= MathF.Max(stoppingDistance, ArriveEpsilon))
        {
            _velocity = VectorMath.SafeNormalize(_velocity) * MathF.Max(0f, _velocity.Length() - Accel(dt));
            return Vector2.Zero;
        }
        float wanted = speed;
        // Highest speed that can still brake to zero in the distance left, v = sqrt(2ad): with
        // acceleration 8 and 0.25 to go, sqrt(4) = 2. The return above keeps the root's argument
        // positive.
        if (autoBraking && acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * (remaining - stoppingDistance)));
        var desired = VectorMath.SafeNormalize(Corner(_corner) - _position) * wanted;
        var change = desired - _velocity;
        float limit = Accel(dt);
        _velocity += change.Length() > limit ? VectorMath.SafeNormalize(change) * limit : change;

        float travel = MathF.Min(_velocity.Length() * dt, remaining);
        var p = _position;
        // Spends the travel leg by leg: with 3 to travel and the corner 2 away, 1 is left for the
        // next leg. Dividing by d is fine because d exceeds a positive travel there.
        while (travel > 0f)
        {
            var c = Corner(_corner);
            float d = Vector2.Distance(p, c);
            if (d > travel) { p += (c - p) / d * travel; break; }
            p = c;
            travel -= d;
            if (_corner == _path.cornerCount - 1) break;
            _corner++;
        }
        return p - _position;
    }

    private Vector2 Corner(int i) => VectorMath.ToPlane(_path.GetCorner(i));
}
