using System.Numerics;
using Sandline.Engine;

/// <summary>The ricochet probe that spinning monsters and the swallow trap share: a ray just above the floor
/// against walls, obstacles and rivers, and the turn off what it meets.</summary>
public static class Ricochet
{
    public const float ProbeHeight = 0.1f, ProbeLength = 500f;

    private static readonly int Mask = Layers.GetMask("Wall", "Obstacle", "River");

    /// <summary>What a run from <paramref name="from"/> along <paramref name="direction"/> meets first. Without a
    /// hit the record holds the point <paramref name="missLength"/> ahead and no normal, so a bounce off it keeps
    /// the direction instead of aiming at the world's origin.</summary>
    public static bool Probe(Vector3 from, Vector3 direction, float missLength, out RaycastHit hit)
    {
        var origin = new Vector3(from.X, ProbeHeight, from.Z);
        if (Physics.Raycast(origin, direction, out hit, ProbeLength, Mask)) return true;
        hit = new RaycastHit { point = origin + VectorMath.SafeNormalize(Flat(direction)) * missLength, distance = missLength };
        return false;
    }

    /// <summary><paramref name="forward"/> reflected about the ground-plane part of <paramref name="normal"/>, then
    /// turned about the vertical by a uniform angle in ±<paramref name="halfSpread"/> degrees. A zero normal (no
    /// hit) keeps the direction unturned.</summary>
    public static Vector3 Bounce(Vector3 forward, Vector3 normal, float halfSpread)
    {
        var flatNormal = Flat(normal);
        if (flatNormal.LengthSquared() < 1e-8f) return Flat(forward);
        var reflected = VectorMath.Reflect(Flat(forward), flatNormal);
        return Vector3.Transform(reflected, Rotation.Euler(0f, RandomSource.Shared.Range(-halfSpread, halfSpread), 0f));
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
