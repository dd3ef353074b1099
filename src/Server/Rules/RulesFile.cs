/*
 * Loads the server's rules from commented JSON in two steps. Strip walks the tree, insists on a
 * reason for each setting and keeps the bare values; the reduced tree is then deserialized into
 * BackendRules. A malformed rule throws instead of falling back to a default.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sandline.Server.Rules;

/// <summary>Reads the rules file: every setting is an object of "value" and a non-empty "reason".</summary>
public static class RulesFile
{
    public const string FileName = "BackendRules.jsonc";

    /// <summary>
    /// The snake case policy reads MinAppVersion from "min_app_version". Disallowing unmapped
    /// members turns a misspelled setting into an error instead of ignoring it.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public static BackendRules Load(string path)
    {
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })
            ?? throw new InvalidDataException($"{path} is empty.");
        var values = Strip(root, "");
        return values.Deserialize<BackendRules>(Options) ?? throw new InvalidDataException($"{path} holds no rules.");
    }

    /// <summary>
    /// Recurses until an object has a "value" key: {"energy":{"max":{"value":5,"reason":"..."}}}
    /// becomes {"energy":{"max":5}}. A group therefore cannot have a member called "value".
    /// </summary>
    private static JsonNode Strip(JsonNode node, string path)
    {
        if (node is not JsonObject group)
            throw new InvalidDataException($"Rule group {path} must be an object.");
        if (group.ContainsKey("value"))
        {
            if (group["reason"]?.GetValue<string>() is not { Length: > 0 })
                throw new InvalidDataException($"Rule {path} gives no reason.");
            // The clone is needed because a JsonNode may have only one parent, and this one still
            // belongs to the parsed tree.
            return group["value"]!.DeepClone();
        }
        var stripped = new JsonObject();
        foreach (var (name, child) in group)
            stripped[name] = Strip(child ?? throw new InvalidDataException($"Rule {path}.{name} is null."), $"{path}.{name}");
        return stripped;
    }
}
