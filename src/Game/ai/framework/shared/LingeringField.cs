using System.Numerics;
using Sandline.Engine;

/// <summary>Ground that keeps hurting: a live circle and the pooled effect that shows it, both on the floor below the
/// point they are laid at (a bolt bursts at arrow height, its fire burns on the ground).</summary>
public static class LingeringField
{
    /// <summary>A patch that ends by itself: the circle strikes for <paramref name="lifetime"/> and goes back to its
    /// pool on the pool's own timer; the effect counts its own age and releases itself after
    /// <paramref name="effectLife"/>. Neither needs its maker afterwards.</summary>
    public static RangeMaker? Lay(Effect? look, Vector3 at, float effectScale, float effectLife, float radius, float lifetime,
        Action<Transform, Collider> onHit)
    {
        at = OnFloor(at);
        Show(look, at, effectScale, effectLife);
        return RangeMakerManager.MakeField(lifetime, at, radius, RangeMaker.State.CollisionWithoutGuide, 0f, onHit);
    }

    /// <summary>The effect alone (nothing without a template), released once more than <paramref name="life"/>
    /// seconds of frame time have passed.</summary>
    private static Effect? Show(Effect? look, Vector3 at, float scale, float life)
    {
        if (Make(look, at, scale) is not { } effect) return null;
        effect.SetActive(true, -1f, life);
        effect.ReleaseDelayTime(life);
        return effect;
    }

    /// <summary>A short blast where a bomb or blob landed: a pooled full circle on <paramref name="layer"/> ("Enemy"
    /// hurts the hero, "Pet" the monsters) that strikes at once, each collider at most once per
    /// <paramref name="stayCooltime"/>, goes off after <paramref name="lifetime"/> and back to its pool then; the pool's
    /// timer is its one owner.</summary>
    public static RangeMaker? Blast(Vector3 at, float radius, float stayCooltime, float lifetime, string layer, Action<Transform, Collider> onHit)
    {
        if (RangeMakerManager.GetRangeMaker() is not { } area) return null;
        area.gameObject.SetActive(true);
        area.SetLayer(layer);
        area.transform.position = OnFloor(at);
        area.Init(RangeMaker.State.CollisionWithoutGuide, 360f, radius, 1f, stayCooltime);
        area.onTriggerStay += onHit;
        area.SetState(RangeMaker.State.None, lifetime);
        area.Release(lifetime);
        return area;
    }

    /// <summary>A patch its caller owns: a striking circle without a timer and its effect, playing until the caller
    /// releases both (see <see cref="Release"/>). Without the effect there is no patch (the caller would have nothing
    /// to count its age on); the area is none when the pool has none.</summary>
    public static Effect? Hold(Effect? look, Vector3 at, float scale, float radius, Action<Transform, Collider> onHit, out RangeMaker? area)
    {
        area = null;
        at = OnFloor(at);
        if (Make(look, at, scale) is not { } effect) return null;
        effect.SetActive(true, -1f, float.MaxValue / 4f);
        area = RangeMakerManager.MakeHeldField(at, radius, onHit);
        return effect;
    }

    /// <summary>Ends a held patch: its effect and its area each go back to their pools.</summary>
    public static void Release(Effect? effect, RangeMaker? area)
    {
        effect?.Release();
        if (area is null) return;
        area.SetState(RangeMaker.State.None);
        area.Release();
    }

    private static Vector3 OnFloor(Vector3 at) => at with { Y = 0f };

    private static Effect? Make(Effect? look, Vector3 at, float scale)
    {
        if (EffectManager.Instance.Make(look, null, false) is not { } effect) return null;
        effect.SetPosition(at);
        effect.SetScale(scale);
        return effect;
    }
}
