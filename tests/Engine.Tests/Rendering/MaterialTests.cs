/*
 * Checks which colour a renderer ends up with when a shared material, a private instance, a
 * property block and the hit or blink looks compete. `MaterialLook.BaseColor` settles material
 * against block, and `MaterialLook.Shade` then applies the looks and the light to that colour. The
 * looks are driven by floats and colours in the renderer's own properties, so tests set them there
 * and leave the material alone.
 */
using Sandline.Engine;

namespace Sandline.Engine.Tests.Rendering;

public sealed class MaterialTests : EngineTestBase
{
    private static MeshRenderer Renderer(Material shared)
    {
        var go = new GameObject("Part");
        go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void A_shared_material_change_shows_on_every_user_and_an_instance_only_on_its_own()
    {
        var shared = new Material { color = Color.red };
        var a = Renderer(shared);
        var b = Renderer(shared);
        shared.SetTextureScale(Material.MainTextureProperty, new(3, 1));
        Assert.Equal(3f, b.sharedMaterial!.mainTextureScale.X);

        // Reading `material` gives this renderer a private instance, and `sharedMaterial` returns
        // that instance from then on. The blue therefore shows through `a.sharedMaterial`, while
        // `shared` and `b` stay red.
        a.material.color = Color.blue;
        Assert.Equal(Color.blue, MaterialLook.BaseColor(a, a.sharedMaterial));
        Assert.Equal(Color.red, MaterialLook.BaseColor(b, b.sharedMaterial));
        Assert.Equal(Color.red, shared.color);
        Assert.Same(a.material, a.materials[0]); // one instance, made once
    }

    [Fact]
    public void A_property_block_wins_over_the_material_and_each_copy_owns_its_block()
    {
        var shared = new Material { color = Color.red };
        var original = Renderer(shared);
        var block = new MaterialPropertyBlock();
        // Reading the block first keeps overrides the renderer already has, since the edited block
        // is then set back as a whole.
        original.GetPropertyBlock(block);
        block.SetColor(Material.ColorProperty, Color.green);
        original.SetPropertyBlock(block);
        Assert.Equal(Color.green, MaterialLook.BaseColor(original, shared));

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        // White goes only into the copy's block. If cloning shared the block, the original would
        // turn white as well.
        copy.properties.SetColor(Material.ColorProperty, Color.white);
        Assert.Equal(Color.green, MaterialLook.BaseColor(original, shared));
        Assert.Same(shared, copy.sharedMaterial);
    }

    /// <summary>
    /// The expected colours fit a 35 % mix towards the fresnel colour (0, 0.3165, 1) at full hit
    /// state: red falls to 0.65, green rises to 0.35 × 0.3165 = 0.1108 and blue to 0.35. Half the
    /// hit state halves the shift. Edge-on, a further 0.6 of the fresnel colour is added, so blue
    /// reaches 0.35 + 0.6 = 0.95.
    /// </summary>
    public static TheoryData<float, float, float, Color> Looks => new()
    {
        // hit state, fresnel exponent, facing → colour of a fully lit red face
        { 0f, 1f, 1f, Color.red },
        { 1f, 0f, 1f, new Color(0.65f, 0.1108f, 0.35f) },  // exponent 0 tints the whole body, which keeps its red
        { 0.5f, 0f, 1f, new Color(0.825f, 0.0554f, 0.175f) },
        { 1f, 1f, 1f, Color.red },                          // rim only: a face towards the eye keeps its colour
        { 1f, 1f, 0f, new Color(0.65f, 0.3007f, 0.95f) },     // an edge-on face is tinted and rim-lit
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void The_unit_look_tints_and_rim_lights_by_hit_state_keeping_the_body_colour(float hit, float exponent, float facing, Color expected)
    {
        var r = Renderer(new Material { color = Color.red });
        r.properties.SetFloat(MaterialLook.HitState, hit);
        r.properties.SetFloat(MaterialLook.FresnelExp, exponent);
        r.properties.SetColor(MaterialLook.FresnelColor, new Color(0f, 0.3165f, 1f, 0f));
        var c = MaterialLook.Shade(r, r.sharedMaterial, MaterialLook.BaseColor(r, r.sharedMaterial), facing, light: 1f, time: 0f);
        Assert.Equal(expected.r, c.r, 3);
        Assert.Equal(expected.g, c.g, 3);
        Assert.Equal(expected.b, c.b, 3);
        Assert.Equal(1f, c.a); // the fresnel colour's alpha never thins the body
    }

    [Fact]
    public void Invincibility_blinks_eight_times_a_second_and_unlit_materials_ignore_the_looks()
    {
        var r = Renderer(new Material { color = Color.red });
        r.properties.SetFloat(MaterialLook.InvincibleState, 1f);
        var on = MaterialLook.Shade(r, r.sharedMaterial, Color.red, 1f, 1f, time: 0.01f);
        var off = MaterialLook.Shade(r, r.sharedMaterial, Color.red, 1f, 1f, time: 0.07f);
        Assert.True(on.g > 0.3f && on.r > 0.9f); // whitened, still red
        Assert.Equal(Color.red, off);
        // Eight blinks a second give a period of 0.125 s, on for the first 0.0625 s and off for
        // the rest. The added 0.001 keeps the samples away from the switching moments, where
        // rounding could tip them either way.
        Assert.Equal([true, false, true, false], new[] { 0f, 0.0625f, 0.125f, 0.1875f }.Select(t => MaterialLook.BlinkOn(t + 0.001f)));

        var flat = new Material { shader = ShaderKind.Unlit };
        // Light is 0 and the time falls in a blink's on phase, so a lit material would change
        // here; the unlit one returns its input colour.
        Assert.Equal(Color.red, MaterialLook.Shade(r, flat, Color.red, 1f, 0f, 0.01f));
    }
}
