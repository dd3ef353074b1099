/*
 * Turns line and trail renderers into a position, width and colour per point, which RibbonPainter
 * then puts into the batch as one ribbon. Both Draw methods call Grow first and then overwrite the
 * same three arrays, so only the first n entries belong to the ribbon in hand.
 */
using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Draws line and trail renderers as ribbons facing the eye, widths and colours running from start to end.</summary>
internal sealed class LinePainter
{
    private Vector3[] _points = new Vector3[16];
    private float[] _widths = new float[16];
    private Color[] _colours = new Color[16];

    public void Draw(TriangleBatch batch, LineRenderer line, in ViewContext view)
    {
        // A loop of more than two points takes point 0 again as its last: 4 points give n = 5,
        // closing the ring.
        int count = line.positionCount, n = count + (line.loop && count > 2 ? 1 : 0);
        Grow(n);
        var tint = MaterialLook.BaseColor(line, line.sharedMaterial);
        // At least 1, so a single point computes 0 / 1 and not 0 / 0, which would be NaN.
        float last = Math.Max(1, n - 1);
        for (int i = 0; i < n; i++)
        {
            _points[i] = line.WorldPoint(i < count ? i : 0);
            _widths[i] = MathUtil.Lerp(line.startWidth, line.endWidth, i / last) * line.widthMultiplier;
            _colours[i] = Color.Lerp(line.startColor, line.endColor, i / last) * tint;
        }
        RibbonPainter.Draw(batch, _points.AsSpan(0, n), _widths, _colours, view);
    }

    public void Draw(TriangleBatch batch, TrailRenderer trail, in ViewContext view)
    {
        // One more than the stored points, for the live head.
        int n = trail.positionCount + 1;
        Grow(n);
        var tint = MaterialLook.BaseColor(trail, trail.sharedMaterial);
        for (int i = 0; i < n; i++)
        {
            // The newest point is where the object is now; age 1 (the oldest end) takes the end width and colour.
            bool head = i == n - 1;
            float age = head ? 0f : trail.AgeOf(i, view.time);
            _points[i] = head ? trail.transform.position : trail.GetPosition(i);
            _widths[i] = MathUtil.Lerp(trail.startWidth, trail.endWidth, age);
            _colours[i] = Color.Lerp(trail.startColor, trail.endColor, age) * tint;
        }
        RibbonPainter.Draw(batch, _points.AsSpan(0, n), _widths, _colours, view);
    }

    private void Grow(int n)
    {
        if (_points.Length >= n) return;
        // From 16, a need of 17 gives 32, but 40 gives 40.
        int size = Math.Max(n, _points.Length * 2);
        Array.Resize(ref _points, size);
        Array.Resize(ref _widths, size);
        Array.Resize(ref _colours, size);
    }
}
