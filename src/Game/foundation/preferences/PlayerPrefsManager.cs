using Sandline.Engine;

/// <summary>Typed access to the preference store: booleans as 1 and 0, integer arrays as Base64 text of
/// their 4-byte little-endian values.</summary>
public static class PlayerPrefsManager
{
    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);
    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);
    public static void SetString(string key, string value) => Preferences.SetString(key, value);
    public static void SetBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>The stored integer; a missing key is stored with the default first.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        if (Preferences.HasKey(key)) return Preferences.GetInt(key, defaultValue);
        Preferences.SetInt(key, defaultValue);
        return defaultValue;
    }

    public static float GetFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);
    public static bool GetBool(string key) => Preferences.GetInt(key, 0) != 0;
    public static bool GetBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void Delete(string key) => Preferences.DeleteKey(key);

    /// <summary>A missing or empty array leaves the stored value alone.</summary>
    public static void SetIntArray(string key, int[]? data)
    {
        if (data is null || data.Length == 0) return;
        var bytes = new byte[data.Length * sizeof(int)];
        for (var i = 0; i < data.Length; i++) System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * sizeof(int)), data[i]);
        SaveBytes(key, bytes);
    }

    public static bool SaveBytes(string key, byte[] bytes)
    {
        try
        {
            Preferences.SetString(key, Convert.ToBase64String(bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Preference '{key}' could not be stored: {e.Message}");
            return false;
        }
    }

    /// <summary>The stored bytes; null when the key is missing or its text is not Base64 (logged: the
    /// preference file is outside input).</summary>
    public static byte[]? GetBytes(string key)
    {
        if (!Preferences.HasKey(key)) return null;
        var text = Preferences.GetString(key, "");
        var buffer = new byte[text.Length];
        if (Convert.TryFromBase64String(text, buffer, out var written)) return buffer[..written];
        Log.Warning($"Preference '{key}' is not Base64 text and was ignored.");
        return null;
    }

    /// <summary>The default when there are no bytes; a trailing group of fewer than four bytes is ignored.</summary>
    public static int[]? GetIntArray(string key, int[]? defaultValue)
    {
        var bytes = GetBytes(key);
        if (bytes is null) return defaultValue;
        var values = new int[bytes.Length / sizeof(int)];
        for (var i = 0; i < values.Length; i++) values[i] = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * sizeof(int)));
        return values;
    }
}
