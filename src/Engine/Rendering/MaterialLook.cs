namespace Sandline.Engine;

/// <summary>How a renderer's properties colour one face: the base "_Color", lit by the key light, then the unit
/// look — the fresnel colour laid over by "_Hit_State" × (1 − facing)^"_Fresnel_Exp" (an exponent of 0 covers
/// the whole body), and a blink towards white while "_Invincible_State" is on. The renderer's property block
/// wins over its material.</summary>
public static class MaterialLook
{
    public const string HitState = "_Hit_State", FresnelExp = "_Fresnel_Exp", FresnelColor = "_Fresnel_Color", InvincibleState = "_Invincible_State";
    public const string Ratio = "_Ratio", ColorA = "_ColorA", ColorB = "_ColorB", SubTexture = "_SubTex", FillForward = "_FillForward";
    /// <summary>Blinks per second while invincible.</summary>
    public const float BlinkRate = 8f;
    public const float Ambient = 0.45f;

    public static float Float(Renderer renderer, Material? material, string name, float fallback = 0f) =>
        renderer.properties.TryGetFloat(name, out var v) ? v : material is not null && material.properties.TryGetFloat(name, out v) ? v : fallback;

    public static Color Colour(Renderer renderer, Material? material, string name, Color fallback) =>
        renderer.properties.TryGetColor(name, out var c) ? c : material is not null && material.properties.TryGetColor(name, out c) ? c : fallback;

    public static Color BaseColor(Renderer renderer, Material? material) => Colour(renderer, material, Material.ColorProperty, Color.white);

    /// <summary>The colour of a face whose normal makes <paramref name="facing"/> (0…1, 1 = towards the eye) with
    /// the view and receives <paramref name="light"/> (0…1) from the key light, at game time <paramref name="time"/>.</summary>
    public static Color Shade(Renderer renderer, Material? material, Color baseColor, float facing, float light, float time)
    {
        var shader = material?.shader ?? ShaderKind.Lit;
        if (shader != ShaderKind.Lit) return baseColor;
        float k = Ambient + (1f - Ambient) * MathUtil.Clamp01(light);
        var lit = new Color(baseColor.r * k, baseColor.g * k, baseColor.b * k, baseColor.a);
        float hit = MathUtil.Clamp01(Float(renderer, material, HitState));
        if (hit > 0f)
        {
            float exponent = MathF.Max(0f, Float(renderer, material, FresnelExp, 1f));
            float rim = exponent == 0f ? 1f : MathF.Pow(MathUtil.Clamp01(1f - facing), exponent);
            var fresnel = Colour(renderer, material, FresnelColor, Color.white) with { a = lit.a };
            lit = Color.Lerp(lit, fresnel, hit * rim);
        }
        if (Float(renderer, material, InvincibleState) >= 0.5f && BlinkOn(time)) lit = Color.Lerp(lit, Color.white with { a = lit.a }, 0.55f);
        return lit;
    }

    /// <summary>Whether the invincible blink is in its bright half at <paramref name="time"/>.</summary>
    public static bool BlinkOn(float time) => MathUtil.Repeat(time * BlinkRate, 1f) < 0.5f;
}
