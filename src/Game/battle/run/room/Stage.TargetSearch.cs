using System.Numerics;
using Sandline.Engine;

/// <summary>The target questions of the hero, the pet and the arrows: which living monster of the room is nearest, and
/// which can be hit without a wall in between.</summary>
public abstract partial class Stage : Behaviour, IArrowRoom
{
    private const float LineOfFireHeight = 0.1f;
    private static readonly int LineOfFireMask = Layers.GetMask("Wall", "Obstacle");

    /// <summary>True when the monster exists, is not <paramref name="ignore"/> and may be aimed at (<see cref="Enemy.IsTargetable"/>).</summary>
    public bool CheckValidEnemy(Enemy? enemy, Enemy? ignore) => enemy.IsAlive() && !ReferenceEquals(enemy, ignore) && enemy!.IsTargetable;

    /// <summary>The nearest valid monster within <paramref name="maxDistance"/> (inclusive; 0 or less: no limit);
    /// a tie keeps the earlier monster.</summary>
    public Enemy? GetNearestEnemy(Vector3 position, Enemy? ignore, float maxDistance)
    {
        float limit = Limit(maxDistance);
        Enemy? best = null;
        float bestD = float.MaxValue;
        foreach (var enemy in _Enemies)
        {
            if (!CheckValidEnemy(enemy, ignore)) continue;
            float d = GetSqrMagnitude2D(enemy.transform.position, position);
            if (d < bestD && d <= limit) { best = enemy; bestD = d; }
        }
        return best;
    }

    /// <summary>The nearest valid monster in clear line of fire from <paramref name="me"/>, else the nearest blocked
    /// one, within <paramref name="maxDistance"/> (exclusive; 0 or less: no limit). Equal distances keep spawn order.</summary>
    public Enemy? GetNearestAttackAbleEnemy(Transform me, Enemy? ignore, float maxDistance)
    {
        float limit = Limit(maxDistance);
        var origin = new Vector3(me.position.X, LineOfFireHeight, me.position.Z);
        Enemy? bestClear = null, bestBlocked = null;
        float clearD = float.MaxValue, blockedD = float.MaxValue;
        foreach (var enemy in _Enemies)
        {
            if (!CheckValidEnemy(enemy, ignore)) continue;
            float d = GetSqrMagnitude2D(enemy.transform.position, me.position);
            if (d >= limit) continue;
            // Only a nearer monster can change either answer, so the ray is cast for those alone.
            if (d < clearD && !CheckObstacleWithEnemy(origin, enemy)) { bestClear = enemy; clearD = d; }
            else if (d < blockedD && bestClear is null) { bestBlocked = enemy; blockedD = d; }
        }
        return bestClear ?? bestBlocked;
    }

    /// <summary>Whether a wall or obstacle stands between <paramref name="origin"/> and the monster. The ray ends at
    /// the monster: a wall behind it does not block the shot.</summary>
    public bool CheckObstacleWithEnemy(Vector3 origin, Enemy enemy)
    {
        var target = enemy.transform.position;
        var toTarget = new Vector3(target.X - origin.X, 0f, target.Z - origin.Z);
        float distance = toTarget.Length();
        if (distance <= 0f) return false;
        return Physics.Raycast(origin, toTarget / distance, distance, LineOfFireMask);
    }

    public static float GetSqrMagnitude2D(Vector3 a, Vector3 b)
    {
        float x = a.X - b.X, z = a.Z - b.Z;
        return x * x + z * z;
    }

    private static float Limit(float maxDistance) => maxDistance <= 0f ? float.MaxValue : maxDistance * maxDistance;

    /// <summary>The ricochet's question: the nearest other monster within the range.</summary>
    AliveBehaviour? IArrowRoom.GetNearestEnemy(Vector3 position, AliveBehaviour? except, float range) =>
        GetNearestEnemy(position, except as Enemy, range);
}
