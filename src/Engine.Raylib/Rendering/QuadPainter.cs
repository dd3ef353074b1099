using System.Numerics;
using Raylib_cs;

namespace Sandline.Engine.Raylib;

/// <summary>Draws flat quads: sprites, ribbon segments and particles.</summary>
internal static class QuadPainter
{
    /// <summary>A quad a-b-c-d (counter-clockwise seen from its front) with texture corners from uv0 (at a) to uv1 (at c).</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour, Vector2 uv0, Vector2 uv1)
    {
        Gl.Color(colour);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Gl.Vertex(a);
        Rlgl.TexCoord2f(uv1.X, uv0.Y); Gl.Vertex(b);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Gl.Vertex(c);
        Rlgl.TexCoord2f(uv0.X, uv0.Y); Gl.Vertex(a);
        Rlgl.TexCoord2f(uv1.X, uv1.Y); Gl.Vertex(c);
        Rlgl.TexCoord2f(uv0.X, uv1.Y); Gl.Vertex(d);
    }

    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour) => Quad(a, b, c, d, colour, Vector2.Zero, Vector2.One);

    /// <summary>A ribbon through world points, turned to the eye, with width and colour given per point.</summary>
    public static void Ribbon(ReadOnlySpan<Vector3> points, Func<int, float> width, Func<int, Color> colour, in ViewContext view)
    {
        if (points.Length < 2) return;
        Gl.UseTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        Vector3 Side(ReadOnlySpan<Vector3> p, int i, in ViewContext v)
        {
            var tangent = p[Math.Min(i + 1, p.Length - 1)] - p[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(tangent, v.ToEye(p[i]));
            float len = side.Length();
            return len < 1e-6f ? Vector3.Zero : side / len;
        }
        var prevSide = Side(points, 0, view) * (width(0) / 2f);
        for (int i = 1; i < points.Length; i++)
        {
            var side = Side(points, i, view) * (width(i) / 2f);
            var ca = colour(i - 1); var cb = colour(i);
            var mid = Color.Lerp(ca, cb, 0.5f);
            Quad(points[i - 1] - prevSide, points[i - 1] + prevSide, points[i] + side, points[i] - side, mid);
            prevSide = side;
        }
        Rlgl.End();
    }
}
