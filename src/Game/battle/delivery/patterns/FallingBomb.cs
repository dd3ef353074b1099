using System.Numerics;
using Sandline.Engine;

/// <summary>A bomb or ball that falls straight down from where it is made to the floor, driven by its own effect's
/// update, so the fall ends even when whoever dropped it has stopped.</summary>
public static class FallingBomb
{
    /// <summary>Takes the pooled effect <paramref name="effectName"/> at <paramref name="position"/> and lowers it
    /// linearly to height 0 over <paramref name="duration"/>; on the frame its share of the fall passes 1 it is
    /// released and <paramref name="onLand"/> gets its ground point. The effect's own timer is cancelled, so a bomb
    /// that falls always lands. False when the pool has no such effect.</summary>
    public static bool Drop(string effectName, Vector3 position, float duration, Action<Vector3> onLand)
    {
        if (EffectManager.Instance.Make(effectName, null, true) is not { } bomb) return false;
        bomb.transform.position = position;
        bomb.SetActive(true, -1f, 0f);
        bomb.CancelInvoke(nameof(Effect.Release));
        float ratio = 0f, startHeight = position.Y;
        bomb.onUpdate = dt =>
        {
            ratio += duration > 0f ? dt / duration : float.PositiveInfinity;
            var p = bomb.transform.position;
            var at = new Vector3(p.X, MathUtil.Lerp(startHeight, 0f, MathUtil.Clamp01(ratio)), p.Z);
            bomb.transform.position = at;
            if (ratio <= 1f) return;
            bomb.Release();
            onLand(at);
        };
        return true;
    }
}
