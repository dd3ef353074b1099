using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Loads authored assets by relative path ("Prefabs/Popup/OkPopup", "ScriptableObject/Chapter1")
/// from code registrations and from the content folder. Missing or unreadable assets give null; rooted
/// paths and ".." are refused. Loaded assets are shared definitions: never change them at run time.</summary>
public static class Resources
{
    /// <summary>Reads a content file of one extension into an asset of the asked type, or null.</summary>
    public delegate object? FileLoader(string fullPath, string assetPath, Type type);

    private static readonly Dictionary<string, Func<object>> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, FileLoader> Loaders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<(string, Type), object> Cache = new();
    private static string? _root;

    static Resources()
    {
        Loaders[".json"] = LoadJson;
        Loaders[".png"] = ImageFiles.Load;
        Loaders[".txt"] = (full, path, type) => type.IsAssignableFrom(typeof(TextAsset)) ? new TextAsset(File.ReadAllText(full), Path.GetFileName(path)) : null;
    }

    /// <summary>The content folder: SANDLINE_CONTENT, else "content" beside the program or in a parent folder.</summary>
    public static string ContentRoot
    {
        get => _root ??= FindContentRoot();
        set { _root = value; Cache.Clear(); }
    }

    private static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("SANDLINE_CONTENT");
        if (!string.IsNullOrEmpty(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Registers an asset built in code; the factory runs once, at the first load.</summary>
    public static void Register(string path, Func<object> factory) => Registered[path] = factory;

    public static void RegisterLoader(string extension, FileLoader loader) => Loaders[extension] = loader;

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (!IsSafe(path)) { Log.Warning($"Resources.Load refused path '{path}'."); return null; }
        if (Cache.TryGetValue((path, type), out var cached)) return cached;
        var asset = Find(path, type);
        if (asset is not null) Cache[(path, type)] = asset;
        return asset;
    }

    /// <summary>Every asset of the type directly under a folder, in name order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (!IsSafe(folder) && folder.Length > 0) return Array.Empty<T>();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var prefix = folder.Length == 0 ? "" : folder.TrimEnd('/') + "/";
        foreach (var key in Registered.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && !key[prefix.Length..].Contains('/')) names.Add(key);
        var dir = Path.Combine(ContentRoot, folder);
        if (Directory.Exists(dir))
            foreach (var file in Directory.EnumerateFiles(dir))
                if (Loaders.ContainsKey(Path.GetExtension(file))) names.Add(prefix + Path.GetFileNameWithoutExtension(file));
        var result = new List<T>();
        foreach (var n in names) if (Load<T>(n) is { } a) result.Add(a);
        return result.ToArray();
    }

    /// <summary>Forgets cached file assets (registrations stay) and completes on the next frame.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        Cache.Clear();
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    public static bool IsSafe(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && !path.Contains('\\') && !path.Contains(':')
        && !path.Split('/').Any(part => part is ".." or "." or "");

    private static object? Find(string path, Type type)
    {
        if (Registered.TryGetValue(path, out var factory)) return Fit(factory(), type);
        foreach (var (ext, loader) in Loaders)
        {
            var full = Path.Combine(ContentRoot, path + ext);
            if (!File.Exists(full)) continue;
            try { return Fit(loader(full, path, type), type); }
            catch (Exception e) when (e is ContentException or JsonException or IOException)
            {
                Log.Error($"Resources.Load('{path}'): {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static object? Fit(object? asset, Type type) => asset switch
    {
        null => null,
        _ when type.IsInstanceOfType(asset) => asset,
        GameObject go when typeof(Component).IsAssignableFrom(type) => go.GetComponent(type),
        _ => null,
    };

    /// <summary>A JSON file is either a template tree or a data asset ("$type" names its class).</summary>
    internal static object? LoadJson(string fullPath, string assetPath, Type type)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(fullPath), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (TemplateLoader.IsTemplate(root)) return TemplateLoader.Build(root, assetPath);
        var assetType = type;
        if (root.TryGetProperty("$type", out var tn))
            assetType = ContentTypes.Resolve(tn.GetString() ?? "") ?? throw new ContentException($"{assetPath}: unknown type '{tn.GetString()}'.");
        if (assetType == typeof(object) || assetType.IsAbstract) throw new ContentException($"{assetPath}: no \"$type\" to read it as.");
        if (!typeof(EngineObject).IsAssignableFrom(assetType)) return ContentReader.Read(assetType, root, null, assetPath);
        // An asset that others reference by path (material, controller...) is filled in place and named after its file.
        var asset = (EngineObject)ContentReader.Create(assetType);
        ContentReader.Populate(asset, root, null, assetPath);
        asset.name = Path.GetFileName(assetPath);
        return asset;
    }
}
