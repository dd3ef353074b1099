/*
 * Writes a small content folder to disk and checks that a template loaded from it arrives with its
 * animator controller, material, mesh shape and sprite resolved. The constructor points
 * `Resources.ContentRoot` at the folder and `Dispose` points it back. That root is static state,
 * so a test that left it changed would affect whatever loads content next.
 */
using Sandline.Engine;

namespace Sandline.Engine.Tests.Rendering;

public sealed class RenderContentTests : EngineTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each run its own folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "sandline-content", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Resources.ContentRoot;

    public RenderContentTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Animators"));
        Directory.CreateDirectory(Path.Combine(_root, "Materials"));
        Directory.CreateDirectory(Path.Combine(_root, "Sprites"));
        Resources.ContentRoot = _root;
    }

    public override void Dispose()
    {
        // The root is restored first, so it never names a deleted folder and is put back even if
        // the deletion throws.
        Resources.ContentRoot = _previousRoot;
        Directory.Delete(_root, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void Controllers_materials_and_pictures_load_from_content_and_templates_refer_to_them()
    {
        File.WriteAllText(Path.Combine(_root, "Animators/Blob.json"), """
            { "$type": "AnimatorController",
              "parameters": [ { "name": "Speed", "type": "Float", "defaultFloat": 1 } ],
              "clips": [ { "name": "Move", "length": 0.5, "loop": true, "motion": "Move",
                           "events": [ { "time": 0.1, "functionName": "OnStep", "stringParameter": "left" } ] } ],
              "states": [ { "name": "Move", "clip": "Move", "speedParameter": "Speed" } ] }
            """);
        File.WriteAllText(Path.Combine(_root, "Materials/Telegraph.json"), """
            { "$type": "Material", "shader": "RangeFill", "blend": "Transparent",
              "properties": { "floats": { "_Ratio": 0.5 }, "colors": { "_ColorA": "#ff000040" } } }
            """);
        // The smallest PNG: the 8-byte signature and an IHDR chunk of a 4 × 2 picture.
        File.WriteAllBytes(Path.Combine(_root, "Sprites/Dot.png"),
            [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 4, 0, 0, 0, 2, 8, 6, 0, 0, 0]);
        // References start with `res:` and give a path under the content root without its
        // extension. Enum values such as the shape kind are written by name.
        File.WriteAllText(Path.Combine(_root, "Blob.json"), """
            { "name": "Blob", "components": [
                { "type": "Animator", "fields": { "controller": "res:Animators/Blob" } },
                { "type": "MeshFilter", "fields": { "shape": { "kind": "Sector", "angle": 120, "radius": 2 } } },
                { "type": "MeshRenderer", "fields": { "sharedMaterials": [ "res:Materials/Telegraph" ] } },
                { "type": "SpriteRenderer", "fields": { "sprite": "res:Sprites/Dot", "flipX": true } } ] }
            """);

        var blob = EngineObject.Instantiate(Resources.Load<GameObject>("Blob")!);
        var animator = blob.GetComponent<Animator>()!;
        // The controller's JSON holds no name of its own; the expected one matches its file name.
        Assert.Equal("Blob", animator.runtimeAnimatorController!.name);
        // Nothing has been stepped or played yet, so the controller's only state must be current
        // straight after instantiation.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Move"));
        var material = blob.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(ShaderKind.RangeFill, material.shader);
        Assert.Equal(0.5f, material.GetFloat(MaterialLook.Ratio));
        // The alpha digits 40 are hexadecimal, 64 / 255 ≈ 0.251, which matches to two decimals.
        Assert.Equal(0.25f, material.GetColor(MaterialLook.ColorA).a, 2);
        Assert.Equal(MeshShapeKind.Sector, blob.GetComponent<MeshFilter>()!.shape.kind);
        var sprite = blob.GetComponent<SpriteRenderer>()!.sprite!;
        Assert.Equal((4, 2), (sprite.texture!.width, sprite.texture.height));
        // 4 × 2 pixels become 0.04 × 0.02 units, which is 100 pixels to the unit.
        Assert.Equal(new System.Numerics.Vector2(0.04f, 0.02f), sprite.size);
    }
}
