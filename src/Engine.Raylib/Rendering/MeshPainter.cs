using System.Numerics;
using Raylib_cs;

namespace Sandline.Engine.Raylib;

/// <summary>Draws meshes flat-shaded, one colour per face: the face's normal is turned to the eye, lit by the key
/// light, and the material's look tints it.</summary>
internal static class MeshPainter
{
    public static void Draw(Mesh mesh, in Matrix4x4 world, Renderer renderer, Material? material, Color baseColor, in ViewContext view)
    {
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        var uv = mesh.uv;
        var texture = material?.mainTexture is { } t ? GpuTextures.Get(t) : null;
        bool textured = texture is not null && uv.Length == verts.Length;
        var tiling = material?.properties.TextureTransform(Material.MainTextureProperty) ?? new Vector4(1, 1, 0, 0);
        var look = MaterialLook.Resolve(renderer, material, baseColor, view.time);
        Gl.UseTexture(textured ? texture!.Value.Id : 0);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
            if (ia == ib || ib == ic || ia == ic || (uint)ia >= verts.Length || (uint)ib >= verts.Length || (uint)ic >= verts.Length) continue;
            var a = Vector3.Transform(verts[ia], world);
            var b = Vector3.Transform(verts[ib], world);
            var c = Vector3.Transform(verts[ic], world);
            var n = Vector3.Cross(b - a, c - a);
            float area = n.Length();
            if (area < 1e-12f) continue;
            n /= area;
            var toEye = view.ToEye((a + b + c) / 3f);
            float facing = Vector3.Dot(n, toEye);
            if (facing < 0f) { n = -n; facing = -facing; }
            Gl.Color(look.Shade(facing, Vector3.Dot(n, ViewContext.LightDirection)));
            if (textured)
            {
                TexVertex(uv[ia], tiling, a);
                TexVertex(uv[ib], tiling, b);
                TexVertex(uv[ic], tiling, c);
            }
            else
            {
                Gl.Vertex(a);
                Gl.Vertex(b);
                Gl.Vertex(c);
            }
        }
        Rlgl.End();
    }

    private static void TexVertex(Vector2 uv, Vector4 tiling, Vector3 v)
    {
        Rlgl.TexCoord2f(uv.X * tiling.X + tiling.Z, 1f - (uv.Y * tiling.Y + tiling.W));
        Gl.Vertex(v);
    }
}
