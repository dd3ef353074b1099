using System.Numerics;
using VXUtil;

/// <summary>The ground-plane conversions under the names the monster AIs use.</summary>
public static class VectorUtil
{
    public static Vector2 ToVec2(Vector3 vec) => UIUtil.ToVector2(vec);
    public static Vector3 ToVec3(Vector2 vec) => UIUtil.ToVector3(vec);
}
