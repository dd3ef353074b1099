using System.Numerics;

namespace Sandline.Engine;

/// <summary>A ribbon along where its object has been over the last <see cref="time"/> seconds of game time, fading
/// from start to end. Points are recorded once a frame while <see cref="emitting"/>.</summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 0.3f;
    public float minVertexDistance = 0.05f;
    public bool emitting = true;
    public float startWidth = 0.15f, endWidth;
    public Color startColor = Color.white, endColor = Color.white.WithAlpha(0f);

    [NonSerialized] private readonly List<(Vector3 point, float at)> _points = new();

    public int positionCount => _points.Count;
    public Vector3 GetPosition(int index) => _points[index].point;

    /// <summary>Age of point <paramref name="index"/> as a fraction of <see cref="time"/> at game time <paramref name="now"/>.</summary>
    public float AgeOf(int index, float now) => time <= 0f ? 1f : MathUtil.Clamp01((now - _points[index].at) / time);

    public void Clear() => _points.Clear();

    protected override void OnEnable()
    {
        _points.Clear();
        base.OnEnable();
    }

    internal void Sample(float now)
    {
        while (_points.Count > 0 && now - _points[0].at > time) _points.RemoveAt(0);
        if (!emitting) return;
        var here = transform.position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].point, here) >= minVertexDistance) _points.Add((here, now));
    }
}
