using System.Text;
using System.Text.Json;

namespace Sandline.Protocol;

/// <summary>Builds the value of the form field "p": the JSON object of a script's keys in catalogue order, AES and
/// Base64 where the script is encrypted.</summary>
public static class RequestBody
{
    public const string FormField = "p";

    /// <summary>Values in key order: int for int keys, string (or null) for string keys. A resend may pass the text
    /// of an int key as a string; it is written as a JSON string.</summary>
    public static string Build(ScriptDefinition spec, AesCodec codec, params object?[] values)
    {
        var json = Json(spec, values);
        return spec.Encrypted ? codec.Encrypt(json) : json;
    }

    public static string Json(ScriptDefinition spec, params object?[] values)
    {
        if (values.Length != spec.Keys.Count)
            throw new ArgumentException($"{spec.Script} takes {spec.Keys.Count} keys, got {values.Length}.");
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            for (var i = 0; i < values.Length; i++)
            {
                var key = spec.Keys[i];
                switch (values[i])
                {
                    case int number when key.Kind == KeyKind.Int:
                        writer.WriteNumber(key.Name, number);
                        break;
                    case string text:
                        writer.WriteString(key.Name, text);
                        break;
                    case null when key.Kind == KeyKind.String:
                        writer.WriteNull(key.Name);
                        break;
                    default:
                        throw new ArgumentException($"Key {key.Name} of {spec.Script} is {key.Kind}, got {values[i]?.GetType().Name ?? "null"}.");
                }
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The URL-encoded form body that carries <paramref name="value"/> as the field "p".</summary>
    public static string Form(string value) => FormField + "=" + Uri.EscapeDataString(value);
}
