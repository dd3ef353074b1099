using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Loads authored assets by relative path ("Prefabs/Popup/OkPopup", "ScriptableObject/Chapter1")
/// from code registrations and from the content folder. Missing or unreadable assets give null; a file that fails
/// logs one error naming it and the field at fault, and is remembered, so asking again gives null without a second
/// error. Rooted paths, ".." and links that lead out of the content folder are refused. Loaded assets are shared
/// definitions: never change them at run time.</summary>
public static class Resources
{
    /// <summary>Reads a content file of one extension into an asset of the asked type, or null.</summary>
    public delegate object? FileLoader(string fullPath, string assetPath, Type type);

    private static readonly Dictionary<string, Func<object>> Registered = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, FileLoader> Loaders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<(string, Type), object> Cache = new();
    private static readonly List<(string, Type)> DeadKeys = new();
    /// <summary>The runtime current when the cache was filled from empty; an unload keeps only its own loads.</summary>
    private static EngineRuntime? _cacheOwner;
    private static readonly Dictionary<(string, Type), string> Failures = new();
    private static string? _root;

    static Resources()
    {
        Loaders[".json"] = LoadJson;
        Loaders[".png"] = ImageFiles.Load;
        Loaders[".txt"] = (full, path, type) => type.IsAssignableFrom(typeof(TextAsset)) ? new TextAsset(File.ReadAllText(full), Path.GetFileName(path)) : null;
    }

    /// <summary>The content folder: SANDLINE_CONTENT, else the "content" folder holding the layer names beside the
    /// program or in a parent folder (a part of the content copied beside a program, such as a server's data, is
    /// passed over).</summary>
    public static string ContentRoot
    {
        get => _root ??= FindContentRoot();
        set { _root = value; Cache.Clear(); ReleasedOfRuntime()?.Clear(); Failures.Clear(); }
    }

    private static string FindContentRoot()
    {
        var env = Environment.GetEnvironmentVariable("SANDLINE_CONTENT");
        if (!string.IsNullOrEmpty(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, Layers.FileName))) return candidate;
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
        if (ReleasedOfRuntime() is { } released && released.Remove((path, type), out var weak) && weak.TryGetTarget(out var kept))
            return Cache[(path, type)] = kept;
        if (Cache.Count == 0) _cacheOwner = EngineRuntime.HasCurrent ? EngineRuntime.Current : null;
        if (Failures.ContainsKey((path, type))) return null;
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

    /// <summary>Assets the current runtime let go of at its unloads, found again while anything still uses them. They
    /// belong to that runtime: a new runtime starts without them, so what an earlier game held (and perhaps changed)
    /// never comes back to a later one, whatever the collector kept alive. Null without a runtime: unloads then simply
    /// forget.</summary>
    private static Dictionary<(string, Type), WeakReference<object>>? ReleasedOfRuntime() =>
        EngineRuntime.HasCurrent ? EngineRuntime.Current.GetOrAddService(() => new ReleasedAssets()) : null;

    private sealed class ReleasedAssets : Dictionary<(string, Type), WeakReference<object>>;

    /// <summary>Lets go of every loaded asset (registrations stay): one that nothing uses any more is gone with the
    /// next collection and read afresh when asked for again, while one still in use (a template a live object or
    /// asset holds) is handed out as it is. Completes on the next frame.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        if (ReleasedOfRuntime() is { } released && _cacheOwner == EngineRuntime.Current)
        {
            foreach (var (key, asset) in Cache) released[key] = new WeakReference<object>(asset);
            DeadKeys.Clear();
            foreach (var (key, weak) in released) if (!weak.TryGetTarget(out _)) DeadKeys.Add(key);
            foreach (var key in DeadKeys) released.Remove(key);
        }
        Cache.Clear();
        Failures.Clear();
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    public static bool IsSafe(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && !path.Contains('\\') && !path.Contains(':')
        && !path.Split('/').Any(part => part is ".." or "." or "");

    /// <summary>The error a failed load of the asset gave, or null when it did not fail.</summary>
    public static string? FailureOf(string path, Type type) => Failures.GetValueOrDefault((path, type));

    private static object? Find(string path, Type type)
    {
        if (Registered.TryGetValue(path, out var factory)) return Fit(factory(), type);
        foreach (var (ext, loader) in Loaders)
        {
            var full = Path.Combine(ContentRoot, path + ext);
            if (!File.Exists(full)) continue;
            try
            {
                if (!ContentFolder.Holds(ContentRoot, full)) throw new ContentException($"{path}{ext}: a link that leads out of the content folder.");
                return Fit(loader(full, path, type), type);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var message = e is ContentException ? e.Message : $"{path}{ext}: {e.GetType().Name}: {e.Message}";
                Failures[(path, type)] = message;
                Log.Error($"Resources.Load('{path}'): {message}");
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
        var file = assetPath + Path.GetExtension(fullPath); // errors name the file as it lies in content/
        using var doc = ContentFolder.ParseJson(File.ReadAllBytes(fullPath), file);
        var root = doc.RootElement;
        if (TemplateLoader.IsTemplate(root)) return TemplateLoader.Build(root, file);
        var assetType = type;
        if (root.ValueKind != JsonValueKind.Object) throw new ContentException($"{file}: the file holds {root.ValueKind}, not an object.");
        if (root.TryGetProperty("$type", out var tn))
            assetType = (tn.ValueKind == JsonValueKind.String ? ContentTypes.Resolve(tn.GetString()!) : null) ?? throw new ContentException($"{file}: unknown type {tn}.");
        if (assetType == typeof(object) || assetType.IsAbstract) throw new ContentException($"{file}: no \"$type\" to read it as.");
        if (!typeof(EngineObject).IsAssignableFrom(assetType)) return ContentReader.Read(assetType, root, null, file);
        // An asset that others reference by path (material, controller...) is filled in place and named after its file.
        var asset = (EngineObject)ContentReader.Create(assetType);
        ContentReader.Populate(asset, root, null, file);
        asset.name = Path.GetFileName(assetPath);
        return asset;
    }
}
