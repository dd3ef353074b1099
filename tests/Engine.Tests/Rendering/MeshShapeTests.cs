using System.Numerics;
using Sandline.Engine;

namespace Sandline.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    public static TheoryData<MeshShapeKind, Vector3> Sizes => new()
    {
        { MeshShapeKind.Box, new(1, 1, 1) },
        { MeshShapeKind.Sphere, new(1, 1, 1) },
        { MeshShapeKind.Cylinder, new(1, 2, 1) },
        { MeshShapeKind.Capsule, new(1, 2, 1) },
        { MeshShapeKind.Cone, new(1, 1, 1) },
        { MeshShapeKind.Quad, new(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_have_the_usual_sizes_about_the_origin(MeshShapeKind kind, Vector3 size)
    {
        var mesh = MeshShapes.Build(MeshShape.Of(kind));
        var (centre, actual) = mesh.bounds;
        Assert.True(Vector3.Distance(Vector3.Zero, centre) < 1e-4f, $"{kind} centre {centre}");
        Assert.True(Vector3.Distance(size, actual) < 1e-4f, $"{kind} size {actual}");
        Assert.Equal(mesh.triangles.Length / 3, mesh.drawableTriangleCount);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(6, 6)]
    public void A_prism_has_at_least_three_sides_each_with_roof_wall_and_floor(int sides, int expected)
    {
        var mesh = MeshShapes.Build(MeshShape.Prism(sides, 1f, 0.5f));
        Assert.Equal(expected * 4, mesh.triangles.Length / 3); // roof + floor triangles and a two-triangle wall
        Assert.Equal(0.5f, mesh.bounds.size.Y, 4);
    }

    [Fact]
    public void A_sector_spans_its_angles_from_forward_towards_right()
    {
        var mesh = MeshShapes.Build(MeshShape.Sector(-45f, 45f, 2f, 0.1f, innerRadius: 0.5f));
        foreach (var v in mesh.vertices)
        {
            float angle = Rotation.YawOf(v);
            float radius = new Vector2(v.X, v.Z).Length();
            Assert.InRange(angle, -45.01f, 0.01f);
            Assert.InRange(radius, 0.499f, 2.001f);
        }
        Assert.Contains(mesh.vertices, v => MathF.Abs(v.X - MathF.Sin(-MathF.PI / 4) * 2f) < 1e-4f);
    }

    [Fact]
    public void Equal_shapes_share_one_mesh_and_a_filter_can_own_a_copy()
    {
        Assert.Same(MeshShapes.Shared(MeshShape.Prism(5, 1, 1)), MeshShapes.Shared(MeshShape.Prism(5, 1, 1)));
        using var host = new HeadlessHost();
        var filter = new GameObject("f").AddComponent<MeshFilter>();
        var own = filter.mesh;
        Assert.NotSame(MeshShapes.Shared(filter.shape), own);
        int version = own.version;
        own.vertices = [Vector3.Zero];
        Assert.True(own.version > version);
        Assert.Same(own, filter.sharedMesh);
    }
}
