using System.Numerics;

namespace VXUtil;

/// <summary>Procedural prism meshes for the hit areas: a point at angle a and radius r lies at
/// (sin a · r, y, cos a · r), angle 0 forward, positive angles towards the right.</summary>
public static partial class Mesh
{
    /// <summary>Vertices and triangle indices, local to the carrying object; a renderer or a convex
    /// collider takes them from here.</summary>
    public sealed class MeshData
    {
        public Vector3[] vertices = Array.Empty<Vector3>();
        public int[] triangles = Array.Empty<int>();

        public void Clear()
        {
            vertices = Array.Empty<Vector3>();
            triangles = Array.Empty<int>();
        }
    }

    internal static Vector3 At(float angle, float radius, float height) => new(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);

    /// <summary>Refills <paramref name="mesh"/> with a regular polygon prism of max(edge, 3) corners: the top
    /// ring (at height × width / 2), then the bottom ring, radius width / 2. With <paramref name="bRenderRoof"/>
    /// the roof is a triangle fan over the top ring; other faces are left out (their indices stay 0).
    /// <paramref name="bForwardVertex"/> puts a corner, not an edge, on the forward axis.</summary>
    public static void MakePrism(ref MeshData? mesh, int edge, float width, float height, bool bRenderRoof, bool bForwardVertex)
    {
        mesh ??= new MeshData();
        mesh.Clear();
        int n = Math.Max(edge, 3);
        float step = MathF.PI * 2f / n, a0 = bForwardVertex ? 0f : step / 2f, r = width * 0.5f;
        var verts = new Vector3[2 * n];
        for (int i = 0; i < n; i++)
        {
            verts[i] = At(a0 + i * step, r, height * r);
            verts[n + i] = At(a0 + i * step, r, 0f);
        }
        var tris = new int[6 * n];
        if (bRenderRoof)
            for (int j = 0; j <= n - 2; j++)
            {
                tris[3 * j + 1] = j;
                tris[3 * j + 2] = j + 1;
            }
        mesh.vertices = verts;
        mesh.triangles = tris;
    }
}
