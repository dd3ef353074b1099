using System.Text.Json;
using Sandline.Engine;

namespace Sandline.Game.Platform;

/// <summary>The desktop's analytics: each event appended as one JSON line (name, UTC time, parameters) to a file
/// of the user's data folder.</summary>
public sealed class JsonLinesAnalyticsSink(string fileName = JsonLinesAnalyticsSink.DefaultFileName) : IAnalyticsSink
{
    public const string DefaultFileName = "analytics.jsonl";

    public void LogEvent(string name, IReadOnlyList<FirebaseLOG.Parameter> parameters)
    {
        if (!StorageFolder.IsWritable || StorageFolder.FileIn(fileName) is not { } path) return;
        var values = new Dictionary<string, object?>();
        foreach (var p in parameters) values[p.name] = p.text is not null ? p.text : p.number;
        var line = JsonSerializer.Serialize(new { name, time = Clock.UtcNow.ToString("O"), parameters = values });
        try
        {
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event {name} not written: {e.Message}");
        }
    }
}
