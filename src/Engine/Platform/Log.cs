using System.Text.RegularExpressions;

namespace Sandline.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The one logger. Every message passes the secret filter before it reaches a sink,
/// so tokens, codes, keys and pass phrases never reach a console or file.</summary>
public static partial class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds a sink; dispose the result to remove it again.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Removal(sink);
    }

    private sealed class Removal(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        var safe = Redact(message);
        Action<LogLevel, string>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var s in sinks) s(level, safe);
    }

    /// <summary>Masks the value of anything that looks like a credential: "token=…", "s_key": "…",
    /// "auth_code: …", "password=…", and bearer strings.</summary>
    public static string Redact(string message) =>
        SecretValue().Replace(message, m => m.Groups["name"].Value + m.Groups["sep"].Value + "***");

    [GeneratedRegex("""(?<name>\b(?:[A-Za-z_]*(?:token|secret|password|passphrase|pass_phrase|passwd|auth_?code|s_key|session_?key|api_?key|private_?key|aes_?key|secret_?key)|bearer)\b["']?)(?<sep>\s*[:=]\s*["']?|\s+(?=[A-Za-z0-9._~+/-]{16,}))(?<value>[^\s"',;&}]{3,})""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretValue();
}
