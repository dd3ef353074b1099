/*
 * Checks that preferences survive a damaged, odd, unwritable or shared file. The tests put bytes
 * straight into the storage folder, make a chosen storage step fail or hold the lock file, then
 * use Reload to replace what is in memory with what the disk gives. Save writes the main file and
 * then a last good copy, and Reload turns to that copy when the main file is damaged. Outcomes are
 * judged by the getters, by the bytes left on disk and by the log lines caught in _log.
 */
using System.Text;

namespace Sandline.Engine.Tests.Core;

/// <summary>The preference file never loses what it held: damage is set aside and the last good copy used,
/// getters never throw, setters refuse what the file cannot hold, and a held folder is never written.</summary>
public class PreferenceFileTests : EngineTestBase
{
    private readonly List<string> _log = new();
    private readonly IDisposable _sink;

    /// <summary>
    /// xUnit builds a new instance for each test case, so _log starts empty and holds only lines
    /// written from here on.
    /// </summary>
    public PreferenceFileTests() => _sink = Log.AddSink((level, line) => _log.Add($"{level}: {line}"));

    public override void Dispose()
    {
        // Log is static, so without this it would go on feeding the list of a finished test.
        _sink.Dispose();
        base.Dispose();
    }

    private string FilePath => Path.Combine(StorageDir, Preferences.FileName);

    /// <summary>Two saves: the file and its last good copy both hold language 3 and the name "Ari".</summary>
    private void SaveGood()
    {
        Preferences.SetInt("PRE_LANGUAGE", 3);
        Preferences.SetString("PRE_NAME", "Ari");
        // This one call writes both files, the main one first; the failing-write test below
        // depends on that order.
        Preferences.Save();
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "emptied", b => [] },
        { "extended with garbage", b => [.. b, (byte)'x'] },
        { "a stray byte in front", b => [0x01, .. b] },
        { "a flipped brace", b => { var c = (byte[])b.Clone(); c[0] = (byte)'['; return c; } },
        { "a duplicate key", b => Encoding.UTF8.GetBytes("{\"PRE_LANGUAGE\": 1, \"PRE_LANGUAGE\": 2}") },
        { "a list instead of an object", b => Encoding.UTF8.GetBytes("[1, 2]") },
        { "a key of invalid UTF-8", b => [.. Encoding.UTF8.GetBytes("{\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\": 1}")] },
        { "a key with a lone surrogate", b => Encoding.UTF8.GetBytes("{\"\\ud800\": 1}") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_the_last_good_copy_loaded(string what, Func<byte[], byte[]> damage)
    {
        SaveGood();
        var damaged = damage(File.ReadAllBytes(FilePath));
        File.WriteAllBytes(FilePath, damaged);
        Preferences.Reload();

        Assert.Equal(3, Preferences.GetInt("PRE_LANGUAGE"));
        Assert.Equal("Ari", Preferences.GetString("PRE_NAME"));
        // Exactly one file is set aside, and its bytes must equal the damaged ones, so nothing is
        // lost for a later look.
        var aside = Assert.Single(Directory.GetFiles(StorageDir, Preferences.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(_log, l => l.StartsWith("Warning: Preferences file is damaged") && l.Contains("last good copy"));

        Preferences.Save(); // the next save writes the recovered values, not an empty store
        Preferences.Reload();
        Assert.Equal(3, Preferences.GetInt("PRE_LANGUAGE"));
        // The label serves only to tell the cases apart in the test's name; this line merely gives
        // it a use.
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_gives_defaults_and_is_kept_aside()
    {
        // Nothing was saved before, so there is no copy to fall back on and the getter's own
        // default, 5, comes through.
        File.WriteAllText(FilePath, "not json");
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("PRE_X", 5));
        Assert.Equal("not json", File.ReadAllText(Assert.Single(Directory.GetFiles(StorageDir, Preferences.FileName + ".damaged-*"))));
    }

    [Fact]
    public void A_byte_order_mark_is_read_like_any_file()
    {
        // The first three bytes are the UTF-8 byte order mark. It is skipped, unlike the stray
        // 0x01 of the damage cases, so no file is set aside.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"PRE_LANGUAGE\": 4}")]);
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("PRE_LANGUAGE"));
        Assert.Empty(Directory.GetFiles(StorageDir, "*.damaged-*"));
    }

    /// <summary>
    /// These files load as undamaged; only the value under k is odd, and a getter it does not suit
    /// logs a warning and gives its default. For example 2.5 suits the float getter but not the int
    /// one, while 1e300 is beyond float.MaxValue and suits neither. Bad UTF-8 is tolerated here in
    /// a value, though in a key it counts as damage.
    /// </summary>
    [Theory]
    [InlineData("{\"k\": 1e20}")]
    [InlineData("{\"k\": 2.5}")]
    [InlineData("{\"k\": 1e300}")]
    [InlineData("{\"k\": -1e39}")]
    [InlineData("{\"k\": \"\\ud800\"}")]
    [InlineData("{\"k\": \"\xC3\x28\"}")]
    [InlineData("{\"k\": \"text\"}")]
    [InlineData("{\"k\": [1, 2]}")]
    [InlineData("{\"k\": null}")]
    [InlineData("{\"k\": true}")]
    public void Getters_never_throw_on_stored_values(string file)
    {
        File.WriteAllBytes(FilePath, file.Select(c => (byte)c).ToArray()); // byte for byte, invalid UTF-8 included
        Preferences.Reload();
        var i = Preferences.GetInt("k", 7);
        var f = Preferences.GetFloat("k", 0.5f);
        var s = Preferences.GetString("k", "d");
        Assert.True(float.IsFinite(f));
        Preferences.SetFloat("f", f); // what a getter gives, a setter takes
        Preferences.SetString("s", s);
        Preferences.SetInt("i", i);
        Assert.Contains(_log, l => l.StartsWith("Warning: Preference 'k'"));
        Preferences.Save(); // the odd value is kept as it was, and the file still reads
        Preferences.Reload();
        Assert.Equal(s, Preferences.GetString("s"));
        Assert.Empty(Directory.GetFiles(StorageDir, "*.damaged-*"));
    }

    [Fact]
    public void Setters_refuse_what_the_file_cannot_hold()
    {
        // JSON has no notation for infinity or NaN, so they are refused when set, before they
        // could spoil the file.
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("f", float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("f", float.NaN));
        Assert.Throws<ArgumentException>(() => Preferences.SetString("s", "a\ud800b"));
        Assert.Throws<ArgumentException>(() => Preferences.SetInt("", 1));
        Assert.Throws<ArgumentException>(() => Preferences.SetInt("\udc00", 1));
        // A refused call leaves no entry behind, not even a default one.
        Assert.False(Preferences.HasKey("f") || Preferences.HasKey("s"));
        // The limits that are accepted: the largest finite float must come back exactly, as must
        // text outside ASCII with a proper surrogate pair.
        Preferences.SetFloat("f", float.MaxValue);
        Preferences.SetString("s", "한국어 🎮");
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(float.MaxValue, Preferences.GetFloat("f"));
        Assert.Equal("한국어 🎮", Preferences.GetString("s"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over()
    {
        Directory.CreateDirectory(FilePath); // an unreadable "file"
        Preferences.Reload();
        Preferences.SetInt("PRE_LANGUAGE", 2);
        Preferences.Save();
        // The directory still standing in the file's place shows that Save did not replace it; the
        // refusal appears in the log, not as an exception.
        Assert.True(Directory.Exists(FilePath));
        Assert.Contains(_log, l => l.StartsWith("Error: Preferences are not saved"));
    }

    /// <summary>
    /// Three steps, two files and two kinds of failure make twelve cases; the bool chooses a full
    /// disk over a read-only one.
    /// </summary>
    public static TheoryData<StorageStep, string, bool> FailingWrites()
    {
        var data = new TheoryData<StorageStep, string, bool>();
        foreach (var step in new[] { StorageStep.Write, StorageStep.Flush, StorageStep.Replace })
            foreach (var file in new[] { Preferences.FileName, Preferences.LastGoodFileName })
            {
                data.Add(step, file, true);
                data.Add(step, file, false);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(FailingWrites))]
    public void A_full_or_read_only_disk_at_any_step_of_either_file_loses_nothing(StorageStep failing, string file, bool diskFull)
    {
        SaveGood();
        // Installed only after the good save, so both files already hold 3. Inject gives a failure
        // for the chosen step of the chosen file, and null lets a step proceed. The path it
        // compares is the target's, not the temporary file's.
        Host.Runtime.SetService(new StorageFaults
        {
            Inject = (step, path) => step == failing && Path.GetFileName(path) == file ? diskFull ? StorageFaults.DiskFull(path) : StorageFaults.ReadOnly(path) : null,
        });
        Preferences.SetInt("PRE_LANGUAGE", 9);
        Preferences.Save();
        Assert.Contains(_log, l => l.StartsWith("Error: Preferences could not be saved"));
        // Whichever step fails, the writer removes its own temporary file.
        Assert.Empty(Directory.GetFiles(StorageDir, "*" + AtomicFile.TempSuffix));
        // The file is written first: when it fails neither changes; when its copy fails the file is new, the copy old.
        int expected = file == Preferences.FileName ? 3 : 9;
        Assert.Contains($"\"PRE_LANGUAGE\": {expected}", File.ReadAllText(FilePath));
        Assert.Contains("\"PRE_LANGUAGE\": 3", File.ReadAllText(Path.Combine(StorageDir, Preferences.LastGoodFileName)));
        // Drops the 9 held in memory, so the next read shows what the disk kept: 3 if the main
        // file failed, 9 if only its copy did.
        Preferences.Reload();
        Assert.Equal(expected, Preferences.GetInt("PRE_LANGUAGE"));
    }

    [Fact]
    public void A_folder_held_by_another_program_is_read_but_never_written()
    {
        SaveGood();
        var before = File.ReadAllBytes(FilePath);
        // An exclusive handle on the lock file plays the other program. Claim does not throw on it
        // but returns a claim that is not held. Leaving the block closes both, which the second
        // Claim needs.
        using (new FileStream(Path.Combine(StorageDir, StorageFolder.LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        using (var claim = StorageFolder.Claim())
        {
            Assert.False(claim.Held);
            Assert.Contains(_log, l => l.StartsWith("Error: Another instance of the program is already running"));
            Preferences.Reload();
            Assert.Equal(3, Preferences.GetInt("PRE_LANGUAGE"));
            Preferences.SetInt("PRE_LANGUAGE", 1);
            Preferences.Save();
            Assert.Equal(before, File.ReadAllBytes(FilePath));
            // Save only logs and returns when the folder is not ours, whereas EnsureWritable
            // throws for callers that must not go on.
            Assert.Throws<StorageInUseException>(StorageFolder.EnsureWritable);
        }
        using (var claim = StorageFolder.Claim())
        {
            Assert.True(claim.Held);
            Assert.Throws<IOException>(() => new FileStream(Path.Combine(StorageDir, StorageFolder.LockFileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
            // The 1 set while the folder was held elsewhere stayed in memory, so this save writes
            // it and the bytes change from those holding 3.
            Preferences.Save();
            Assert.NotEqual(before, File.ReadAllBytes(FilePath));
        }
        Assert.True(StorageFolder.IsWritable);
    }

    [Fact]
    public void Temporary_names_are_unique_per_write()
    {
        var path = Path.Combine(StorageDir, "x");
        // Two calls for the same path must differ, or two writers would share one half-written
        // file.
        Assert.NotEqual(AtomicFile.TempPathFor(path), AtomicFile.TempPathFor(path));
        // Occupies the name that a fixed suffix would give; the write must neither use nor remove
        // it.
        File.WriteAllText(path + AtomicFile.TempSuffix, "another writer's half file");
        AtomicFile.WriteAllText(path, "whole");
        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Equal("another writer's half file", File.ReadAllText(path + AtomicFile.TempSuffix));
    }
}
