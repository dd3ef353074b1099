using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The toolkit's press feedback: the rectangle shrinks to 90 per cent while pressed, on real time.</summary>
internal static class PressAnimation
{
    public const string Name = "Move";
    public const float PressedScale = 0.9f;

    /// <summary>Builds the animation from the rectangle's size at this moment.</summary>
    public static VXUtil.Object.Initializer Build(RectTransform rect, float duration)
    {
        var size = rect.sizeDelta;
        return VXUtil.Object.MakeUpdatable(rect, Name, size, size * PressedScale)
            .SetOnRatio(static (rt, from, to, ratio) => rt.sizeDelta = Vector2.Lerp(from, to, ratio))
            .SetDuration(duration, VXUtil.Object.Updatable.Mode.Once, true)
            .Build();
    }
}
