using System.Numerics;

namespace VXUtil;

public static partial class Mesh
{
    /// <summary>A reusable sector prism (pie or ring slice) whose 34 vertices are rewritten in place by each
    /// update. It carries no faces: a convex collision shape is built from the vertices alone.</summary>
    public sealed class Prism
    {
        private const int PieArc = 15, RingArc = 8;

        private readonly Vector3[] verts = new Vector3[34];
        private readonly MeshData mesh = new();
        private readonly int[] tris = new int[90];

        /// <summary>A pie slice of radius <paramref name="width"/>: <paramref name="amount"/> degrees from
        /// <paramref name="startAngle"/> × π / 360 radians (half the start angle read in degrees).</summary>
        public MeshData UpdateMesh(float startAngle, float amount, float width, float height)
        {
            float a0 = StartRadians(startAngle), d = ArcStep(amount, PieArc);
            verts[0] = new Vector3(0f, height, 0f);
            for (int j = 0; j < PieArc; j++) verts[1 + j] = At(a0 + j * d, width, height);
            verts[16] = new Vector3(0f, height, 0f);
            verts[17] = Vector3.Zero;
            for (int j = 0; j < PieArc; j++) verts[18 + j] = At(a0 + j * d, width, 0f);
            verts[33] = Vector3.Zero;
            return Publish();
        }

        /// <summary>A ring slice between radii <paramref name="ignoreWidth"/> and <paramref name="width"/>.</summary>
        public MeshData UpdateMesh(float startAngle, float amount, float width, float ignoreWidth, float height)
        {
            float a0 = StartRadians(startAngle), d = ArcStep(amount, RingArc);
            FillRingLayer(0, a0, d, width, ignoreWidth, height);
            FillRingLayer(17, a0, d, width, ignoreWidth, 0f);
            return Publish();
        }

        /// <summary>One layer: the inner point at the start, the outer arc out, the inner arc back.</summary>
        private void FillRingLayer(int first, float a0, float d, float width, float ignoreWidth, float height)
        {
            verts[first] = At(a0, ignoreWidth, height);
            for (int j = 0; j < RingArc; j++) verts[first + 1 + j] = At(a0 + j * d, width, height);
            for (int j = 0; j < RingArc; j++) verts[first + 1 + RingArc + j] = At(a0 + (RingArc - 1 - j) * d, ignoreWidth, height);
        }

        private static float StartRadians(float startAngle) => startAngle * MathF.PI / 360f;
        private static float ArcStep(float amount, int points) => amount / 360f * MathF.PI * 2f / (points - 1);

        private MeshData Publish()
        {
            mesh.vertices = verts;
            mesh.triangles = tris;
            return mesh;
        }
    }
}
