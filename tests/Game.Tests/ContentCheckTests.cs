using Sandline.Engine;

namespace Sandline.Game.Tests;

/// <summary>Loads every authored file: an unknown type, field, layer or reference anywhere in content/ fails here.</summary>
public class ContentCheckTests
{
    [Fact]
    public void Every_authored_file_loads()
    {
        using var host = new HeadlessHost();
        GameBoot.Install(); // loads the game assembly, whose types the files name
        var root = Resources.ContentRoot;
        Assert.True(Directory.Exists(root), $"content folder not found at {root}");
        var failures = new List<string>();
        using var sink = Log.AddSink((level, msg) => { if (level == LogLevel.Error) failures.Add(msg); });
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^".json".Length];
            if (Resources.Load<object>(path) is null) failures.Add($"{path}: did not load");
        }
        Assert.Empty(failures);
    }
}
