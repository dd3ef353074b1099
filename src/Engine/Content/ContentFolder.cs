using System.Text.Json;

namespace Sandline.Engine;

/// <summary>The rules every content file is read by: strict JSON, and nothing from outside the content folder.</summary>
public static class ContentFolder
{
    private static readonly JsonDocumentOptions Strict = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
        MaxDepth = 64,
    };

    /// <summary>Parses a content file; a syntax error or a duplicate key is a <see cref="ContentException"/> naming the file and place.</summary>
    public static JsonDocument ParseJson(ReadOnlyMemory<byte> bytes, string file)
    {
        try { return JsonDocument.Parse(bytes, Strict); }
        catch (JsonException e) { throw new ContentException($"{file}: {e.Message}"); }
    }

    /// <summary>Whether <paramref name="file"/>, with every link along its path followed, lies inside <paramref name="root"/>.</summary>
    public static bool Holds(string root, string file)
    {
        var realRoot = RealPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return RealPath(file).StartsWith(realRoot, StringComparison.Ordinal);
    }

    /// <summary>The path with every link along it resolved, one part at a time.</summary>
    public static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetPathRoot(full)!;
        var real = root;
        foreach (var part in full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(real, part);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            real = info.LinkTarget is null ? next : Path.GetFullPath(info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? next);
        }
        return real;
    }
}
