using System.Numerics;
using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Builds a template object tree from its authored JSON:
/// { "name", "tag", "layer", "active", "position", "rotation", "scale",
///   "components": [ { "type": "Name", "enabled": true, "fields": { ... } } ], "children": [ ... ] }.
/// A reference field holds a path inside the template ("Model/Muzzle", "." for the root) or "res:Other/Path".</summary>
public static class TemplateLoader
{
    public static bool IsTemplate(JsonElement root) =>
        root.ValueKind == JsonValueKind.Object && (root.TryGetProperty("components", out _) || root.TryGetProperty("children", out _));

    public static GameObject Build(JsonElement root, string where)
    {
        var pending = new List<(Component component, JsonElement fields, string where)>();
        var template = BuildNode(root, where, pending);
        object? Resolve(string reference, Type type)
        {
            if (reference.StartsWith("res:", StringComparison.Ordinal)) return Resources.Load(reference[4..], type);
            var target = reference is "." or "" ? template.transform : template.transform.Find(reference);
            if (target is null) return null;
            if (type == typeof(GameObject)) return target.gameObject;
            return target.gameObject.GetComponent(type);
        }
        foreach (var (component, fields, at) in pending) ContentReader.Populate(component, fields, Resolve, at);
        return template;
    }

    private static readonly HashSet<string> NodeKeys = new() { "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children" };

    private static GameObject BuildNode(JsonElement node, string where, List<(Component, JsonElement, string)> pending)
    {
        foreach (var p in node.EnumerateObject())
            if (!NodeKeys.Contains(p.Name) && !p.Name.StartsWith('$')) throw new ContentException($"{where}: unknown key '{p.Name}'.");
        var name = node.TryGetProperty("name", out var n) ? n.GetString() ?? "GameObject" : "GameObject";
        var go = GameObject.CreateTemplate(name);
        where = $"{where}/{name}";
        if (node.TryGetProperty("tag", out var tag)) go.tag = tag.GetString() ?? "";
        if (node.TryGetProperty("layer", out var layer))
            go.layer = layer.ValueKind == JsonValueKind.Number ? layer.GetInt32()
                : Layers.NameToLayer(layer.GetString() ?? "") is var l and >= 0 ? l : throw new ContentException($"{where}: unknown layer '{layer.GetString()}'.");
        if (node.TryGetProperty("active", out var active)) go.SetActiveSelfRaw(active.GetBoolean());
        if (node.TryGetProperty("position", out var pos)) go.transform.localPosition = (Vector3)ContentReader.Read(typeof(Vector3), pos, null, where)!;
        if (node.TryGetProperty("rotation", out var rot)) go.transform.localRotation = (Quaternion)ContentReader.Read(typeof(Quaternion), rot, null, where)!;
        if (node.TryGetProperty("scale", out var scale)) go.transform.localScale = (Vector3)ContentReader.Read(typeof(Vector3), scale, null, where)!;
        if (node.TryGetProperty("components", out var comps))
            foreach (var c in comps.EnumerateArray())
            {
                var typeName = c.TryGetProperty("type", out var t) ? t.GetString() ?? "" : "";
                var type = ContentTypes.Resolve(typeName);
                if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                    throw new ContentException($"{where}: unknown component type '{typeName}'.");
                foreach (var p in c.EnumerateObject())
                    if (p.Name is not ("type" or "enabled" or "fields")) throw new ContentException($"{where}: unknown component key '{p.Name}'.");
                var component = type == typeof(Transform) ? go.transform : go.AddComponentInstance((Component)ContentReader.Create(type), runHooks: false);
                if (c.TryGetProperty("enabled", out var en) && component is Behaviour b) b.enabled = en.GetBoolean();
                if (c.TryGetProperty("fields", out var fields)) pending.Add((component, fields, $"{where}<{type.Name}>"));
            }
        if (node.TryGetProperty("children", out var children))
            foreach (var child in children.EnumerateArray())
                go.transform.AdoptCopiedChild(BuildNode(child, where, pending).transform);
        return go;
    }
}
