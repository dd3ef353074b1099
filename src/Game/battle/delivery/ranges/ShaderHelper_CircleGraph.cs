using Sandline.Engine;

/// <summary>One graphic of a hit area's telegraph: tells its renderers the fan's angle, as the warning
/// shader's "_Ratio" (the tangent of the half angle, 0 for a full circle) and as the fan mesh it draws.</summary>
public class ShaderHelper_CircleGraph : Component
{
    private const string RatioProperty = "_Ratio";

    public float Angle;
    public List<Renderer> renderers = new();
    [NonSerialized] private MaterialPropertyBlock? propertyBlock;
    // The fan of the last angle: pooled telegraphs keep their angle, so the mesh is looked up once.
    [NonSerialized] private Mesh? _fan;
    [NonSerialized] private float _fanAngle;

    public void Init(float angle)
    {
        Angle = angle;
        if (renderers.Count == 0) return;
        propertyBlock ??= new MaterialPropertyBlock();
        float ratio = angle == 360f ? 0f : MathF.Tan(angle / 360f * MathF.PI);
        if (_fan is null || _fanAngle != angle) (_fan, _fanAngle) = (MeshShapes.Shared(MeshShape.Sector(-angle / 2f, angle, 0.5f, 0f)), angle);
        var fan = _fan;
        foreach (var r in renderers)
        {
            if (!r.IsAlive()) continue;
            r.GetPropertyBlock(propertyBlock);
            propertyBlock.SetFloat(RatioProperty, ratio);
            r.SetPropertyBlock(propertyBlock);
            if (r.GetComponent<MeshFilter>() is { } filter) filter.sharedMesh = fan;
        }
    }
}
