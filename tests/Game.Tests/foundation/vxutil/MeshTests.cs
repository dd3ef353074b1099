/*
 * Checks the vertex and index arrays built for polygon prisms and for sectors or rings. In a
 * polygon prism the upper corners come first and the lower ones follow in the same order, so with
 * six corners vertex 6 lies below vertex 0. Directions are compared as headings on the ground
 * plane.
 */
using System.Numerics;
using static VXUtil.Mesh;

namespace Sandline.Game.Tests.Foundation.VXUtilTests;

public class MeshTests
{
    /// <summary>
    /// Degrees from +Z towards +X: forward is 0, right is 90, left is -90.
    /// </summary>
    private static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    [Fact]
    public void A_polygon_prism_has_at_least_three_corners()
    {
        MeshData? mesh = null;
        MakePrism(ref mesh, 2, 1f, 1f, true, true);
        Assert.Equal(6, mesh!.vertices.Length);
        Assert.Equal(18, mesh.triangles.Length);
        // Two corners are raised to three. Triangle 0, 0, 1 has no area, so 0, 1, 2 is the only
        // visible one, and the unused tail stays zero.
        Assert.Equal(new[] { 0, 0, 1, 0, 1, 2 }, mesh.triangles[..6]);
        Assert.All(mesh.triangles[6..], i => Assert.Equal(0, i));
    }

    [Fact]
    public void Without_a_forward_corner_an_edge_faces_forward()
    {
        MeshData? mesh = new();
        MakePrism(ref mesh, 4, 2f, 1f, false, false);
        // Corners are 90 degrees apart and start half a step, 45, off forward.
        Assert.Equal(new[] { 45f, 135f, -135f, -45f }, mesh!.vertices[..4].Select(v => MathF.Round(Heading(v))));
        Assert.All(mesh.triangles, i => Assert.Equal(0, i));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(4f, 2f)]
    public void The_roof_lies_at_height_times_half_the_width(float width, float roof)
    {
        MeshData? mesh = null;
        MakePrism(ref mesh, 6, width, 1f, true, true);
        Assert.Equal(roof, mesh!.vertices[0].Y, 4);
        Assert.Equal(0f, mesh.vertices[6].Y);
        Assert.Equal(width / 2f, new Vector2(mesh.vertices[0].X, mesh.vertices[0].Z).Length(), 4);
    }

    [Fact]
    public void A_sector_spans_its_amount_from_half_its_start_angle()
    {
        var prism = new Prism();
        var mesh = prism.UpdateMesh(-90f, 45f, 3f, 1f);
        Assert.Equal(34, mesh.vertices.Length);
        Assert.Equal(90, mesh.triangles.Length);
        // The arc starts at -90 / 2 = -45 and runs on by 45 to heading 0.
        Assert.Equal(-45f, Heading(mesh.vertices[1]), 3);
        Assert.Equal(0f, Heading(mesh.vertices[15]), 3);
        Assert.Equal(Vector3.Zero, mesh.vertices[33]);

        // The same MeshData is refilled, so the sector had to be checked before this call.
        var ring = prism.UpdateMesh(0f, 90f, 3f, 1f, 2f);
        Assert.Same(mesh, ring);
        Assert.Equal(new Vector3(0, 2, 1), ring.vertices[0]); // inner start, at height
        Assert.Equal(90f, Heading(ring.vertices[8]), 3);   // outer arc end
        Assert.Equal(0f, Heading(ring.vertices[16]), 3);   // inner arc back at the start
        Assert.Equal(0f, ring.vertices[26].Y);
    }
}
