namespace Sandline.Engine;

/// <summary>The per-user folder where the game keeps preferences, saves and caches — never beside the install.
/// SANDLINE_DATA_DIR overrides it; otherwise $XDG_DATA_HOME/sandline, else ~/.local/share/sandline.
/// One program writes a folder at a time: the program claims it at start, and a second program on the same
/// folder reads but never writes.</summary>
public static class StorageFolder
{
    public const string OverrideVariable = "SANDLINE_DATA_DIR";
    public const string LockFileName = "sandline.lock";
    private static string? _override;
    private static StorageClaim? _claim;

    /// <summary>Set by hosts and tests to point the game at another folder; returns the folder set before, which a
    /// caller that only borrows the setting puts back.</summary>
    public static string? Override(string? path)
    {
        var previous = _override;
        _override = path;
        return previous;
    }

    public static string Path
    {
        get
        {
            var path = _override ?? Environment.GetEnvironmentVariable(OverrideVariable);
            if (string.IsNullOrEmpty(path))
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                path = !string.IsNullOrEmpty(xdg) ? System.IO.Path.Combine(xdg, "sandline") : System.IO.Path.Combine(home, ".local", "share", "sandline");
            }
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Resolves a plain file name inside the folder; names with folders or ".." are refused.</summary>
    public static string? FileIn(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
            return null;
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>Takes the folder for this program until the claim is disposed (or the program ends, however it
    /// ends: the lock dies with the process). When another program holds it, the claim is not
    /// <see cref="StorageClaim.Held"/> and every write to the folder is refused.</summary>
    public static StorageClaim Claim()
    {
        _claim?.Dispose();
        var folder = Path;
        FileStream? stream = null;
        try
        {
            stream = new FileStream(System.IO.Path.Combine(folder, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
            RemoveStaleTemporaries(folder);
        }
        catch (IOException)
        {
            stream?.Dispose();
            stream = null;
            Log.Error($"Another instance of the program is already running on the data folder {folder}; this one will not save anything.");
        }
        return _claim = new StorageClaim(folder, stream);
    }

    /// <summary>False while another program holds the folder this one failed to claim.</summary>
    public static bool IsWritable => _claim is not { Held: false } claim || claim.Folder != Path;

    /// <summary>Throws <see cref="StorageInUseException"/> when <see cref="IsWritable"/> is false.</summary>
    public static void EnsureWritable()
    {
        if (!IsWritable) throw new StorageInUseException(Path);
    }

    internal static void Release(StorageClaim claim)
    {
        if (_claim == claim) _claim = null;
    }

    /// <summary>Temporary files of writes that a crash cut off; only the holder of the folder may remove them.</summary>
    private static void RemoveStaleTemporaries(string folder)
    {
        foreach (var temp in Directory.EnumerateFiles(folder, "*" + AtomicFile.TempSuffix))
        {
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}

/// <summary>This program's hold on a storage folder.</summary>
public sealed class StorageClaim : IDisposable
{
    private FileStream? _lock;

    internal StorageClaim(string folder, FileStream? lockFile) { Folder = folder; _lock = lockFile; Held = lockFile is not null; }

    public string Folder { get; }

    /// <summary>True when this program holds the folder; false when another program does.</summary>
    public bool Held { get; }

    public void Dispose()
    {
        _lock?.Dispose();
        _lock = null;
        StorageFolder.Release(this);
    }
}

/// <summary>A write refused because another program holds the storage folder.</summary>
public sealed class StorageInUseException(string folder)
    : IOException($"The data folder {folder} is in use by another instance of the program; nothing is written.");
