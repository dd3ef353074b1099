using System.Numerics;
using Sandline.Engine;

/// <summary>Telegraph-then-strike: for laid fields, a warning circle that only shows for the announcement time,
/// then a live circle of the same size with the hit callback; for a monster's own area, its warning with a guide
/// that fills until the strike.</summary>
public static class Telegraph
{
    /// <summary>Shows <paramref name="area"/>'s warning (no hits) with its guide growing to full over
    /// <paramref name="guideTime"/>; the caller makes it live with <see cref="RangeMaker.State.CollisionWithoutGuide"/>.</summary>
    public static void Warn(RangeMaker? area, float guideTime)
    {
        if (area is null) return;
        area.SetState(RangeMaker.State.Range);
        area.StartGuide(guideTime);
    }

    /// <summary>A laid warning circle for <paramref name="warnTime"/>, then a live one with <paramref name="onHit"/>
    /// for <paramref name="blastTime"/>.</summary>
    public static void Blast(Vector3 position, float radius, float warnTime, float blastTime, Action<Transform, Collider> onHit)
    {
        RangeMakerManager.MakeField(warnTime, position, radius, RangeMaker.State.Range, 0f, null);
        RangeMakerManager.MakeField(blastTime, position, radius, RangeMaker.State.CollisionWithoutGuide, warnTime, onHit);
    }
}
