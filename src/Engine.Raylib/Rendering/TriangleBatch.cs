using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GpuMaterial = Raylib_cs.Material;
using GpuMesh = Raylib_cs.Mesh;
using GpuTexture = Raylib_cs.Texture2D;

namespace Sandline.Engine.Raylib;

/// <summary>Collects coloured, textured triangles in world space and draws them in as few calls as it can:
/// one upload and one draw per run of the same texture, or when the buffer is full. Callers flush before they
/// change blending or depth writes. Made once the window's graphics context exists.</summary>
internal sealed unsafe class TriangleBatch : IDisposable
{
    private const int Capacity = 3 * 32768;

    private GpuMesh _mesh;
    private GpuMaterial _material;
    private readonly GpuTexture _white;
    private readonly Vector3[] _positions = new Vector3[Capacity];
    private readonly Vector2[] _coords = new Vector2[Capacity];
    private readonly Raylib_cs.Color[] _colours = new Raylib_cs.Color[Capacity];
    private int _count;
    private GpuTexture _texture;

    public TriangleBatch()
    {
        _mesh = new GpuMesh(Capacity, Capacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        UploadMesh(ref _mesh, true);
        _material = LoadMaterialDefault();
        _white = _texture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Draws what follows with <paramref name="texture"/> (null: plain colour).</summary>
    public void Use(GpuTexture? texture)
    {
        var next = texture ?? _white;
        if (next.Id == _texture.Id) return;
        Flush();
        _texture = next;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color colour, Vector2 ta = default, Vector2 tb = default, Vector2 tc = default)
    {
        if (_count + 3 > Capacity) Flush();
        var bytes = Gl.Bytes(colour);
        _positions[_count] = a; _coords[_count] = ta; _colours[_count++] = bytes;
        _positions[_count] = b; _coords[_count] = tb; _colours[_count++] = bytes;
        _positions[_count] = c; _coords[_count] = tc; _colours[_count++] = bytes;
    }

    /// <summary>A quad a-b-c-d in order around its edge, with texture corners uv0 (at a) to uv1 (at c).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, Vector2 uv0, Vector2 uv1)
    {
        Triangle(a, b, c, colour, uv0, new Vector2(uv1.X, uv0.Y), uv1);
        Triangle(a, c, d, colour, uv0, uv1, new Vector2(uv0.X, uv1.Y));
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour) => Quad(a, b, c, d, colour, Vector2.Zero, Vector2.One);

    public void Flush()
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        fixed (Vector3* p = _positions) UpdateMeshBuffer(_mesh, 0, p, _count * sizeof(Vector3), 0);
        fixed (Vector2* t = _coords) UpdateMeshBuffer(_mesh, 1, t, _count * sizeof(Vector2), 0);
        fixed (Raylib_cs.Color* c = _colours) UpdateMeshBuffer(_mesh, 3, c, _count * sizeof(Raylib_cs.Color), 0);
        var used = _mesh;
        used.VertexCount = _count;
        used.TriangleCount = _count / 3;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture;
        DrawMesh(used, _material, Matrix4x4.Identity);
        _count = 0;
    }

    public void Dispose()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        UnloadMaterial(_material);
        UnloadMesh(_mesh);
    }
}
