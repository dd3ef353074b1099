using System.Numerics;

namespace VXUtil;

/// <summary>Ground plane (x, 0, z) ↔ 2D (x, y) conversions and headings.</summary>
public static class UIUtil
{
    private const float Rad2Deg = 57.29578f;

    public static Vector2 ToVector2(Vector3 vec3) => new(vec3.X, vec3.Z);
    public static Vector3 ToVector3(Vector2 vec2) => new(vec2.X, 0f, vec2.Y);

    /// <summary>The heading on the ground: 0 along +z, positive towards +x.</summary>
    public static float ToAngle2D(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Rad2Deg;

    /// <summary>The turn of a screen arrow: 0 pointing up, positive counter-clockwise.</summary>
    public static float ToAngle2D(Vector2 direction) => -MathF.Atan2(direction.X, direction.Y) * Rad2Deg;
}
