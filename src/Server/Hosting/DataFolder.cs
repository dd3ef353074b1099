namespace Sandline.Server.Hosting;

/// <summary>The per-user data folder the game also uses (the rule of the engine's StorageFolder, repeated because the
/// server does not take in the engine): SANDLINE_DATA_DIR, else $XDG_DATA_HOME/sandline, else
/// ~/.local/share/sandline.</summary>
public static class DataFolder
{
    public static string Path()
    {
        var path = Environment.GetEnvironmentVariable("SANDLINE_DATA_DIR");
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
