using System.Text.Json.Serialization;

namespace Sandline.Protocol;

/// <summary>The envelope of every backend reply: the result code (0 = success) and a server text.</summary>
public class BaseOutput
{
    [JsonPropertyOrder(-1)] public int ecode;
    [JsonPropertyOrder(-1)] public string? msg;
}
