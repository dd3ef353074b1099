/*
 * Damages a known preference file again and again and checks that Preferences recovers from it or
 * reads it without throwing. Run redirects StorageFolder to a temporary folder, lets WriteGood
 * produce the good file and ReadAll the values it should give, then for each case writes a damaged
 * file, reloads, compares, writes values back and saves. The storage folder and log level are
 * shared by the process, so both are put back at the end, before the folder is deleted.
 */
using Sandline.Engine;

namespace Sandline.StorageFuzz;

/// <summary>Damaged preference files: no read, write or save may throw; a getter gives only what a setter takes back
/// (finite numbers, storable text); and when the file is set aside as damaged, every value is the last good one.</summary>
public static class PreferenceFuzz
{
    /// <summary>
    /// WriteGood stores all but the last key, which makes the getters fall back to their defaults.
    /// The order matters: WriteBack finds a key's values by its index here.
    /// </summary>
    private static readonly string[] Keys = ["PRE_LANGUAGE", "PRE_VOLUME", "PRE_NAME", "PRE_GAME_SAVE", "PRE_DECK", "PRE_EMPTY", "missing"];

    public static FuzzReport Run(int cases, int seed)
    {
        var random = new Random(seed);
        var report = new FuzzReport();
        var folder = Path.Combine(Path.GetTempPath(), $"sandline-prefsfuzz-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        StorageFolder.Override(folder);
        using var quiet = Log.AddSink((_, _) => { });
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Error + 1; // a hundred thousand warnings say nothing
        try
        {
            // Declared inside the try so that it is disposed before the finally block takes the
            // storage folder away.
            using var host = new HeadlessHost();
            var file = Path.Combine(folder, Preferences.FileName);
            var good = WriteGood();
            var goodValues = ReadAll();
            var goodText = System.Text.Encoding.UTF8.GetString(good);
            for (var i = 0; i < cases; i++)
            {
                var damaged = random.Next(2) == 0 ? Mutations.Bytes(good, random) : Mutations.Utf8(Mutations.JsonTokens(goodText, random));
                File.WriteAllBytes(file, damaged);
                // Put back for each case, whatever the previous Save left, because the comparison
                // with goodValues relies on this copy.
                File.WriteAllBytes(Path.Combine(folder, Preferences.LastGoodFileName), good);
                try
                {
                    Preferences.Reload();
                    var values = ReadAll();
                    // A set-aside file is the sign that the reader judged the preferences damaged.
                    // It is deleted at once, or the next case would count it as its own.
                    var setAside = Directory.GetFiles(folder, Preferences.FileName + ".damaged-*");
                    foreach (var aside in setAside) File.Delete(aside);
                    // Values may differ from the good ones when nothing was set aside, since the
                    // damage can leave a readable file with other content.
                    if (setAside.Length > 0 && !values.SequenceEqual(goodValues)) { report.Broke(i, "a damaged file did not give the last good values"); continue; }
                    if (WriteBack(values) is { } wrong) { report.Broke(i, wrong); continue; }
                    // Saving and reading again only has to pass without an exception; the second
                    // set of values is not compared.
                    Preferences.Save();
                    Preferences.Reload();
                    ReadAll();
                    if (setAside.Length > 0) report.Refused(); else report.Took();
                }
                catch (Exception e) { report.Broke(i, $"{e.GetType().Name} escaped: {e.Message}"); }
            }
            Preferences.Reload();
        }
        finally
        {
            Log.MinimumLevel = level;
            StorageFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
        return report;
    }

    private static byte[] WriteGood()
    {
        Preferences.DeleteAll();
        Preferences.SetInt("PRE_LANGUAGE", 3);
        Preferences.SetFloat("PRE_VOLUME", 0.75f);
        Preferences.SetString("PRE_NAME", "아리 Ari ✓");
        Preferences.SetInt("PRE_GAME_SAVE", 1);
        PlayerPrefsManager.SetIntArray("PRE_DECK", [1, -1, 77]);
        Preferences.SetString("PRE_EMPTY", "");
        Preferences.Save();
        return File.ReadAllBytes(Path.Combine(StorageFolder.Path, Preferences.FileName));
    }

    /// <summary>
    /// Reads each key as every type, whatever it was stored as, and adds five strings per key:
    /// presence, int, float, string, int array. WriteBack depends on this order: for PRE_VOLUME,
    /// index 1, the float is at 1 * 5 + 2 = 7 and the string at 8.
    /// </summary>
    private static List<string> ReadAll()
    {
        var values = new List<string>();
        foreach (var key in Keys)
        {
            values.Add(Preferences.HasKey(key).ToString());
            values.Add(Preferences.GetInt(key, -7).ToString(System.Globalization.CultureInfo.InvariantCulture));
            values.Add(Preferences.GetFloat(key, -7f).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
            values.Add(Preferences.GetString(key, "default"));
            values.Add(string.Join(",", PlayerPrefsManager.GetIntArray(key, null) ?? []));
        }
        return values;
    }

    /// <summary>Every value a getter gave goes back through its setter; none may be refused.</summary>
    private static string? WriteBack(List<string> values)
    {
        for (var k = 0; k < Keys.Length; k++)
        {
            var f = float.Parse(values[k * 5 + 2], System.Globalization.CultureInfo.InvariantCulture);
            if (!float.IsFinite(f)) return $"GetFloat('{Keys[k]}') gave {f}";
            try
            {
                // Suffixed names keep the test values from overwriting the keys under test.
                Preferences.SetFloat(Keys[k] + "_f", f);
                Preferences.SetString(Keys[k] + "_s", values[k * 5 + 3]);
            }
            catch (ArgumentException e) { return $"a setter refused what '{Keys[k]}' gave: {e.Message}"; }
        }
        return null;
    }
}
