using Sandline.Engine;

namespace VXUtil;

/// <summary>Value animations (<see cref="MakeUpdatable{T1, T2}"/>) and small safe operations on scene objects.
/// Never added to an object; it only holds these.</summary>
public abstract partial class Object : Component
{
    /// <summary>An easing curve: maps a ratio in [0, 1] to the value handed to the callback.</summary>
    public delegate float Curve(float ratio);

    /// <summary>Describes a value animation of <paramref name="comp"/> between two values; nothing runs until Build.</summary>
    public static Builder<T1, T2> MakeUpdatable<T1, T2>(T1 comp, string strName, T2 from, T2 to) where T1 : Component =>
        new(comp, strName, from, to);
}
