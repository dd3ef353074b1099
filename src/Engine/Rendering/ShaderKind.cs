namespace Sandline.Engine;

/// <summary>How the backend draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Flat-shaded by a key light; the unit looks ("_Hit_State", "_Fresnel_Exp", "_Fresnel_Color",
    /// "_Invincible_State") tint it.</summary>
    Lit,
    /// <summary>Its colour as it is, no light.</summary>
    Unlit,
    /// <summary>A telegraph on the floor: the mesh in "_ColorA", and the part within "_Ratio" of its reach from
    /// the object's origin in "_ColorB" (growing along +z alone when "_FillForward" is 1).</summary>
    RangeFill,
}

/// <summary>How a material's colour meets what is behind it.</summary>
public enum BlendMode { Opaque, Transparent, Additive }
