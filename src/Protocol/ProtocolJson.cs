using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sandline.Protocol;

/// <summary>The JSON conventions both sides share: members are the public fields by their exact names, ints as
/// numbers, strings as strings (a missing one as null), unknown members ignored, missing ones left at their default.</summary>
public static class ProtocolJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        NumberHandling = JsonNumberHandling.Strict,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        MaxDepth = 32,
    };

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Reads a reply into its record; throws <see cref="JsonException"/> on text that is not one.</summary>
    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options)
        ?? throw new JsonException("The reply is JSON null.");

    /// <summary>Like <see cref="Read{T}"/>, but null instead of an exception.</summary>
    public static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
