/*
 * Turns authored JSON into a GameObject tree in two passes. BuildNode recurses through the nodes,
 * creating each object, setting its own values and adding its components, but only queues the JSON
 * of the components' fields. Build fills the queued components once the whole tree stands, so a
 * field may refer to an object written later in the file. One queue serves the whole recursion,
 * and a parent's components are filled before its children's. An unknown key or component type
 * throws, so a half-read template is not returned.
 */
using System.Numerics;
using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Builds a template object tree from its authored JSON:
/// { "name", "tag", "layer", "active", "position", "rotation", "scale",
///   "components": [ { "type": "Name", "enabled": true, "fields": { ... } } ], "children": [ ... ] }.
/// A reference field holds a path inside the template ("Model/Muzzle", "." for the root) or "res:Other/Path".</summary>
public static class TemplateLoader
{
    /// <summary>
    /// The presence of either key decides, whatever its value: a root with only "name" and
    /// "position" is read by Resources.LoadJson as a data asset instead. The kind is tested first
    /// because TryGetProperty throws on anything but an object.
    /// </summary>
    public static bool IsTemplate(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && (root.TryGetProperty("components", out _) || root.TryGetProperty("children", out _));

    /// <summary>
    /// The queued elements point into the caller's JsonDocument, so it must stay undisposed until
    /// this returns.
    /// </summary>
    public static GameObject Build(JsonElement root, string where)
    {
        var pending = new List<(Component component, JsonElement fields, string where)>();
        var template = BuildNode(root, where, pending);
        object? Resolve(string reference, Type type)
        {
            if (reference.StartsWith("res:", StringComparison.Ordinal)) return Resources.Load(reference[4..], type);
            // Paths start at the template's root, not at the object whose component holds the
            // reference.
            var target = reference is "." or "" ? template.transform : template.transform.Find(reference);
            if (target is null) return null;
            // GameObject is not a component type, so it is answered before the component lookup.
            if (type == typeof(GameObject)) return target.gameObject;
            return target.gameObject.GetComponent(type);
        }
        foreach (var (component, fields, at) in pending)
        {
            // Undefined marks a component written without "fields": there is nothing to read, yet
            // its default values must still pass its own range checks.
            if (fields.ValueKind == JsonValueKind.Undefined) ContentChecks.Run(component, at);
            else ContentReader.Populate(component, fields, Resolve, at);
        }
        return template;
    }

    private static string Text(JsonElement e, string where) => (string)ContentReader.Read(typeof(string), e, null, where)!;

    private static JsonElement.ArrayEnumerator Items(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray() : throw new ContentException($"{where}: expected a list, found {e.ValueKind}.");

    /// <summary>
    /// A new node key must be added here as well as read in BuildNode, or files using it are
    /// refused. Case counts; keys starting with '$' pass unread.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new() { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

    /// <summary>
    /// The place named in errors grows with depth: node "Gun" under root "Tank" of "Tank.json"
    /// reports as "Tank.json/Tank/Gun".
    /// </summary>
    private static GameObject BuildNode(JsonElement node, string where, List<(Component, JsonElement, string)> pending)
    {
        foreach (var p in node.EnumerateObject())
            if (!NodeKeys.Contains(p.Name) && !p.Name.StartsWith('$')) throw new ContentException($"{where}: unknown key '{p.Name}'.");
        var name = node.TryGetProperty("name", out var n) ? Text(n, $"{where}.name") : "GameObject";
        var go = GameObject.CreateTemplate(name);
        where = $"{where}/{name}";
        if (node.TryGetProperty("tag", out var tag)) go.tag = Text(tag, $"{where}.tag");
        // A number is the layer index itself; text is looked up by name, where a negative result
        // means unknown.
        if (node.TryGetProperty("layer", out var layer))
            go.layer = layer.ValueKind == JsonValueKind.Number ? (int)ContentReader.Read(typeof(int), layer, null, $"{where}.layer")!
                : Layers.NameToLayer(Text(layer, $"{where}.layer")) is var l and >= 0 ? l : throw new ContentException($"{where}: unknown layer '{layer}'.");
        if (node.TryGetProperty("active", out var active)) go.SetActiveSelfRaw((bool)ContentReader.Read(typeof(bool), active, null, $"{where}.active")!);
        if (node.TryGetProperty("position", out var pos)) go.transform.localPosition = (Vector3)ContentReader.Read(typeof(Vector3), pos, null, $"{where}.position")!;
        if (node.TryGetProperty("rotation", out var rot)) go.transform.localRotation = (Quaternion)ContentReader.Read(typeof(Quaternion), rot, null, $"{where}.rotation")!;
        if (node.TryGetProperty("scale", out var scale)) go.transform.localScale = (Vector3)ContentReader.Read(typeof(Vector3), scale, null, $"{where}.scale")!;
        if (node.TryGetProperty("components", out var comps))
            foreach (var c in Items(comps, $"{where}.components"))
            {
                if (c.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: a component is written as an object, found {c.ValueKind}.");
                var typeName = c.TryGetProperty("type", out var t) ? Text(t, $"{where}.type") : "";
                var type = ContentTypes.Resolve(typeName);
                if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                    throw new ContentException($"{where}: unknown component type '{typeName}'.");
                foreach (var p in c.EnumerateObject())
                    if (p.Name is not ("type" or "enabled" or "fields")) throw new ContentException($"{where}: unknown component key '{p.Name}'.");
                // An object already has its transform, so a "Transform" entry fills that one
                // instead of adding a second. Hooks stay off because the fields are still unread
                // here.
                var component = type == typeof(Transform) ? go.transform : go.AddComponentInstance((Component)ContentReader.Create(type), runHooks: false);
                if (c.TryGetProperty("enabled", out var en) && component is Behaviour b) b.enabled = (bool)ContentReader.Read(typeof(bool), en, null, $"{where}<{type.Name}>.enabled")!;
                pending.Add((component, c.TryGetProperty("fields", out var fields) ? fields : default, $"{where}<{type.Name}>"));
            }
        if (node.TryGetProperty("children", out var children))
            foreach (var child in Items(children, $"{where}.children"))
            {
                if (child.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: a child is written as an object, found {child.ValueKind}.");
                go.transform.AdoptCopiedChild(BuildNode(child, where, pending).transform);
            }
        return go;
    }
}
