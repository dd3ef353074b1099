/*
 * Parses the decoded body once, up front, so handlers read typed values and need no checks of JSON
 * shape. Parse walks the catalogue's keys and stores each as an int or a string; Int and String
 * then only look up and cast. Bad input ends in BadRequest, before the script runs.
 */
using System.Globalization;
using System.Text.Json;
using Sandline.Protocol;

namespace Sandline.Server.Http;

/// <summary>A request's keys, checked against the script's catalogue entry: every key present, ints as JSON
/// numbers within int range (or, as a resend sends them, decimal strings), strings as strings or null.</summary>
public sealed class RequestArgs
{
    public const int MaxStringLength = 8192;

    private readonly Dictionary<string, object?> _values = new();

    public static RequestArgs Parse(ScriptDefinition spec, string json)
    {
        JsonDocument document;
        try
        {
            // Nesting deeper than 4 raises JsonException as well, so it gets the same refusal as
            // malformed text.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException)
        {
            throw new BadRequest($"{spec.Script}: the body is not JSON.");
        }
        // The stored ints and strings do not depend on the document, so it can be disposed on
        // return.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new BadRequest($"{spec.Script}: the body is not a JSON object.");
            var args = new RequestArgs();
            // Only catalogue keys are looked up, so extra properties are ignored; of a repeated
            // property the last one counts.
            foreach (var key in spec.Keys)
            {
                if (!document.RootElement.TryGetProperty(key.Name, out var value))
                    throw new BadRequest($"{spec.Script}: key {key.Name} is missing.");
                args._values[key.Name] = key.Kind == KeyKind.Int ? ReadInt(spec, key, value) : ReadString(spec, key, value);
            }
            return args;
        }
    }

    /// <summary>
    /// The name must be an int key of this script's entry: an unknown name or a string value
    /// throws, which is a programming error and not a BadRequest.
    /// </summary>
    public int Int(string name) => (int)_values[name]!;

    public string? String(string name) => (string?)_values[name];

    private static int ReadInt(ScriptDefinition spec, RequestKey key, JsonElement value)
    {
        // 1.5 and 3000000000 are numbers but fail TryGetInt32, and so reach the refusal at the
        // end.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        // Only an optional sign and digits pass: "-5" is read, while " 5" and "1,000" are refused.
        if (value.ValueKind == JsonValueKind.String
            && int.TryParse(value.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
            return number;
        throw new BadRequest($"{spec.Script}: key {key.Name} must be a whole number in int range.");
    }

    private static string? ReadString(ScriptDefinition spec, RequestKey key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind != JsonValueKind.String)
            throw new BadRequest($"{spec.Script}: key {key.Name} must be a string.");
        var text = value.GetString()!;
        // Counts UTF-16 units after JSON escapes are resolved; exactly 8192 still passes.
        if (text.Length > MaxStringLength)
            throw new BadRequest($"{spec.Script}: key {key.Name} is too long.");
        return text;
    }
}
