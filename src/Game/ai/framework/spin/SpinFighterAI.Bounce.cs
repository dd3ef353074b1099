using System.Collections;
using System.Numerics;
using Sandline.Engine;

public abstract partial class SpinFighterAI<State>
{
    /// <summary>A leg ends when the monster is this near its end.</summary>
    private const float ArrivalDistance = 0.5f;

    /// <summary>The ricochet run of <paramref name="spinTime"/> (s): after 0.1 s it runs from the monster toward the
    /// hero to the first wall, obstacle or river, and from each leg's end on along the facing reflected about what it
    /// met, turned by up to ±half <see cref="bounceAngleBound"/>, until 0.4 s has passed.</summary>
    protected IEnumerator BounceMove(float spinTime)
    {
        yield return new WaitForSeconds(0.1f * spinTime);
        LookPlayer();
        float half = 0.5f * bounceAngleBound, elapsed = 0f, runTime = 0.4f * spinTime;
        bool arrived = true;
        RaycastHit leg = default;
        // The agent turns the body along its path, so the next leg's heading is kept here.
        var heading = transform.forward;
        var body = behaviour!;
        while (elapsed < runTime)
        {
            elapsed += Time.deltaTime;
            if (arrived)
            {
                leg = CalcMoveHit(heading, spinSpeed * runTime);
                isWalking = true;
                body.Move_Toward(leg.point, true, spinSpeed, 0f);
                heading = Ricochet.Bounce(heading, leg.normal, half);
                transform.rotation = Rotation.LookRotation(heading);
            }
            arrived = GetDistance(transform.position, leg.point) < ArrivalDistance || CannotGetNearer(body);
            yield return null;
        }
        isWalking = false;
        body.Move_Stop();
    }

    /// <summary>What a run along <paramref name="direction"/> meets first (walls, obstacles, rivers); with nothing
    /// there, the point <paramref name="missLength"/> ahead and no normal, so the bounce keeps the direction.</summary>
    protected RaycastHit CalcMoveHit(Vector3 direction, float missLength)
    {
        Ricochet.Probe(transform.position, direction, missLength, out var hit);
        return hit;
    }

    /// <summary>The agent stands off walls by its radius, so a leg also ends once its path is walked out.</summary>
    private static bool CannotGetNearer(Enemy body) =>
        body._Agent is { } agent && !agent.pathPending && agent.remainingDistance < 0.05f;
}
