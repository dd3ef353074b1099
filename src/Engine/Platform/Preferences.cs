using System.Text;
using System.Text.Json;

namespace Sandline.Engine;

/// <summary>Key-value preferences in one JSON file of the storage folder, written atomically at Save
/// (and by hosts at the end of any frame that changed them), with a copy of the last good file beside it.
/// Reads never throw: a damaged file is set aside and the last good copy loaded, and a stored value that
/// does not fit its getter gives the default with a warning. Setters refuse what the file cannot hold.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";
    public const string LastGoodFileName = "preferences.last-good.json";
    private static Store S => EngineRuntime.HasCurrent ? EngineRuntime.Current.GetOrAddService(() => new Store()) : Fallback;
    private static readonly Store Fallback = new();

    public static int GetInt(string key, int defaultValue = 0) => S.Get(key) switch
    {
        { ValueKind: JsonValueKind.Number } v when v.TryGetInt32(out var i) => i,
        { } v => Unfit(key, v, "a whole number", defaultValue),
        null => defaultValue,
    };

    public static float GetFloat(string key, float defaultValue = 0f) => S.Get(key) switch
    {
        { ValueKind: JsonValueKind.Number } v when v.TryGetDouble(out var d) && float.IsFinite((float)d) => (float)d,
        { } v => Unfit(key, v, "a finite number", defaultValue),
        null => defaultValue,
    };

    public static string GetString(string key, string defaultValue = "") => S.Get(key) switch
    {
        { ValueKind: JsonValueKind.String } v when StoredText.TryRead(v, out var text) => text,
        { } v => Unfit(key, v, "valid text", defaultValue),
        null => defaultValue,
    };

    /// <summary>Throws <see cref="ArgumentException"/> for a key the file cannot hold.</summary>
    public static void SetInt(string key, int value) => S.Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>Throws <see cref="ArgumentOutOfRangeException"/> for NaN and infinities, which the file cannot hold.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' cannot store {value}: only finite numbers are kept.");
        S.Set(key, JsonSerializer.SerializeToElement(value));
    }

    /// <summary>Throws <see cref="ArgumentException"/> for text with a lone surrogate, which has no UTF-8 form.</summary>
    public static void SetString(string key, string value)
    {
        value ??= "";
        if (!StoredText.IsStorable(value)) throw new ArgumentException($"Preference '{key}' cannot store text with a lone surrogate.", nameof(value));
        S.Set(key, JsonSerializer.SerializeToElement(value));
    }

    public static bool HasKey(string key) => S.Get(key) is not null;
    public static void DeleteKey(string key) => S.Delete(key);
    public static void DeleteAll() => S.Clear();
    public static void Save() => S.Save();
    internal static void SaveIfDirty() { if (EngineRuntime.HasCurrent && EngineRuntime.Current.GetService<Store>() is { dirty: true } s) s.Save(); }

    /// <summary>Forgets the loaded values; the next access reads the file again.</summary>
    public static void Reload() => S.Reload();

    private static T Unfit<T>(string key, JsonElement stored, string wanted, T defaultValue)
    {
        Log.Warning($"Preference '{key}' holds {stored.ValueKind}, not {wanted}; the default is used.");
        return defaultValue;
    }

    internal sealed class Store
    {
        private Dictionary<string, JsonElement>? _values;
        /// <summary>Set when the file could not be read nor set aside: writing now would erase it.</summary>
        private bool _keepFileUntouched;
        public bool dirty;

        private Dictionary<string, JsonElement> Values => _values ??= Load();

        public JsonElement? Get(string key) => key is not null && Values.TryGetValue(key, out var v) ? v : null;

        public void Set(string key, JsonElement value)
        {
            if (string.IsNullOrEmpty(key) || !StoredText.IsStorable(key)) throw new ArgumentException("A preference key must be non-empty text without lone surrogates.", nameof(key));
            Values[key] = value;
            dirty = true;
        }

        public void Delete(string key) { if (key is not null && Values.Remove(key)) dirty = true; }
        public void Clear() { Values.Clear(); dirty = true; }
        public void Reload() { _values = null; dirty = false; _keepFileUntouched = false; }

        public void Save()
        {
            dirty = false;
            if (_keepFileUntouched)
            {
                Log.Error("Preferences are not saved: the preference file could not be read and is kept as it is.");
                return;
            }
            try
            {
                StorageFolder.EnsureWritable();
                var bytes = PreferenceFile.Write(Values);
                AtomicFile.WriteAllBytes(PathOf(FileName), bytes);
                AtomicFile.WriteAllBytes(PathOf(LastGoodFileName), bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved: {e.Message}");
            }
        }

        private static string PathOf(string name) => System.IO.Path.Combine(StorageFolder.Path, name);

        /// <summary>The file, or when it is damaged the last good copy; the damaged file is moved aside, never erased.</summary>
        private Dictionary<string, JsonElement> Load()
        {
            var path = PathOf(FileName);
            switch (PreferenceFile.Read(path, out var values, out var fault))
            {
                case PreferenceFile.Outcome.Good: return values!;
                case PreferenceFile.Outcome.Missing: return new();
                case PreferenceFile.Outcome.Unreadable:
                    Log.Error($"Preferences file could not be read ({fault}); defaults are used and the file is left alone.");
                    _keepFileUntouched = true;
                    return new();
            }
            var aside = $"{path}.damaged-{Guid.NewGuid():N}";
            try { File.Move(path, aside); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file is damaged ({fault}) and could not be set aside ({e.Message}); defaults are used and the file is left alone.");
                _keepFileUntouched = true;
                return new();
            }
            if (PreferenceFile.Read(PathOf(LastGoodFileName), out var lastGood, out _) == PreferenceFile.Outcome.Good)
            {
                Log.Warning($"Preferences file is damaged ({fault}); it was moved to {System.IO.Path.GetFileName(aside)} and the last good copy is used.");
                dirty = true;
                return lastGood!;
            }
            Log.Warning($"Preferences file is damaged ({fault}); it was moved to {System.IO.Path.GetFileName(aside)} and there is no good copy, so defaults are used.");
            return new();
        }
    }
}
