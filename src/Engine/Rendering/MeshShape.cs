namespace Sandline.Engine;

public enum MeshShapeKind { Box, Sphere, Cylinder, Capsule, Cone, Quad, Prism, Sector }

/// <summary>A generated mesh described as data. Sizes follow the usual primitives: a unit box, a sphere of
/// radius 0.5, a cylinder and capsule 2 high and 0.5 in radius, a cone 1 high on a base of radius 0.5, a unit
/// quad facing -z (all centred on the origin). A prism is a regular polygon of <see cref="sides"/> corners
/// (the first on +z when <see cref="forwardVertex"/>) standing <see cref="height"/> on the floor; a sector is a
/// pie (or ring, with <see cref="innerRadius"/>) slice from <see cref="startAngle"/> over <see cref="angle"/>
/// degrees, angle 0 on +z and positive towards +x.</summary>
[Serializable]
public sealed record MeshShape
{
    public MeshShapeKind kind = MeshShapeKind.Box;
    public int sides = 6;
    public float radius = 0.5f;
    public float innerRadius;
    public float height = 1f;
    public float startAngle;
    public float angle = 90f;
    public bool forwardVertex = true;

    public static MeshShape Of(MeshShapeKind kind) => new() { kind = kind };
    public static MeshShape Prism(int sides, float radius, float height, bool forwardVertex = true) =>
        new() { kind = MeshShapeKind.Prism, sides = sides, radius = radius, height = height, forwardVertex = forwardVertex };
    public static MeshShape Sector(float startAngle, float angle, float radius, float height, float innerRadius = 0f) =>
        new() { kind = MeshShapeKind.Sector, startAngle = startAngle, angle = angle, radius = radius, height = height, innerRadius = innerRadius };
}
