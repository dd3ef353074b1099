using System.Numerics;
using Sandline.Engine;

/// <summary>A bomb, blob or shot that a unit flies itself: a pooled effect carried along a level heading and an arc
/// each frame. It covers its distance at a constant speed and rises by 2.5 × speed × (0.5 − share flown) per second,
/// so it climbs over the first half and comes back to its starting height at the end, where it lands: the effect goes
/// back to its pool and the landing callback gets the point. A lob shorter than <see cref="MinDistance"/> lands at
/// once. It lives on its effect, so it finishes even when its thrower has stopped.</summary>
public static class EffectLob
{
    /// <summary>Below this a lob has nowhere to go and lands where it starts.</summary>
    public const float MinDistance = 0.05f;

    /// <summary>A throw's speed: one shorter than 3 takes <paramref name="shortFlight"/> seconds whatever its length,
    /// a longer one flies at <paramref name="cruise"/>.</summary>
    public static float ThrowSpeed(float distance, float shortFlight, float cruise) => distance < 3f ? distance / shortFlight : cruise;

    /// <summary>Makes <paramref name="effectName"/> at <paramref name="from"/>, heads it level toward
    /// <paramref name="to"/> and flies it the straight distance between them at the speed
    /// <paramref name="speedOf"/> gives for that distance. None when the pool has no such effect (nothing lands).</summary>
    public static Effect? Throw(string effectName, Vector3 from, Vector3 to, Func<float, float> speedOf, Action<Vector3> onLand)
    {
        if (EffectManager.Instance.Make(effectName, null, false) is not { } effect) return null;
        effect.transform.SetPositionAndRotation(from, AIBase<AliveBehaviour>.LookAt2D(from, to));
        float distance = Vector3.Distance(from, to);
        Fly(effect, distance, speedOf(distance), onLand);
        return effect;
    }

    /// <summary>Flies an effect already placed and turned: <paramref name="distance"/> along its forward axis at
    /// <paramref name="speed"/> units per second.</summary>
    public static void Fly(Effect effect, float distance, float speed, Action<Vector3> onLand)
    {
        if (distance < MinDistance || speed <= 0f)
        {
            effect.Release();
            onLand(effect.transform.position);
            return;
        }
        // Playing at least as long as the flight, whatever the template's own duration.
        effect.SetActive(true, -1f, distance / speed + 1f);
        float travelled = 0f;
        effect.onUpdate = t =>
        {
            travelled += speed * t;
            var at = effect.transform;
            if (travelled > distance)
            {
                var landing = at.position;
                effect.Release();
                onLand(landing);
                return;
            }
            // The rise is taken at the middle of the frame's stretch, so the arc closes at the starting height.
            float share = (travelled - 0.5f * speed * t) / distance;
            at.position += at.forward * (speed * t) + at.up * (2.5f * speed * (0.5f - share) * t);
        };
    }
}
