namespace Sandline.Engine;

/// <summary>The per-user folder where the game keeps preferences, saves and caches — never beside the install.
/// SANDLINE_DATA_DIR overrides it; otherwise $XDG_DATA_HOME/sandline, else ~/.local/share/sandline.</summary>
public static class StorageFolder
{
    public const string OverrideVariable = "SANDLINE_DATA_DIR";
    private static string? _override;

    /// <summary>Set by hosts and tests to point the game at another folder.</summary>
    public static void Override(string? path) => _override = path;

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
}
