using System.Numerics;

namespace Sandline.Engine.Raylib;

/// <summary>Puts meshes into the triangle batch flat-shaded, one colour per face: the face's normal is turned to
/// the eye, lit by the key light, and the renderer's look tints it (<see cref="SurfaceLook"/>). Faces of a closed
/// mesh turned away from the eye are skipped: the front faces hide them.</summary>
internal static class MeshPainter
{
    public static void Draw(TriangleBatch batch, Mesh mesh, in Matrix4x4 world, Renderer renderer, Material? material, Color baseColor, in ViewContext view)
    {
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        var uv = mesh.uv;
        var texture = material?.mainTexture is { } t ? GpuTextures.Get(t) : null;
        bool textured = texture is not null && uv.Length == verts.Length;
        var tiling = material?.properties.TextureTransform(Material.MainTextureProperty) ?? new Vector4(1, 1, 0, 0);
        var look = MaterialLook.Resolve(renderer, material, baseColor, view.time);
        batch.Use(textured ? texture : null);
        // A mirroring transform turns the winding round.
        float outwards = !mesh.closed ? 0f : world.GetDeterminant() < 0f ? -1f : 1f;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
            if ((uint)ia >= verts.Length || (uint)ib >= verts.Length || (uint)ic >= verts.Length) continue;
            var a = Vector3.Transform(verts[ia], world);
            var b = Vector3.Transform(verts[ib], world);
            var c = Vector3.Transform(verts[ic], world);
            var n = Vector3.Cross(b - a, c - a);
            float area = n.Length();
            if (area < 1e-12f) continue;
            n /= area;
            float facing = Vector3.Dot(n, view.ToEye((a + b + c) / 3f));
            if (facing * outwards < 0f) continue;
            if (facing < 0f) { n = -n; facing = -facing; }
            var colour = look.Shade(facing, Vector3.Dot(n, ViewContext.LightDirection));
            if (textured) batch.Triangle(a, b, c, colour, Tile(uv[ia], tiling), Tile(uv[ib], tiling), Tile(uv[ic], tiling));
            else batch.Triangle(a, b, c, colour);
        }
    }

    /// <summary>Tiling and offset applied; v turned so that 0 is the picture's bottom row.</summary>
    private static Vector2 Tile(Vector2 uv, Vector4 tiling) => new(uv.X * tiling.X + tiling.Z, 1f - (uv.Y * tiling.Y + tiling.W));
}
