using System.Numerics;

namespace VXUtil;

public static partial class Random
{
    /// <summary>A random 2D area; points are relative to its centre (plus a rectangle's offset).</summary>
    public interface Shape2D
    {
        Vector2 Edge();
        Vector2 Inside();
        Vector2 OnlyAngleRandom();
    }

    public sealed class Shape2D_Circle : Shape2D
    {
        public float _Radius = 1f;

        /// <summary>Uniform over the disc (not on its rim).</summary>
        public Vector2 Edge() => DiscPoint(_Radius);
        public Vector2 Inside() => R.insideUnitCircle * _Radius;
        /// <summary>On the circle, in a random direction.</summary>
        public Vector2 OnlyAngleRandom() => Direction() * _Radius;

    }

    /// <summary>A point uniform over the disc of <paramref name="radius"/> around the origin, drawn as
    /// <c>Circle(radius).Edge()</c> draws it, with no shape made: monsters draw such points many times a second.</summary>
    public static Vector2 DiscPoint(float radius) => Direction() * MathF.Sqrt(R.value * radius * radius);

    private static Vector2 Direction()
    {
        float a = R.Range(0f, MathF.PI * 2f);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    public sealed class Shape2D_Rect : Shape2D
    {
        public float _Width;
        public float _Height;
        public Vector2 _Offset;

        /// <summary>Uniform along the outline: a side by its length, then a position along it.</summary>
        public Vector2 Edge() => OutlinePoint(_Width, _Height) + _Offset;
        public Vector2 Inside() => new Vector2(R.Range(-_Width, _Width), R.Range(-_Height, _Height)) + _Offset;
        public Vector2 OnlyAngleRandom() => throw new NotImplementedException("A rectangle has no random-angle point.");
    }

    public sealed class Shape2D_Square : Shape2D
    {
        public float _Width;

        public Vector2 Edge() => OutlinePoint(_Width, _Width);
        public Vector2 Inside() => new(R.Range(-_Width, _Width), R.Range(-_Width, _Width));
        public Vector2 OnlyAngleRandom() => throw new NotImplementedException("A square has no random-angle point.");
    }

    private static Vector2 OutlinePoint(float w, float h)
    {
        int side = RangeIdx(out float u, new[] { 2f * w, 2f * w, 2f * h, 2f * h });
        return side switch
        {
            0 => new Vector2(u - w, h),
            1 => new Vector2(u - w, -h),
            2 => new Vector2(w, u - h),
            _ => new Vector2(-w, u - h),
        };
    }
}
