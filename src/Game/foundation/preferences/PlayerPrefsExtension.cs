using Sandline.Engine;

/// <summary>Older boolean access: here only a stored 1 reads true.</summary>
public static class PlayerPrefsExtension
{
    public static void SetBool(string name, bool value) => Preferences.SetInt(name, value ? 1 : 0);
    public static bool GetBool(string name) => Preferences.GetInt(name, 0) == 1;
    public static bool GetBool(string name, bool defaultValue) => Preferences.HasKey(name) ? Preferences.GetInt(name, 0) == 1 : defaultValue;
}
