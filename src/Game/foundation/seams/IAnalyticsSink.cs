/// <summary>The analytics service: records named events with text and integer parameters.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyList<FirebaseLOG.Parameter> parameters);
}

/// <summary>Until an analytics service is wired, events go to the debug log.</summary>
public sealed class LoggingAnalyticsSink : IAnalyticsSink
{
    public void LogEvent(string name, IReadOnlyList<FirebaseLOG.Parameter> parameters) =>
        Sandline.Engine.Log.Debug($"Analytics {name}: {string.Join(", ", parameters)}");
}
