using System.Globalization;
using Sandline.Engine;

namespace Sandline.Game.Tests;

/// <summary>Runs every authored file of every kind through the loader the game uses for it, with each type's own
/// range checks: an unknown type, field, layer or reference, a value of the wrong kind or range, a room that does not
/// parse, a table with a repeated key or a text that does not format fails here.</summary>
public class ContentCheckTests
{
    /// <summary>How the game loads each kind of file; documents and font files are read by people and the window.</summary>
    private static readonly Dictionary<string, Type> LoadedAs = new()
    {
        [".json"] = typeof(object),
        [RoomFileLoader.Extension] = typeof(GameObject),
        [".png"] = typeof(Texture2D),
        [".txt"] = typeof(TextAsset),
    };

    private static readonly string[] NotLoaded = [".md", ".ttf", ".otf"];

    /// <summary>The backend server's tables and rules: read by the server, and checked by its own tests.</summary>
    private const string ServerContent = "Backend";

    [Fact]
    public void Every_authored_file_of_every_kind_loads()
    {
        using var host = new HeadlessHost();
        GameBoot.Install(); // loads the game assembly, whose types the files name
        RoomFileLoader.Register();
        var root = Resources.ContentRoot;
        Assert.True(Directory.Exists(root), $"content folder not found at {root}");
        var failures = new List<string>();
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) failures.Add(msg); });
        var kinds = new Dictionary<string, int>();
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file);
            if (NotLoaded.Contains(ext) || Path.GetRelativePath(root, file).StartsWith(ServerContent + Path.DirectorySeparatorChar)) continue;
            if (!LoadedAs.TryGetValue(ext, out var type)) { failures.Add($"{file}: no loader reads '{ext}' files"); continue; }
            var path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^ext.Length];
            if (Resources.Load(path, type) is null) failures.Add($"{path}{ext}: did not load");
            kinds[ext] = kinds.GetValueOrDefault(ext) + 1;
        }
        Assert.Empty(failures);
        Assert.All(LoadedAs.Keys, ext => Assert.True(kinds.GetValueOrDefault(ext) > 0, $"no {ext} file was checked"));
    }

    [Fact]
    public void Every_text_of_every_language_formats()
    {
        using var host = new HeadlessHost();
        GameBoot.Install();
        var args = Enumerable.Range(0, 10).Select(i => (object)i).ToArray();
        var failures = new List<string>();
        var tables = Directory.EnumerateFiles(Path.Combine(Resources.ContentRoot, "Localizing"), "*.json").Select(Path.GetFileNameWithoutExtension).ToList();
        Assert.Equal(5, tables.Count);
        var english = Resources.Load<Entity_Localizing>("Localizing/English")!.Get().Keys.ToHashSet();
        foreach (var language in tables)
        {
            var table = Resources.Load<Entity_Localizing>("Localizing/" + language);
            if (table is null) { failures.Add($"{language}: did not load"); continue; }
            failures.AddRange(english.Except(table.Get().Keys).Select(key => $"{language}: no text for '{key}'"));
            foreach (var (key, text) in table.Get())
            {
                if (!FormatWidthGuard.IsBounded(text)) failures.Add($"{language}/{key}: a placeholder asks for too wide a text");
                try { _ = string.Format(CultureInfo.InvariantCulture, text, args); }
                catch (FormatException) { failures.Add($"{language}/{key}: '{text}' is no valid format"); }
            }
        }
        Assert.Empty(failures);
    }
}
