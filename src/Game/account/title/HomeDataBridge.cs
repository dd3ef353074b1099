using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Copies the backend's home record into the game's own account record, field by field name.</summary>
public static class HomeDataBridge
{
    private static readonly JsonSerializerOptions Options = new(Sandline.Protocol.ProtocolJson.Options)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static HomeData ToGame(Sandline.Protocol.HomeData home) =>
        JsonSerializer.Deserialize<HomeData>(JsonSerializer.Serialize(home, Options), Options) ?? new HomeData();
}
