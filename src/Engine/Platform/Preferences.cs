using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Key-value preferences in one JSON file of the storage folder, written atomically at Save
/// (and by hosts at the end of any frame that changed them).</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";
    private static Store S => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetOrAddService(() => new Store()) : Fallback;
    private static readonly Store Fallback = new();

    public static int GetInt(string key, int defaultValue = 0) => S.Get(key) is { ValueKind: JsonValueKind.Number } v && v.TryGetInt32(out var i) ? i : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => S.Get(key) is { ValueKind: JsonValueKind.Number } v ? v.GetSingle() : defaultValue;
    public static string GetString(string key, string defaultValue = "") => S.Get(key) is { ValueKind: JsonValueKind.String } v ? v.GetString()! : defaultValue;
    public static void SetInt(string key, int value) => S.Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetFloat(string key, float value) => S.Set(key, JsonSerializer.SerializeToElement(value));
    public static void SetString(string key, string value) => S.Set(key, JsonSerializer.SerializeToElement(value ?? ""));
    public static bool HasKey(string key) => S.Get(key) is not null;
    public static void DeleteKey(string key) => S.Delete(key);
    public static void DeleteAll() => S.Clear();
    public static void Save() => S.Save();
    internal static void SaveIfDirty() { if (EngineRuntime.HasCurrent && EngineRuntime.Current.GetService<Store>() is { dirty: true } s) s.Save(); }

    /// <summary>Forgets the loaded values; the next access reads the file again.</summary>
    public static void Reload() => S.Reload();

    internal sealed class Store
    {
        private Dictionary<string, JsonElement>? _values;
        public bool dirty;

        private Dictionary<string, JsonElement> Values => _values ??= Load();

        public JsonElement? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;
        public void Set(string key, JsonElement value) { Values[key] = value; dirty = true; }
        public void Delete(string key) { if (Values.Remove(key)) dirty = true; }
        public void Clear() { Values.Clear(); dirty = true; }
        public void Reload() { _values = null; dirty = false; }

        public void Save()
        {
            try
            {
                AtomicFile.WriteAllBytes(PathOf(), JsonSerializer.SerializeToUtf8Bytes(Values, new JsonSerializerOptions { WriteIndented = true }));
                dirty = false;
            }
            catch (IOException e) { Log.Error($"Preferences could not be saved: {e.Message}"); }
            catch (UnauthorizedAccessException e) { Log.Error($"Preferences could not be saved: {e.Message}"); }
        }

        private static string PathOf() => System.IO.Path.Combine(StorageFolder.Path, FileName);

        private static Dictionary<string, JsonElement> Load()
        {
            var path = PathOf();
            try
            {
                if (!File.Exists(path)) return new();
                return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllBytes(path)) ?? new();
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file is unreadable and was ignored: {e.Message}");
                return new();
            }
        }
    }
}
