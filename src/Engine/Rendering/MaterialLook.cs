namespace Sandline.Engine;

/// <summary>How a renderer's properties colour one face: the base "_Color", lit by the key light, then the unit
/// look — the fresnel colour tints the part covered by (1 − facing)^"_Fresnel_Exp" (an exponent of 0 covers
/// the whole body) by "_Hit_State" and rim-lights the silhouette's edges, so a flashing unit keeps its colours
/// and shape; and a blink towards white, strongest at the edges, while "_Invincible_State" is on. The
/// renderer's property block wins over its material.</summary>
public static class MaterialLook
{
    public const string HitState = "_Hit_State", FresnelExp = "_Fresnel_Exp", FresnelColor = "_Fresnel_Color", InvincibleState = "_Invincible_State";
    public const string Ratio = "_Ratio", ColorA = "_ColorA", ColorB = "_ColorB", SubTexture = "_SubTex", FillForward = "_FillForward";
    /// <summary>Blinks per second while invincible.</summary>
    public const float BlinkRate = 8f;
    public const float Ambient = 0.45f;
    /// <summary>Most of a face's own colour the look's tint replaces; the rest of the face stays the unit's.</summary>
    public const float TintShare = 0.35f;
    /// <summary>The rim light's strength on an edge-on face.</summary>
    public const float RimShare = 0.6f;
    /// <summary>How far the invincible blink whitens a face towards the eye.</summary>
    public const float BlinkShare = 0.35f;

    public static float Float(Renderer renderer, Material? material, string name, float fallback = 0f) =>
        renderer.properties.TryGetFloat(name, out var v) ? v : material is not null && material.properties.TryGetFloat(name, out v) ? v : fallback;

    public static Color Colour(Renderer renderer, Material? material, string name, Color fallback) =>
        renderer.properties.TryGetColor(name, out var c) ? c : material is not null && material.properties.TryGetColor(name, out c) ? c : fallback;

    public static Color BaseColor(Renderer renderer, Material? material) => Colour(renderer, material, Material.ColorProperty, Color.white);

    /// <summary>The look of one renderer's material at game time <paramref name="time"/>, read once per draw.</summary>
    public static SurfaceLook Resolve(Renderer renderer, Material? material, Color baseColor, float time)
    {
        if ((material?.shader ?? ShaderKind.Lit) != ShaderKind.Lit) return SurfaceLook.Unlit(baseColor);
        float hit = MathUtil.Clamp01(Float(renderer, material, HitState));
        var fresnel = hit > 0f ? Colour(renderer, material, FresnelColor, Color.white) : Color.white;
        float exponent = MathF.Max(0f, Float(renderer, material, FresnelExp, 1f));
        bool blink = Float(renderer, material, InvincibleState) >= 0.5f && BlinkOn(time);
        return new SurfaceLook(baseColor, true, hit, exponent, fresnel, blink);
    }

    /// <summary>The colour of a face whose normal makes <paramref name="facing"/> (0…1, 1 = towards the eye) with
    /// the view and receives <paramref name="light"/> (0…1) from the key light.</summary>
    public static Color Shade(Renderer renderer, Material? material, Color baseColor, float facing, float light, float time) =>
        Resolve(renderer, material, baseColor, time).Shade(facing, light);

    /// <summary>Whether the invincible blink is in its bright half at <paramref name="time"/>.</summary>
    public static bool BlinkOn(float time) => MathUtil.Repeat(time * BlinkRate, 1f) < 0.5f;
}

/// <summary>A renderer's look resolved for one draw: shades faces without further property lookups.</summary>
public readonly record struct SurfaceLook(Color baseColor, bool lit, float hitState, float fresnelExponent, Color fresnelColor, bool blinkOn)
{
    public static SurfaceLook Unlit(Color colour) => new(colour, false, 0f, 1f, Color.white, false);

    public Color Shade(float facing, float light)
    {
        if (!lit) return baseColor;
        float k = MaterialLook.Ambient + (1f - MaterialLook.Ambient) * MathUtil.Clamp01(light);
        var colour = new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k, baseColor.a);
        float edge = MathUtil.Clamp01(1f - facing);
        edge *= edge * edge;
        if (hitState > 0f)
        {
            // A tint over the covered part and a rim light along the silhouette: the body keeps its own colours.
            float cover = fresnelExponent == 0f ? 1f : MathF.Pow(MathUtil.Clamp01(1f - facing), fresnelExponent);
            float tint = hitState * cover * MaterialLook.TintShare, rim = hitState * edge * MaterialLook.RimShare;
            colour = new Color(
                MathF.Min(1f, colour.r * (1f - tint) + fresnelColor.r * (tint + rim)),
                MathF.Min(1f, colour.g * (1f - tint) + fresnelColor.g * (tint + rim)),
                MathF.Min(1f, colour.b * (1f - tint) + fresnelColor.b * (tint + rim)),
                colour.a);
        }
        return blinkOn ? Color.Lerp(colour, Color.white with { a = colour.a }, MaterialLook.BlinkShare + (1f - MaterialLook.BlinkShare) * edge * 0.6f) : colour;
    }
}
