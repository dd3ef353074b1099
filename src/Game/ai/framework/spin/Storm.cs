using System.Numerics;
using Sandline.Engine;

/// <summary>The storm of the spinning monsters: a full-circle hit area on the monster with its particles, live
/// together, and the pull that draws the hero toward the monster while it spins.</summary>
public static class Storm
{
    /// <summary>The storm rises: the particles play for <paramref name="fxDuration"/> and the area goes live.</summary>
    public static void Begin(ParticleSystem? fx, RangeMaker? area, float fxDuration)
    {
        if (fx.IsAlive())
        {
            fx!.main.duration = fxDuration;
            fx.Play();
        }
        area?.SetState(RangeMaker.State.CollisionWithoutGuide);
    }

    /// <summary>The storm dies down: the area off and the particles stop emitting.</summary>
    public static void End(ParticleSystem? fx, RangeMaker? area)
    {
        area?.SetState(RangeMaker.State.None);
        if (fx.IsAlive()) fx!.Stop();
    }

    /// <summary>The pull's strength at <paramref name="distance"/>: <paramref name="basePower"/> less 0.01 a unit,
    /// never below 0.01 and never above <paramref name="cap"/>.</summary>
    public static float PullStrength(float distance, float basePower, float cap) =>
        Math.Clamp(basePower - 0.01f * distance, 0.01f, MathF.Max(cap, 0.01f));

    /// <summary>One pull of the hero toward <paramref name="centre"/>, spread over the 0.02 s until the next one.</summary>
    public static void Pull(AliveBehaviour hero, Vector3 centre, float strength) =>
        hero.OnKnockBack(strength, centre - hero.transform.position, 0.02f);
}
