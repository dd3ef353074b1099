/*
 * Checks that JSON content turns into live templates and data assets, and that authoring mistakes
 * raise ContentException instead of being skipped. Each test parses a literal, hands the element
 * to TemplateLoader.Build or ContentReader.Read, and inspects the object or the error text. The
 * nested types here are the targets; templates name Spawner by its full reflection name, so
 * renaming it, this class or the namespace means changing the JSON strings too.
 */
using System.Numerics;
using System.Text.Json;

namespace Sandline.Engine.Tests.Core;

public class ContentReadingTests : EngineTestBase
{
    public enum Kind { Near, Far }

    [Serializable]
    public sealed class Pattern { public float delay; public Vector3 offset; }

    public sealed class Spawner : Behaviour
    {
        public float m_SpawnCoolTime;
        /// <summary>
        /// Private, so the reader has to reach non-public fields by their exact name. The property
        /// below exposes the result to the test.
        /// </summary>
        private Kind _kind = Kind.Near; // written by the content reader
        public List<Pattern> patterns = new();
        public Transform? muzzle;
        public Color tint;
        public Kind kind => _kind;
    }

    public sealed class ChapterAsset { public int stageCount; public string[] names = Array.Empty<string>(); }

    /// <summary>
    /// The document is not disposed, because the returned element reads from it and would stop
    /// working.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement;

    [Fact]
    public void A_template_tree_reads_components_fields_and_references()
    {
        var t = TemplateLoader.Build(Json("""
            { "name": "Spawner", "layer": "Enemy", "position": [1, 0, 2],
              "components": [ { "type": "Sandline.Engine.Tests.Core.ContentReadingTests+Spawner",
                "fields": { "m_SpawnCoolTime": 1.5, "_kind": "Far", "muzzle": "Gun/Tip", "tint": "#FF000080",
                            "patterns": [ { "delay": 0.2, "offset": { "x": 1 } } ] } } ],
              "children": [ { "name": "Gun", "children": [ { "name": "Tip" } ] } ] }
            """), "test");
        var s = t.GetComponent<Spawner>()!;
        Assert.True(t.isTemplate);
        Assert.Equal(Layers.NameToLayer("Enemy"), t.layer);
        Assert.Equal(1.5f, s.m_SpawnCoolTime);
        Assert.Equal(Kind.Far, s.kind);
        // The muzzle path runs from the template's root and names a child that comes later in the
        // JSON than the component using it.
        Assert.Same(t.transform.Find("Gun/Tip"), s.muzzle);
        // Alpha comes last in the colour: hex 80 is 128 / 255, about 0.502, which equals 0.5 at
        // two decimals.
        Assert.Equal(0.5f, s.tint.a, 2);
        // Only x is given in the JSON, so y and z stay at zero.
        Assert.Equal(new Vector3(1, 0, 0), s.patterns[0].offset);
    }

    /// <summary>
    /// Each case holds one mistake and a fragment the message must contain, so rewording an error
    /// in the loader can break a case.
    /// </summary>
    [Theory]
    [InlineData("""{ "components": [ { "type": "NoSuchComponent" } ] }""", "unknown component type")]
    [InlineData("""{ "components": [ { "type": "Sandline.Engine.Tests.Core.ContentReadingTests+Spawner", "fields": { "typo": 1 } } ] }""", "no field 'typo'")]
    [InlineData("""{ "components": [ { "type": "Sandline.Engine.Tests.Core.ContentReadingTests+Spawner", "fields": { "_kind": "Sideways" } } ] }""", "not a Kind")]
    [InlineData("""{ "components": [ { "type": "Sandline.Engine.Tests.Core.ContentReadingTests+Spawner", "fields": { "muzzle": "Nope" } } ] }""", "not found")]
    [InlineData("""{ "layer": "Ceiling", "components": [] }""", "unknown layer")]
    [InlineData("""{ "colour": 1, "components": [] }""", "unknown key")]
    public void Authoring_mistakes_are_errors(string json, string message)
    {
        var e = Assert.Throws<ContentException>(() => TemplateLoader.Build(Json(json), "test"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_data_asset_reads_strictly()
    {
        var asset = (ChapterAsset)ContentReader.Read(typeof(ChapterAsset), Json("""{ "stageCount": 51, "names": ["a", "b"] }"""))!;
        Assert.Equal(51, asset.stageCount);
        Assert.Equal(new[] { "a", "b" }, asset.names);
        // Field names are matched by case: "stagecount" is refused, not taken for stageCount.
        Assert.Throws<ContentException>(() => ContentReader.Read(typeof(ChapterAsset), Json("""{ "stagecount": 51 }""")));
    }
}
