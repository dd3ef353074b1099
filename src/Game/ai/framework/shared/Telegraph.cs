using System.Numerics;
using Sandline.Engine;

/// <summary>The telegraph-then-blast pair: a warning circle that only shows for the announcement time, then a
/// live circle of the same size with the hit callback for the blast time.</summary>
public static class Telegraph
{
    public static void Blast(Vector3 position, float radius, float warnTime, float blastTime, Action<Transform, Collider> onHit)
    {
        RangeMakerManager.MakeField(warnTime, position, radius, RangeMaker.State.Range, 0f, null);
        RangeMakerManager.MakeField(blastTime, position, radius, RangeMaker.State.CollisionWithoutGuide, warnTime, onHit);
    }
}
