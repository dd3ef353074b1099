/*
 * Checks the meshes `MeshShapes` generates from `MeshShape` descriptions: their size, triangle
 * counts, angles, sharing and winding. One class looks at dimensions and at who owns a mesh, the
 * other at whether the triangles form a closed surface facing outwards. The winding tests reduce a
 * mesh to corner positions through `Faces` and compare those through `Key`, so they hold however
 * the generator splits or shares its vertices.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    /// <summary>
    /// Sizes are full extents about a centre at the origin, so a cylinder of height 2 runs from y =
    /// -1 to 1. The capsule's 2 includes its round ends, and a quad has no depth.
    /// </summary>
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
        // A side costs one roof triangle, one floor triangle and two for its wall, so 6 sides give
        // 24. A request for 2 sides is raised to 3 and gives 12.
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
            // The second argument of `Sector` is the sweep and not the end angle: starting at -45°
            // and sweeping 45° ends at 0°, straight ahead. The small margins absorb rounding.
            Assert.InRange(angle, -45.01f, 0.01f);
            Assert.InRange(radius, 0.499f, 2.001f);
        }
        // The ranges alone would accept a sector that is too narrow, so this demands a vertex at
        // the outer start corner, x = 2 × sin(-45°) ≈ -1.414.
        Assert.Contains(mesh.vertices, v => MathF.Abs(v.X - MathF.Sin(-MathF.PI / 4) * 2f) < 1e-4f);
    }

    [Fact]
    public void Equal_shapes_share_one_mesh_and_a_filter_can_own_a_copy()
    {
        Assert.Same(MeshShapes.Shared(MeshShape.Prism(5, 1, 1)), MeshShapes.Shared(MeshShape.Prism(5, 1, 1)));
        // This class has no engine test base, so the test that creates a game object brings its
        // own host and disposes of it.
        using var host = new HeadlessHost();
        var filter = new GameObject("f").AddComponent<MeshFilter>();
        // Reading `mesh` makes a copy owned by the filter, and `sharedMesh` returns that copy
        // afterwards. Edits to it must not reach the cached mesh other users hold.
        var own = filter.mesh;
        Assert.NotSame(MeshShapes.Shared(filter.shape), own);
        int version = own.version;
        own.vertices = [Vector3.Zero];
        Assert.True(own.version > version);
        Assert.Same(own, filter.sharedMesh);
    }
}

/// <summary>Every generated solid is closed and wound one way, corners counter-clockwise seen from outside, so the
/// window can skip the faces turned away from the eye; flat shapes face up or towards -z (their front).</summary>
public class MeshWindingTests
{
    public static TheoryData<string, MeshShape> Solids => new()
    {
        { "box", MeshShape.Of(MeshShapeKind.Box) },
        { "sphere", MeshShape.Of(MeshShapeKind.Sphere) },
        { "cylinder", MeshShape.Of(MeshShapeKind.Cylinder) },
        { "capsule", MeshShape.Of(MeshShapeKind.Capsule) },
        { "cone", MeshShape.Of(MeshShapeKind.Cone) },
        { "prism", MeshShape.Prism(5, 0.5f, 1f) },
        { "sector", MeshShape.Sector(-45f, 90f, 2f, 0.5f) },
        { "ring sector", MeshShape.Sector(0f, 120f, 2f, 0.5f, innerRadius: 1f) },
    };

    /// <summary>
    /// Triangles with practically no area are left out: they have no direction, and their edges
    /// would upset the edge count.
    /// </summary>
    private static (Vector3 a, Vector3 b, Vector3 c)[] Faces(Mesh mesh)
    {
        var faces = new List<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.triangles[i]], mesh.vertices[mesh.triangles[i + 1]], mesh.vertices[mesh.triangles[i + 2]]);
            if (Vector3.Cross(b - a, c - a).LengthSquared() > 1e-12f) faces.Add((a, b, c));
        }
        return faces.ToArray();
    }

    /// <summary>
    /// Positions are rounded to a grid of 0.0001, so vertices stored separately at one place, as at
    /// a seam, get the same key. Both 0.5 and 0.50001 become 5000.
    /// </summary>
    private static (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X * 1e4f), (int)MathF.Round(v.Y * 1e4f), (int)MathF.Round(v.Z * 1e4f));

    [Theory]
    [MemberData(nameof(Solids))]
    public void A_solid_is_closed_and_wound_outwards(string why, MeshShape shape)
    {
        var mesh = MeshShapes.Build(shape);
        Assert.True(mesh.closed, why);
        var faces = Faces(mesh);
        // Wound one way: every edge is met once in each direction.
        var edges = new Dictionary<((int, int, int), (int, int, int)), int>();
        foreach (var (a, b, c) in faces)
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                var edge = (Key(p), Key(q));
                // Both ends fall on one grid point, so the edge has no direction to compare.
                if (edge.Item1 == edge.Item2) continue;
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        // A missing reverse edge means a hole, and a count above one means a doubled face or a
        // neighbour wound the other way.
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) == 1, $"{why}: edge {e.Key} x{e.Value}"));
        // Outwards: the volume the faces enclose comes out positive.
        float volume = faces.Sum(f => Vector3.Dot(f.a, Vector3.Cross(f.b, f.c))) / 6f;
        // A term is the signed volume of the tetrahedron between the origin and a face. A solid
        // turned completely inside out passes the edge check but gives a negative sum here.
        Assert.True(volume > 0f, $"{why}: volume {volume}");
    }

    [Fact]
    public void Flat_shapes_are_open_and_face_their_front()
    {
        // Zero thickness leaves a single sheet with no underside, so the winding alone decides
        // which side is its front; here that is up.
        var floor = MeshShapes.Build(MeshShape.Sector(0f, 90f, 2f, 0f));
        Assert.False(floor.closed);
        Assert.All(Faces(floor), f => Assert.True(Vector3.Cross(f.b - f.a, f.c - f.a).Y > 0f));
        var quad = MeshShapes.Build(MeshShape.Of(MeshShapeKind.Quad));
        Assert.False(quad.closed);
    }
}
