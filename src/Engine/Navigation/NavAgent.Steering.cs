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
        _written = transform.position;
    }

    /// <summary>One movement step, run by the navigation module after Update and the routines.</summary>
    internal void Step(float dt)
    {
        if (!Bound()) return;
        var g = _surface!.grid!;
        if (_pathPending) Repath(g);

        if (_velocitySet) _velocitySet = false;
        else if (_hasPath && !isStopped) Steer(dt);
        else _velocity = VectorMath.SafeNormalize(_velocity) * MathF.Max(0f, _velocity.Length() - Accel(dt));

        var step = _velocity * dt;
        if (step != Vector2.Zero) _position = g.MoveClamped(_position, step, areaMask);
        if (updateRotation && _velocity.LengthSquared() > 1e-4f)
            transform.rotation = Rotation.RotateTowards(transform.rotation, Rotation.LookRotation(VectorMath.FromPlane(_velocity)), angularSpeed * dt);
        WriteTransform();
    }

    private float Accel(float dt) => acceleration > 0f ? acceleration * dt : float.MaxValue;

    private void Repath(NavGrid g)
    {
        _pathPending = false;
        var source = VectorMath.FromPlane(_position, g.groundY);
        _hasPath = NavigationModule.Current.ComputePath(g, source, _destination, areaMask, _path) && _path.cornerCount > 0;
        _corner = Math.Min(1, _path.cornerCount - 1);
    }

    private void Steer(float dt)
    {
        while (_corner < _path.cornerCount - 1 && Vector2.Distance(_position, Corner(_corner)) < ArriveEpsilon) _corner++;
        float remaining = remainingDistance;
        if (remaining <= MathF.Max(stoppingDistance, ArriveEpsilon))
        {
            _velocity = VectorMath.SafeNormalize(_velocity) * MathF.Max(0f, _velocity.Length() - Accel(dt));
            return;
        }
        var toCorner = Corner(_corner) - _position;
        float wanted = speed;
        if (autoBraking && acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * (remaining - stoppingDistance)));
        var desired = VectorMath.SafeNormalize(toCorner) * wanted;
        var change = desired - _velocity;
        float limit = Accel(dt);
        _velocity += change.Length() > limit ? VectorMath.SafeNormalize(change) * limit : change;
        // Never step past the corner being steered to.
        float reach = toCorner.Length();
        if (_velocity.Length() * dt > reach) _velocity = VectorMath.SafeNormalize(_velocity) * (reach / dt);
    }

    private Vector2 Corner(int i) => VectorMath.ToPlane(_path.GetCorner(i));
}
