/*
 * Stores only the minimum corner and the size and derives the other edges, corners and centre on
 * each read, so changing x or y moves the whole rectangle.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>An axis-aligned rectangle given by its minimum corner and size.</summary>
public record struct Rect(float x, float y, float width, float height)
{
    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 position => new(x, y);
    public Vector2 size => new(width, height);
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 min => new(xMin, yMin);
    public Vector2 max => new(xMax, yMax);

    /// <summary>
    /// Maximum edges are excluded: of two rectangles meeting at x = 10, only the right one can
    /// contain a point there.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;
    public bool Overlaps(Rect other) => other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;
}
