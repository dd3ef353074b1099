using System.Numerics;
using Sandline.Engine;

public abstract partial class EnemyAIBase
{
    private const float LaserReach = 500f;
    private static readonly int LaserWallMask = Layers.GetMask("Wall");

    [NonSerialized] private Action<Transform, Collider>? _onLaserHit;

    /// <summary>One monster laser from <paramref name="origin"/> along <paramref name="direction"/> (ground plane). The
    /// ray to the first wall within 500 is cast first, so a miss takes nothing from a pool and fires nothing (null).
    /// On a hit the pooled beam <paramref name="laserName"/> is laid to the wall for <paramref name="duration"/>, put
    /// under <paramref name="holder"/> when given, with a box of <paramref name="width"/> along it that follows the
    /// beam and hurts the hero at most once (a far hit of the body's present attack).</summary>
    protected Laser? FireLaser(string laserName, Vector3 origin, Vector3 direction, float width, float duration, Transform? holder)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f || !Physics.Raycast(origin, flat, out var hit, LaserReach, LaserWallMask)) return null;
        if (EffectManager.Instance.Make(laserName, null, false) is not { } effect) return null;
        if (effect.GetComponent<Laser>() is not { } laser)
        {
            Log.Warning($"{name}: the effect '{laserName}' has no Laser.");
            effect.Release();
            return null;
        }
        var end = new Vector3(hit.point.X, origin.Y, hit.point.Z);
        laser.Make(origin, end, width, duration);
        if (holder is not null) laser.transform.SetParent(holder, true);
        effect.SetActive(true, -1f, 0f);
        if (RangeMakerManager.GetRect() is { } box)
        {
            box.gameObject.SetActive(true);
            box.transform.SetParent(laser.transform, false);
            box.SetLayer("Enemy");
            box.Init(Vector3.Distance(origin, end), width);
            box.onTriggerStay = _onLaserHit ??= OnLaserHit;
            box.Release(duration);
            laser.HoldHitArea(box);
        }
        return laser;
    }

    private void OnLaserHit(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Far, trans.position, 0f);
}
