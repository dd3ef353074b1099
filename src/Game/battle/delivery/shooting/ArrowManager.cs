using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>The one door every projectile is fired through: the pool of arrow templates (section "Arrow")
/// and the shots that take an arrow, place and aim it, give it the shot's records and set it flying.</summary>
public partial class ArrowManager : PfbManager<ArrowManager, Arrow>
{
    public List<Arrow> arrows = new();
    public Arrow? pfbHolyArrow;
    /// <summary>The projectile kind of the holy split arrows; its template must be in the pool.</summary>
    public ArrowData HolyArrow;

    private static readonly (DebuffType flag, string effect)[] Trails =
    [
        (DebuffType.Poison, "FX_PoisonArrow"),
        (DebuffType.Blaze, "FX_BlazeArrow"),
        (DebuffType.Freeze, "FX_FreezeArrow"),
        (DebuffType.Bolt, "FX_BoltArrow"),
    ];

    public override void OnAwake() { }

    /// <summary>Takes an arrow and places it: at the shot's ground position and the arrow height, looking
    /// along <paramref name="direction"/>, turned <paramref name="angleDist"/> degrees clockwise seen from
    /// above, then moved <paramref name="dist"/> along its new heading. None for a name the pool does not know.</summary>
    private Arrow? Take(ArrowData data, Vector3 position, float dist, Vector3 direction, float angleDist)
    {
        var arrow = Get(data.PoolName);
        if (arrow is null)
        {
            Log.Warning($"ArrowManager: no arrow template named '{data.PoolName}'.");
            return null;
        }
        var t = arrow.transform;
        t.position = new Vector3(position.X, PublicVar.ArrowHeight, position.Z);
        t.rotation = Rotation.LookRotation(direction);
        t.Rotate(Vector3.UnitY, angleDist);
        t.position += t.forward * dist;
        return arrow;
    }

    /// <summary>The standard shot: flying on return, with a trail for each element of the records.</summary>
    public Arrow? Shot(AliveBehaviour? emitter, TargetType target, ArrowData data, ArrowSpecialData specialData, float Damage,
        Vector3 position, float dist, Vector3 direction, float angleDist)
    {
        var arrow = Fire(emitter, target, data, specialData, Damage, position, dist, direction, angleDist);
        if (arrow is null) return null;
        var elements = specialData.Elements;
        foreach (var (flag, effect) in Trails)
            if ((elements & flag) != 0 && EffectManager.Instance.Make(effect, arrow.transform, true) is { } trail)
                PfbUtil.ReleaseOnDisable(trail);
        return arrow;
    }

    /// <summary>The standard shot with the default records and no trails.</summary>
    public Arrow? Shot(AliveBehaviour? emitter, TargetType target, ArrowData data, float Damage, Vector3 position, float dist,
        Vector3 direction, float angleDist) =>
        Fire(emitter, target, data, ArrowSpecialData.defaultData, Damage, position, dist, direction, angleDist);

    /// <summary>The delayed shot: the arrow is returned placed, initialised and inactive; when the delay ends,
    /// <paramref name="actionArrowFire"/> runs and then the arrow flies. No trails. The delay is hosted by the
    /// manager so the arrow always comes back: an emitter that is gone or switched off by then never fires it, and
    /// the unfired arrow goes back to the pool without raising its release.</summary>
    public Arrow? Shot(AliveBehaviour emitter, TargetType target, ArrowData data, ArrowSpecialData arrowSpecialData, float Damage,
        Vector3 position, float dist, Vector3 direction, float angleDist, float delayTime, Action? actionArrowFire)
    {
        var arrow = Take(data, position, dist, direction, angleDist);
        if (arrow is null) return null;
        arrow.gameObject.SetActive(false);
        arrow.Init(emitter, target, data, arrowSpecialData, Damage);
        RunRoutine(FireLater(emitter, arrow, delayTime, actionArrowFire));
        return arrow;
    }

    public Arrow? Shot(AliveBehaviour emitter, TargetType target, ArrowData data, float Damage, Vector3 position, float dist,
        Vector3 direction, float angleDist, float delayTime, Action? actionArrowFire) =>
        Shot(emitter, target, data, ArrowSpecialData.defaultData, Damage, position, dist, direction, angleDist, delayTime, actionArrowFire);

    /// <summary>One holy arrow, flying at once. No trails.</summary>
    public void ShotHoly(AliveBehaviour? behaviour, TargetType target, float Damage, Vector3 position, float dist, Vector3 direction, float angleDist) =>
        Fire(behaviour, target, HolyArrow, ArrowSpecialData.defaultData, Damage, position, dist, direction, angleDist);

    private Arrow? Fire(AliveBehaviour? emitter, TargetType target, ArrowData data, ArrowSpecialData specialData, float Damage,
        Vector3 position, float dist, Vector3 direction, float angleDist)
    {
        var arrow = Take(data, position, dist, direction, angleDist);
        if (arrow is null) return null;
        arrow.Init(emitter, target, data, specialData, Damage);
        arrow.gameObject.SetActive(true);
        return arrow;
    }

    private static IEnumerator FireLater(AliveBehaviour emitter, Arrow arrow, float delayTime, Action? actionArrowFire)
    {
        yield return new WaitForSeconds(delayTime);
        if (!emitter.IsAlive() || !emitter.isActiveAndEnabled)
        {
            arrow.OnRelease = null;
            arrow.Release();
            yield break;
        }
        actionArrowFire?.Invoke();
        arrow.gameObject.SetActive(true);
    }
}
