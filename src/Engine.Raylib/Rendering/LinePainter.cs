using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Draws line and trail renderers as ribbons facing the eye.</summary>
internal static class LinePainter
{
    [ThreadStatic] private static Vector3[]? _points;

    public static void Draw(LineRenderer line, in ViewContext view)
    {
        int n = line.positionCount + (line.loop && line.positionCount > 2 ? 1 : 0);
        var points = Buffer(n);
        for (int i = 0; i < line.positionCount; i++) points[i] = line.WorldPoint(i);
        if (n > line.positionCount) points[n - 1] = points[0];
        var tint = MaterialLook.BaseColor(line, line.sharedMaterial);
        float last = Math.Max(1, n - 1);
        QuadPainter.Ribbon(points.AsSpan(0, n),
            i => MathUtil.Lerp(line.startWidth, line.endWidth, i / last) * line.widthMultiplier,
            i => Color.Lerp(line.startColor, line.endColor, i / last) * tint, view);
    }

    public static void Draw(TrailRenderer trail, in ViewContext view)
    {
        int n = trail.positionCount;
        var points = Buffer(n + 1);
        for (int i = 0; i < n; i++) points[i] = trail.GetPosition(i);
        points[n] = trail.transform.position;
        var tint = MaterialLook.BaseColor(trail, trail.sharedMaterial);
        float now = view.time;
        // Age 1 is the oldest end: it takes the end width and colour.
        QuadPainter.Ribbon(points.AsSpan(0, n + 1),
            i => MathUtil.Lerp(trail.startWidth, trail.endWidth, i < n ? trail.AgeOf(i, now) : 0f),
            i => Color.Lerp(trail.startColor, trail.endColor, i < n ? trail.AgeOf(i, now) : 0f) * tint, view);
    }

    private static Vector3[] Buffer(int n)
    {
        if (_points is null || _points.Length < n) _points = new Vector3[Math.Max(16, n)];
        return _points;
    }
}
