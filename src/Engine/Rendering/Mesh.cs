using System.Numerics;

namespace Sandline.Engine;

/// <summary>Triangles over vertices in the owner's local space, with optional texture coordinates. Setting the
/// arrays bumps <see cref="version"/>, which tells the backend to rebuild what it keeps; arrays handed in are
/// kept as they are, so assign again after changing one in place.</summary>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();
    private Vector2[] _uv = Array.Empty<Vector2>();

    public int version { get; private set; }

    /// <summary>A closed solid wound counter-clockwise seen from outside: the faces turned away from the eye are
    /// hidden behind the others, so the window skips them. Open meshes (a quad, a flat fan) show both sides.</summary>
    public bool closed;

    public Vector3[] vertices { get => _vertices; set { _vertices = value ?? Array.Empty<Vector3>(); version++; } }
    public int[] triangles { get => _triangles; set { _triangles = value ?? Array.Empty<int>(); version++; } }
    public Vector2[] uv { get => _uv; set { _uv = value ?? Array.Empty<Vector2>(); version++; } }
    public int vertexCount => _vertices.Length;

    public void SetVertices(IReadOnlyList<Vector3> list) => vertices = list.ToArray();
    public void SetTriangles(IReadOnlyList<int> list, int submesh = 0) => triangles = list.ToArray();

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _triangles = Array.Empty<int>();
        _uv = Array.Empty<Vector2>();
        version++;
    }

    /// <summary>Smallest box around the vertices, as centre and size.</summary>
    public (Vector3 center, Vector3 size) bounds
    {
        get
        {
            if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = _vertices[0], max = _vertices[0];
            foreach (var v in _vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return ((min + max) / 2f, max - min);
        }
    }

    /// <summary>The triangles that have area; those whose corners repeat (as in collision-only meshes) are skipped.</summary>
    public int drawableTriangleCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i + 2 < _triangles.Length; i += 3)
                if (_triangles[i] != _triangles[i + 1] && _triangles[i + 1] != _triangles[i + 2] && _triangles[i] != _triangles[i + 2]) n++;
            return n;
        }
    }
}
