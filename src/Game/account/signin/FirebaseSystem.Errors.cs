using Sandline.Engine;
using Sandline.Game.Platform;

namespace Tarn.FirebaseUtils;

/// <summary>Reading and printing the identity service's aggregate faults.</summary>
public sealed partial class FirebaseSystem
{
    /// <summary>The code of the last coded exception inside the aggregate; None without one.</summary>
    public static AuthError parseException(AggregateException? exception)
    {
        var codes = parseExceptions(exception);
        return codes is { Count: > 0 } ? (AuthError)codes[^1] : AuthError.None;
    }

    /// <summary>The codes of every coded exception inside the aggregate, in order; null without inner exceptions.</summary>
    public static List<int>? parseExceptions(AggregateException? exception)
    {
        if (exception is null || exception.InnerExceptions.Count == 0) return null;
        var codes = new List<int>();
        foreach (var inner in exception.Flatten().InnerExceptions)
            if (inner is IdentityException coded) codes.Add((int)coded.ErrorCode);
        return codes;
    }

    /// <summary>One error line per code, then one per uncoded inner exception; nothing for a fault without exception.</summary>
    public static void printException(string prefix, AggregateException? exception)
    {
        foreach (var code in parseExceptions(exception) ?? [])
            Log.Error($"[{prefix}] : {code}");
        printExculsionFirebase(prefix, exception);
    }

    public static void printExculsionFirebase(string prefix, AggregateException? exception)
    {
        if (exception is null) return;
        foreach (var inner in exception.Flatten().InnerExceptions)
            if (inner is not IdentityException) Log.Error($"[{prefix}] : {inner.Message}");
    }
}
