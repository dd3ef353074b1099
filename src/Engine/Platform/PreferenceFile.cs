using System.Text.Json;
using System.Runtime.InteropServices;

namespace Sandline.Engine;

/// <summary>Reads one preference file strictly: a JSON object of unique keys, with or without a UTF-8 byte-order mark.</summary>
internal static class PreferenceFile
{
    public enum Outcome { Good, Missing, Damaged, Unreadable }

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = 16 };

    public static Outcome Read(string path, out Dictionary<string, JsonElement>? values, out string fault)
    {
        values = null;
        fault = "";
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) throw new IOException($"{path} is a folder");
            if (!File.Exists(path)) return Outcome.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return Outcome.Unreadable;
        }
        values = Parse(bytes, out fault);
        return values is null ? Outcome.Damaged : Outcome.Good;
    }

    /// <summary>The values of a file image, or null with the reason when it is not a preference file.</summary>
    public static Dictionary<string, JsonElement>? Parse(ReadOnlySpan<byte> bytes, out string fault)
    {
        fault = "";
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), Strict);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { fault = $"the file holds {doc.RootElement.ValueKind}, not an object"; return null; }
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (StoredText.IsStorable(p.Name)) values[p.Name] = p.Value.Clone();
                else Log.Warning("A preference key with a lone surrogate was ignored.");
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) // a key that is no valid text
        {
            fault = e.Message;
            return null;
        }
    }

    /// <summary>The file image of the values. Each value is written back byte for byte as it was read, so a value no
    /// getter accepts (invalid UTF-8, a lone surrogate) stays in the file instead of failing the save.</summary>
    public static byte[] Write(Dictionary<string, JsonElement> values)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values)
            {
                w.WritePropertyName(key);
                w.WriteRawValue(JsonMarshal.GetRawUtf8Value(value), skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return stream.ToArray();
    }
}
