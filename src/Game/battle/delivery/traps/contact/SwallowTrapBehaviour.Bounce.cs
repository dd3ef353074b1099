using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class SwallowTrapBehaviour
{
    private const float TurnDistance = 0.5f;

    /// <summary>The centre runs straight to the next wall, obstacle or river, turns off it with a random
    /// spread, and runs on.</summary>
    public IEnumerator BounceMove()
    {
        yield return BattleField.WaitLoading();
        var centre = Centre;
        var hit = CalcMoveHit(centre.forward);
        float half = m_BounceAngleBound * 0.5f;
        while (gameObject.activeInHierarchy)
        {
            yield return GoTo(centre, hit.point, m_WayPiontHandler?.m_Speed ?? 1f);
            centre.rotation = Rotation.LookRotation(Ricochet.Bounce(centre.forward, hit.normal, half));
            hit = CalcMoveHit(centre.forward);
            yield return null;
        }
    }

    /// <summary>What the centre would reach going along <paramref name="direction"/>; with nothing there, a point
    /// far ahead and no normal, so the centre keeps its course.</summary>
    public RaycastHit CalcMoveHit(Vector3 direction)
    {
        Ricochet.Probe(Centre.position, direction, Ricochet.ProbeLength, out var hit);
        return hit;
    }

    /// <summary>Moves <paramref name="trans"/> towards <paramref name="destination"/> on its own height and
    /// stops half a unit short of it.</summary>
    public IEnumerator GoTo(Transform trans, Vector3 destination, float speed)
    {
        var end = new Vector3(destination.X, trans.position.Y, destination.Z);
        while (Vector3.Distance(trans.position, end) >= TurnDistance)
        {
            trans.position = VectorMath.MoveTowards(trans.position, end, speed * Time.deltaTime);
            yield return WaitForEndOfFrame.Shared;
        }
    }
}
