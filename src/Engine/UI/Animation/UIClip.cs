using System.Numerics;

namespace Sandline.Engine.UI;

/// <summary>A value at a time in a clip; values between keys are interpolated linearly.</summary>
[Serializable]
public struct UIKey<T>
{
    public float time;
    public T value;
    public UIKey(float time, T value) { this.time = time; this.value = value; }
}

/// <summary>A call made when playback passes <see cref="time"/>: the method named <see cref="function"/> on
/// the animated object's components, with <see cref="argument"/> when one is given.</summary>
[Serializable]
public sealed class UIClipEvent
{
    public float time;
    public string function = "";
    public string? argument;
}

/// <summary>An authored animation of a UI object over <see cref="length"/> seconds: anchored position,
/// scale, z rotation, group alpha and graphic colour, each a list of keys (an empty list leaves that
/// property alone), with events. Shared: never change a clip at run time.</summary>
public sealed class UIClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public List<UIKey<Vector2>> position = new();
    public List<UIKey<Vector2>> scale = new();
    public List<UIKey<float>> rotation = new();
    public List<UIKey<float>> alpha = new();
    public List<UIKey<Color>> color = new();
    public List<UIClipEvent> events = new();

    internal static readonly Func<float, float, float, float> LerpFloat = static (a, b, u) => MathUtil.LerpUnclamped(a, b, u);
    internal static readonly Func<Vector2, Vector2, float, Vector2> LerpVector = static (a, b, u) => Vector2.Lerp(a, b, u);
    internal static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, u) => Color.Lerp(a, b, u);

    /// <summary>The keyed value at <paramref name="t"/>; false when the property has no keys.</summary>
    internal static bool Sample<T>(List<UIKey<T>> keys, float t, Func<T, T, float, T> lerp, out T value)
    {
        value = default!;
        if (keys.Count == 0) return false;
        var (a, b, u) = Span(keys, t);
        value = lerp(keys[a].value, keys[b].value, u);
        return true;
    }

    /// <summary>The two keys around <paramref name="t"/> and how far between them it lies (keys in time order).</summary>
    private static (int a, int b, float u) Span<T>(List<UIKey<T>> keys, float t)
    {
        if (t <= keys[0].time) return (0, 0, 0);
        for (int i = 1; i < keys.Count; i++)
            if (t < keys[i].time)
            {
                float d = keys[i].time - keys[i - 1].time;
                return (i - 1, i, d <= 0 ? 1 : (t - keys[i - 1].time) / d);
            }
        return (keys.Count - 1, keys.Count - 1, 0);
    }
}
