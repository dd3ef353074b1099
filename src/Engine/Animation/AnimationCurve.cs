/*
 * Turns a time into a value in two steps: Evaluate finds the two keys around it, then Hermite
 * blends them. The search needs keys in ascending time, which the constructor and AddKey ensure
 * through Sorted; an array assigned to the field directly must already be ordered.
 */
namespace Sandline.Engine;

/// <summary>A curve through keys, cubic Hermite between neighbours using their tangents; before the first key
/// and after the last it holds their values. Authored in data as { "keys": [ { "time", "value", "inTangent",
/// "outTangent" } ] }.</summary>
[Serializable]
public sealed class AnimationCurve
{
    public Keyframe[] keys = Array.Empty<Keyframe>();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => this.keys = Sorted(keys);

    public int length => keys.Length;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times give slope 0 rather than a division by zero; (0, 0) to (2, 10) gives 5.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public void AddKey(float time, float value) => keys = Sorted([.. keys, new Keyframe(time, value)]);

    public float Evaluate(float time)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        // The checks above leave time before the last key, so the scan stops within the array.
        int i = 1;
        while (k[i].time < time) i++;
        return Hermite(k[i - 1], k[i], time);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float t = (time - a.time) / span, t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        // Tangents are slopes per unit of time, so span rescales them to t's 0 to 1 range.
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        // Sorts a clone, leaving the caller's array untouched; keys with equal times may land in
        // either order.
        var copy = (Keyframe[])keys.Clone();
        Array.Sort(copy, (x, y) => x.time.CompareTo(y.time));
        return copy;
    }
}
