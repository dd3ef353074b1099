using System.Numerics;
using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    /// <summary>Places the unit at once; with an agent, at the nearest point of the room it may stand on.</summary>
    public void SetPosition(Vector3 position)
    {
        if (!_Agent.IsAlive()) { transform.position = position; return; }
        _Agent!.isStopped = true;
        _Agent.Warp(WalkablePoint(position));
    }

    public void SetSpeed(float velocity)
    {
        if (_Agent.IsAlive()) _Agent.speed = velocity * speedMultiplier;
    }

    /// <summary>Scales the agent speeds set through this class and the model's animation speed.</summary>
    public void SetSpeedMultiplier(float multiplier)
    {
        speedMultiplier = multiplier;
        if (_Character.IsAlive()) _Character.SetAniSpeedMultiplier(multiplier);
    }

    public float GetSpeedMultiplier() => speedMultiplier;

    /// <summary>Walks along <paramref name="direction"/> by velocity; with <paramref name="bMoveOnce"/> also heads
    /// for the point one step ahead.</summary>
    public void Move_Direction(Vector3 direction, bool bMoveOnce, float velocity)
    {
        if (!isAlive || !_Agent.IsAlive()) return;
        var agent = _Agent!;
        agent.isStopped = false;
        transform.LookAt(transform.position + direction);
        if (bMoveOnce) agent.SetDestination(transform.position + direction);
        agent.speed = velocity * speedMultiplier;
        agent.velocity = VectorMath.SafeNormalize(direction) * agent.speed;
        if (_Character.IsAlive()) _Character.SetAniMoveSpeed(1f);
    }

    /// <summary>Walks towards <paramref name="position"/>; unless <paramref name="bMoveOnce"/>, the old destination
    /// is kept while it lies within <paramref name="distance"/> of the new point.</summary>
    public void Move_Toward(Vector3 position, bool bMoveOnce, float velocity, float distance)
    {
        if (!isAlive || !_Agent.IsAlive()) return;
        var agent = _Agent!;
        agent.isStopped = false;
        agent.speed = velocity * speedMultiplier;
        if (bMoveOnce || Vector3.Distance(agent.destination, position) > distance) agent.SetDestination(position);
        if (_Character.IsAlive()) _Character.SetAniMoveSpeed(1f);
    }

    public void Move_Stop()
    {
        if (!_Agent.IsAlive() || !_Agent.enabled) return;
        _Agent.isStopped = true;
        _Agent.velocity = Vector3.Zero;
        if (_Character.IsAlive()) _Character.SetAniMoveSpeed(0f);
    }
}
