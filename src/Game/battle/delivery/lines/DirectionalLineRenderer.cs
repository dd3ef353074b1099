using System.Numerics;
using Sandline.Engine;

/// <summary>The aim line a monster shows before it fires: a straight path from the muzzle with its wall
/// reflections, flat on the floor.</summary>
public class DirectionalLineRenderer : Behaviour
{
    private const float RayLength = 500f;
    private const float FirstHeight = 0.1f, BounceHeight = 0.2f;

    public LineRenderer? _Linerenderer;
    public Vector3[] vecLIne = Array.Empty<Vector3>();
    /// <summary>Number of points: the start and every wall hit.</summary>
    public int count;
    public int mask;

    public void Init(int bounce, int mask)
    {
        count = bounce + 2;
        if (_Linerenderer is not null) _Linerenderer.positionCount = count;
        vecLIne = new Vector3[count];
        this.mask = mask;
    }

    public void SetActive(bool bActive) => gameObject.SetActive(bActive);

    public void ShowLine(Vector3 position, Vector3 direction)
    {
        SetActive(true);
        var points = UpdateLine(position, direction);
        if (_Linerenderer is null) return;
        _Linerenderer.useWorldSpace = true;
        // Written point by point: an aim line is redrawn every frame and must not allocate.
        _Linerenderer.positionCount = points.Length;
        for (int i = 0; i < points.Length; i++) _Linerenderer.SetPosition(i, points[i]);
    }

    public void ShowLine(Transform trans) => ShowLine(trans.position, trans.forward);

    /// <summary>The start point followed by <c>count - 1</c> successive wall hits. A ray that finds no wall
    /// ends the line there: the remaining points repeat the last one.</summary>
    public Vector3[] UpdateLine(Vector3 position, Vector3 direction)
    {
        var at = new Vector2(position.X, position.Z);
        var dir = new Vector3(direction.X, 0f, direction.Z);
        bool open = true;
        for (int i = 0; i < count; i++)
        {
            float h = i == 0 ? FirstHeight : BounceHeight;
            var point = new Vector3(at.X, h, at.Y);
            vecLIne[i] = point;
            if (!open || !Physics.Raycast(point, dir, out var hit, RayLength, mask)) { open = false; continue; }
            at = new Vector2(hit.point.X, hit.point.Z);
            var normal = VectorMath.SafeNormalize(new Vector3(hit.normal.X, 0f, hit.normal.Z));
            dir = VectorMath.Reflect(dir, normal);
        }
        return vecLIne;
    }
}
