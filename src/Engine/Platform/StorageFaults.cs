namespace Sandline.Engine;

/// <summary>The steps of a file write at which a failing device can stop it.</summary>
public enum StorageStep { Write, Flush, KeepPrevious, Replace }

/// <summary>Stand-in for a failing storage device (full, read-only), set on a runtime by tests: the injector
/// names the exception that a step of a write to a path raises, or null to let it pass.</summary>
public sealed class StorageFaults
{
    public Func<StorageStep, string, Exception?>? Inject { get; set; }

    /// <summary>Called by the file writers before each step; throws what the current runtime's injector names.</summary>
    public static void Before(StorageStep step, string path)
    {
        if (EngineRuntime.HasCurrent && EngineRuntime.Current.GetService<StorageFaults>()?.Inject?.Invoke(step, path) is { } fault)
            throw fault;
    }

    /// <summary>The error a full disk gives.</summary>
    public static IOException DiskFull(string path) => new($"No space left on device : '{path}'");

    /// <summary>The error a read-only folder gives.</summary>
    public static UnauthorizedAccessException ReadOnly(string path) => new($"Access to the path '{path}' is denied.");
}
