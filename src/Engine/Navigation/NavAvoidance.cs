using System.Numerics;

namespace Sandline.Engine;

/// <summary>Keeps the bodies of avoiding agents apart after each movement step: every overlapping pair is
/// pushed apart along the line between them, the less important agent taking the whole push (equal
/// priorities share it), and two agents walking into each other also step to their own right so they
/// pass instead of stalling face to face. Pushes stay on the cells each agent's mask allows.</summary>
internal sealed class NavAvoidance
{
    private const int Iterations = 4;
    /// <summary>Share of the overlap added sideways when two agents close in on each other.</summary>
    private const float Sidestep = 0.5f;

    // The pair test side by side in arrays: most pairs are apart, and the test is then the whole cost.
    private Vector2[] _positions = [];
    private float[] _radii = [];
    private bool[] _avoids = [];

    public void Separate(List<NavAgent> agents)
    {
        int count = agents.Count;
        if (_positions.Length < count)
        {
            _positions = new Vector2[count * 2];
            _radii = new float[count * 2];
            _avoids = new bool[count * 2];
        }
        for (int i = 0; i < count; i++)
        {
            var agent = agents[i];
            _positions[i] = agent.planePosition;
            _radii[i] = agent.radius;
            _avoids[i] = agent.Avoids;
        }
        for (int pass = 0; pass < Iterations; pass++)
            for (int i = 0; i < count; i++)
            {
                if (!_avoids[i]) continue;
                for (int j = i + 1; j < count; j++)
                {
                    if (!_avoids[j]) continue;
                    float reach = _radii[i] + _radii[j];
                    if ((_positions[j] - _positions[i]).LengthSquared() >= reach * reach) continue;
                    var a = agents[i];
                    var b = agents[j];
                    Resolve(a, b, i + j);
                    _positions[i] = a.planePosition;
                    _positions[j] = b.planePosition;
                }
            }
        for (int i = 0; i < count; i++) agents[i].WriteNudges();
    }

    private static void Resolve(NavAgent a, NavAgent b, int pairSeed)
    {
        var d = b.planePosition - a.planePosition;
        float reach = a.radius + b.radius;
        float distSq = d.LengthSquared();
        float dist = MathF.Sqrt(distSq);
        // Two agents on the same spot part along a fixed direction of the pair, never a random one.
        var n = dist > 1e-4f ? d / dist : new Vector2(MathF.Cos(pairSeed * 2.39996f), MathF.Sin(pairSeed * 2.39996f));
        float overlap = reach - dist;

        var push = n * overlap;
        if (Vector2.Dot(a.planeVelocity - b.planeVelocity, n) > 0f) push -= new Vector2(n.Y, -n.X) * (overlap * Sidestep);

        float shareA = a.avoidancePriority == b.avoidancePriority ? 0.5f : a.avoidancePriority > b.avoidancePriority ? 1f : 0f;
        if (shareA > 0f) a.Nudge(-push * shareA);
        if (shareA < 1f) b.Nudge(push * (1f - shareA));
    }
}
