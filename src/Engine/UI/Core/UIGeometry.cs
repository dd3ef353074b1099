/*
 * Maps 2D points through a 4x4 matrix and finds the upright box around a mapped rectangle.
 */
using System.Numerics;

namespace Sandline.Engine.UI;

internal static class UIGeometry
{
    public static Vector2 Apply(in Matrix4x4 m, float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>The axis-aligned rectangle around a local rectangle mapped by <paramref name="m"/>.</summary>
    public static Rect Bounds(Rect r, in Matrix4x4 m)
    {
        // All four corners are needed, since a rotation can put any of them outermost: a 2 by 2
        // square turned 45 degrees gets a box about 2.83 wide.
        var a = Apply(m, r.xMin, r.yMin);
        var b = Apply(m, r.xMin, r.yMax);
        var c = Apply(m, r.xMax, r.yMax);
        var d = Apply(m, r.xMax, r.yMin);
        return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
                           MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
