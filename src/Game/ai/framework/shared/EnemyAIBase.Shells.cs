using System.Numerics;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    /// <summary>A lobbed shell from the muzzle at <paramref name="target"/>: flying sideways as fast as the point is far
    /// on the ground (so it comes down there when its flight lasts a second), launched upwards at the special record's
    /// <see cref="ArrowSpecialData.time"/>. The shot takes a copy of the records, so the authored ones never change and
    /// one shell's speed never leaks into the next. <paramref name="onLand"/> runs when the shell is released; none (and
    /// a warning) when the record names no lobbed shell.</summary>
    protected Arrow_Curve? LobShell(ArrowData data, ArrowSpecialData special, Vector3 target, Action<Arrow> onLand)
    {
        if (behaviour is not { } body) return null;
        var muzzle = body.GetArrowPosition();
        data.Velocity = GetDistance(transform.position, target);
        var toward = target - transform.position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-6f) toward = transform.forward;
        var arrow = ArrowManager.Instance.Shot(body, TargetType.Player, data, special, AttackValue, muzzle, 0f, toward, 0f);
        if (arrow is not Arrow_Curve shell)
        {
            if (arrow is not null)
            {
                Log.Warning($"{name}: '{data.PoolName}' is not a lobbed shell.");
                arrow.OnRelease += onLand;
            }
            return null;
        }
        shell.transform.position = muzzle;
        shell.OnRelease += onLand;
        return shell;
    }
}
