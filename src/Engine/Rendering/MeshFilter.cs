namespace Sandline.Engine;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws: the generated mesh of
/// <see cref="shape"/> unless code assigns one.</summary>
public sealed class MeshFilter : Component
{
    public MeshShape shape = new();
    private Mesh? _mesh;
    [NonSerialized] private bool _owned;

    /// <summary>The mesh, shared with every user of the same shape or asset.</summary>
    public Mesh sharedMesh
    {
        get => _mesh ??= MeshShapes.Shared(shape);
        set { _mesh = value; _owned = false; }
    }

    /// <summary>This filter's own mesh: a copy of the shared one, made on first use.</summary>
    public Mesh mesh
    {
        get
        {
            if (_owned && _mesh is not null) return _mesh;
            var source = sharedMesh;
            _mesh = new Mesh { name = source.name, vertices = (System.Numerics.Vector3[])source.vertices.Clone(), triangles = (int[])source.triangles.Clone(), uv = (System.Numerics.Vector2[])source.uv.Clone() };
            _owned = true;
            return _mesh;
        }
        set { _mesh = value; _owned = true; }
    }
}
