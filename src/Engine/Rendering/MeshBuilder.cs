/*
 * Gathers faces in lists that Build copies into a new Mesh; Triangle and Quad append fresh
 * vertices for each face, so neighbouring faces share none, and the corner order passed in becomes
 * the winding.
 */
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Collects triangles and quads into a <see cref="Mesh"/>.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        int i = Add(a, Vector2.Zero);
        Add(b, new Vector2(1, 0));
        Add(c, new Vector2(0, 1));
        _triangles.AddRange([i, i + 1, i + 2]);
    }

    /// <summary>A quad a-b-c-d in order around its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        int i = Add(a, new Vector2(0, 0));
        Add(b, new Vector2(1, 0));
        Add(c, new Vector2(1, 1));
        Add(d, new Vector2(0, 1));
        // Splits the quad along a-c and keeps the a-b-c-d winding in both halves: with i = 4 the
        // indices are 4, 5, 6 and 4, 6, 7.
        _triangles.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
    }

    private int Add(Vector3 v, Vector2 uv)
    {
        _vertices.Add(v);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    public Mesh Build(string name, bool closed) => new() { name = name, vertices = _vertices.ToArray(), triangles = _triangles.ToArray(), uv = _uv.ToArray(), closed = closed };
}
