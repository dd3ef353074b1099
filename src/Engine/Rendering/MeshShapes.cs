/*
 * Turns a shape description into triangles: Build picks a generator by kind, the generator fills a
 * MeshBuilder, and Shared keeps the result for later callers with an equal shape. Sphere, capsule,
 * cylinder and cone are profiles that Lathe revolves about the y axis; the other kinds place their
 * corners directly. Angles round that axis start at +z and grow towards +x, so x comes from the
 * sine and z from the cosine. Solids must list corners counter-clockwise seen from outside,
 * because faces turned away are skipped on a mesh marked closed.
 */
using System.Collections.Concurrent;
using System.Numerics;

namespace Sandline.Engine;

/// <summary>Builds the meshes of <see cref="MeshShape"/>s, low in polygons so that flat shading reads well and
/// fit for the battle camera, where a unit or an arrow is a few dozen pixels across: twelve segments round (so the
/// outline reaches its full width on both axes), a sphere in six rings, a capsule's ends in three. <see cref="Shared"/> hands out one mesh per distinct shape.</summary>
public static class MeshShapes
{
    private const int RoundSegments = 12;
    /// <summary>
    /// MeshShape is a record, so keys compare by field values: two separate shapes with equal
    /// fields get the same mesh. Changing a shape's fields after it became a key would change its
    /// hash and lose the entry.
    /// </summary>
    private static readonly ConcurrentDictionary<MeshShape, Mesh> Cache = new();

    /// <summary>The shared mesh of a shape: never change it; build one with <see cref="Build"/> to own it.</summary>
    public static Mesh Shared(MeshShape shape) => Cache.GetOrAdd(shape, Build);

    /// <summary>
    /// Makes a new mesh on each call, and an unknown kind becomes a box.
    /// </summary>
    public static Mesh Build(MeshShape shape) => shape.kind switch
    {
        MeshShapeKind.Box => Box(),
        MeshShapeKind.Sphere => Sphere(0.5f, RoundSegments, 6),
        MeshShapeKind.Cylinder => Lathe("Cylinder", [new(0.5f, -1f), new(0.5f, 1f)], capBottom: true, capTop: true),
        MeshShapeKind.Capsule => Capsule(),
        MeshShapeKind.Cone => Lathe("Cone", [new(0.5f, -0.5f), new(0f, 0.5f)], capBottom: true, capTop: false),
        MeshShapeKind.Quad => Quad(),
        MeshShapeKind.Prism => Prism(shape),
        MeshShapeKind.Sector => Sector(shape),
        _ => Box(),
    };

    private static Mesh Box()
    {
        var b = new MeshBuilder();
        Vector3 P(float x, float y, float z) => new(x * 0.5f, y * 0.5f, z * 0.5f);
        b.Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (-z)
        b.Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // front (+z)
        b.Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left
        b.Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // right
        b.Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top
        b.Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        return b.Build("Box", closed: true);
    }

    private static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.Quad(new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0));
        return b.Build("Quad", closed: false);
    }

    private static Mesh Sphere(float radius, int segments, int rings)
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Elevation from -90° to 90°, so the profile climbs from the bottom pole to the top
            // one. With 6 rings and radius 0.5, i = 1 gives -60°: radius 0.25 at height -0.433.
            float a = MathF.PI * i / rings - MathF.PI / 2f;
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return Lathe("Sphere", profile, false, false, segments);
    }

    private static Mesh Capsule()
    {
        const int half = 3;
        var profile = new List<Vector2>();
        // Lower cap, centred on y = -0.5, from the pole at y = -1 up to the full radius. The upper
        // cap then starts at y = 0.5 with that same radius, so the strip between the two loops
        // forms the straight side.
        for (int i = 0; i <= half; i++) { float a = -MathF.PI / 2f + MathF.PI / 2f * i / half; profile.Add(new(MathF.Cos(a) * 0.5f, -0.5f + MathF.Sin(a) * 0.5f)); }
        for (int i = 0; i <= half; i++) { float a = MathF.PI / 2f * i / half; profile.Add(new(MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f)); }
        return Lathe("Capsule", profile.ToArray(), false, false);
    }

    /// <summary>Turns a profile of (radius, height) points about the y axis.</summary>
    private static Mesh Lathe(string name, Vector2[] profile, bool capBottom, bool capTop, int segments = RoundSegments)
    {
        var b = new MeshBuilder();
        Vector3 At(Vector2 p, int s)
        {
            float a = MathF.PI * 2f * s / segments;
            return new Vector3(MathF.Sin(a) * p.X, p.Y, MathF.Cos(a) * p.X);
        }
        for (int s = 0; s < segments; s++)
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                // a and e lie on the lower profile point, d and c above them; e and c are one
                // segment further round. A point on the axis makes its pair coincide, so a single
                // triangle replaces the quad there.
                Vector3 a = At(profile[i], s), c = At(profile[i + 1], s + 1), d = At(profile[i + 1], s), e = At(profile[i], s + 1);
                // Counter-clockwise seen from outside: up the profile, then round towards the next segment.
                if (profile[i].X <= 0f) b.Triangle(a, c, d);
                else if (profile[i + 1].X <= 0f) b.Triangle(a, e, d);
                else b.Quad(a, e, c, d);
            }
        var bottom = profile[0]; var top = profile[^1];
        for (int s = 0; s < segments; s++)
        {
            // The two caps run round in opposite directions so that the bottom faces down and the
            // top faces up.
            if (capBottom) b.Triangle(new Vector3(0, bottom.Y, 0), At(bottom, s + 1), At(bottom, s));
            if (capTop) b.Triangle(new Vector3(0, top.Y, 0), At(top, s), At(top, s + 1));
        }
        // An end is sealed by a cap or by a profile that reaches the axis. The tolerance is there
        // because the cosine at a pole is only zero to within rounding.
        return b.Build(name, closed: (capBottom || profile[0].X <= 1e-6f) && (capTop || profile[^1].X <= 1e-6f));
    }

    private static Mesh Prism(MeshShape shape)
    {
        // Fewer than three sides would enclose no area, so 3 is the least.
        int n = Math.Max(3, shape.sides);
        // Without a forward vertex the ring turns by half a step, which puts the middle of a side
        // on +z: 30° for a hexagon.
        float step = MathF.PI * 2f / n, start = shape.forwardVertex ? 0f : step / 2f;
        var b = new MeshBuilder();
        Vector3 Corner(int i, float y) { float a = start + i * step; return new Vector3(MathF.Sin(a) * shape.radius, y, MathF.Cos(a) * shape.radius); }
        var top = new Vector3(0, shape.height, 0);
        for (int i = 0; i < n; i++)
        {
            b.Triangle(top, Corner(i, shape.height), Corner(i + 1, shape.height));
            b.Quad(Corner(i, 0), Corner(i + 1, 0), Corner(i + 1, shape.height), Corner(i, shape.height));
            b.Triangle(Vector3.Zero, Corner(i + 1, 0), Corner(i, 0));
        }
        return b.Build("Prism", closed: true);
    }

    private static Mesh Sector(MeshShape shape)
    {
        // One arc per 10° or part of it, and at least two: 90° gives 9 arcs of 10°, 95° gives 10
        // of 9.5°, and 5° gives 2 of 2.5°.
        int arcs = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(shape.angle) / 10f));
        float a0 = shape.startAngle * MathUtil.Deg2Rad, step = shape.angle * MathUtil.Deg2Rad / arcs;
        float inner = MathF.Max(0f, shape.innerRadius), h = shape.height;
        var b = new MeshBuilder();
        Vector3 P(int i, float r, float y) { float a = a0 + i * step; return new Vector3(MathF.Sin(a) * r, y, MathF.Cos(a) * r); }
        for (int i = 0; i < arcs; i++)
        {
            // With an inner radius of 0 both inner corners fall on the axis and the quad covers
            // just a triangle.
            b.Quad(P(i, inner, h), P(i, shape.radius, h), P(i + 1, shape.radius, h), P(i + 1, inner, h));
            if (h <= 0f) continue;
            b.Quad(P(i, shape.radius, 0), P(i + 1, shape.radius, 0), P(i + 1, shape.radius, h), P(i, shape.radius, h));
            b.Quad(P(i + 1, inner, 0), P(i + 1, shape.radius, 0), P(i, shape.radius, 0), P(i, inner, 0));
            if (inner > 0f) b.Quad(P(i + 1, inner, 0), P(i, inner, 0), P(i, inner, h), P(i + 1, inner, h));
        }
        if (h > 0f)
        {
            // The two straight cuts, at the start and end angles, close the slice between floor
            // and top.
            b.Quad(P(0, inner, 0), P(0, shape.radius, 0), P(0, shape.radius, h), P(0, inner, h));
            b.Quad(P(arcs, shape.radius, 0), P(arcs, inner, 0), P(arcs, inner, h), P(arcs, shape.radius, h));
        }
        return b.Build("Sector", closed: h > 0f);
    }
}
