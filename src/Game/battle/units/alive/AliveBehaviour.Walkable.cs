using System.Numerics;
using Sandline.Engine;

public abstract partial class AliveBehaviour
{
    /// <summary>How far from a wanted point a landing may be moved to find ground.</summary>
    private const float LandingReach = 4f;
    /// <summary>How far inside the room's edge a unit's centre stays at most: its radius, up to this.</summary>
    private const float EdgeInset = 0.5f;

    /// <summary>The point nearest <paramref name="position"/> where this unit may end a jump or a teleport: inside
    /// the current room by its body's radius, on a cell its own walking mask allows (never the ghost area a jump
    /// borrows, which also covers the ground behind the walls).</summary>
    public Vector3 WalkablePoint(Vector3 position)
    {
        var agent = _Agent.IsAlive() ? _Agent : null;
        if (BattleField.HasRoom)
        {
            var rect = BattleField.RoomRect;
            float margin = Inset(rect, agent?.radius ?? 0f);
            position.X = Math.Clamp(position.X, rect.xMin + margin, rect.xMax - margin);
            position.Z = Math.Clamp(position.Z, rect.yMin + margin, rect.yMax - margin);
        }
        if (agent is null) return position;
        int mask = agent.areaMask & ~PublicVar.NavMask_Ghost;
        if (mask == 0) mask = PublicVar.NavMask_Ground;
        return NavMesh.SamplePosition(position, out var hit, LandingReach, mask, agent.agentTypeID)
            ? hit.position with { Y = position.Y }
            : position;
    }

    /// <summary>Puts a unit that ended up off its ground (a jump cut short, a push during a jump) back on it.</summary>
    public void KeepOnGround()
    {
        if (!_Agent.IsAlive() || !_Agent.isActiveAndEnabled) return;
        var here = transform.position;
        var ground = WalkablePoint(here);
        if (Vector2.Distance(VectorMath.ToPlane(here), VectorMath.ToPlane(ground)) > 1e-3f) _Agent.Warp(ground);
    }

    /// <summary>Brings a unit that walked or was pushed past the room's edge back inside it. The surfaces reach
    /// past the room (the hero's to the door), and the border walls are built after they are baked.</summary>
    protected void KeepInRoom()
    {
        if (!isAlive || !BattleField.HasRoom || !_Agent.IsAlive() || !_Agent.isActiveAndEnabled) return;
        var rect = BattleField.RoomRect;
        float margin = Inset(rect, _Agent.radius);
        var here = transform.position;
        float x = Math.Clamp(here.X, rect.xMin + margin, rect.xMax - margin);
        float z = Math.Clamp(here.Z, rect.yMin + margin, rect.yMax - margin);
        if (x != here.X || z != here.Z) _Agent.Move(new Vector3(x - here.X, 0f, z - here.Z));
    }

    private static float Inset(Rect rect, float radius) => MathF.Min(MathF.Min(radius, EdgeInset), MathF.Min(rect.width, rect.height) / 2f);
}
