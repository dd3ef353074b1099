/*
 * Checks the stored form of preferences and the events sent to analytics. Values written through
 * PlayerPrefsManager are read back through Preferences directly, so the stored form is checked and
 * not just the round trip. The analytics tests replace GameServices.Analytics, once with a
 * recorder in memory and once with the sink that writes a file into the test's storage folder.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Foundation;

public class PreferenceAndAnalyticsTests : GlobalsTest
{
    [Fact]
    public void Int_arrays_are_stored_as_Base64_of_little_endian_values()
    {
        PlayerPrefsManager.SetIntArray("arr", [1, -1]);
        // 1 is stored as 01 00 00 00 and -1 as FF FF FF FF; these eight bytes make the Base64
        // text.
        Assert.Equal("AQAAAP////8=", Preferences.GetString("arr"));
        Assert.Equal(new[] { 1, -1 }, PlayerPrefsManager.GetIntArray("arr", null));

        // An empty or null array is not written, so the earlier value survives both calls.
        PlayerPrefsManager.SetIntArray("arr", []);
        PlayerPrefsManager.SetIntArray("arr", null);
        Assert.Equal("AQAAAP////8=", Preferences.GetString("arr"));

        // Six bytes hold one whole integer; the two left over are dropped.
        Assert.True(PlayerPrefsManager.SaveBytes("odd", [1, 0, 0, 0, 9, 9]));
        Assert.Equal(new[] { 1 }, PlayerPrefsManager.GetIntArray("odd", null));
        Assert.Equal(new[] { 7 }, PlayerPrefsManager.GetIntArray("missing", [7]));
    }

    [Fact]
    public void Text_that_is_not_Base64_gives_the_default_and_a_log_line()
    {
        Preferences.SetString("arr", "not base64 !!");
        Assert.Null(PlayerPrefsManager.GetBytes("arr"));
        Assert.Equal(new[] { 3 }, PlayerPrefsManager.GetIntArray("arr", [3]));
        Assert.Contains(LogLines, l => l.StartsWith("Warning") && l.Contains("'arr'"));
    }

    [Fact]
    public void GetInt_stores_the_default_of_a_missing_key()
    {
        // GetInt writes the default it returns, so the second call gives 5 and not its own default
        // of 9. GetFloat does not store its default.
        Assert.Equal(5, PlayerPrefsManager.GetInt(PublicVar.Key_Stage, 5));
        Assert.True(Preferences.HasKey(PublicVar.Key_Stage));
        Assert.Equal(5, PlayerPrefsManager.GetInt(PublicVar.Key_Stage, 9));
        Assert.Equal(1.5f, PlayerPrefsManager.GetFloat("f", 1.5f));
        Assert.False(Preferences.HasKey("f"));
        PlayerPrefsManager.Delete(PublicVar.Key_Stage);
        Assert.False(Preferences.HasKey(PublicVar.Key_Stage));
    }

    [Fact]
    public void Booleans_are_1_and_0_and_the_older_reader_wants_exactly_1()
    {
        PlayerPrefsManager.SetBool("b", true);
        Assert.Equal(1, Preferences.GetInt("b"));
        // A stored 2 separates the two readers: the manager takes it as true, the extension only
        // accepts 1.
        Preferences.SetInt("two", 2);
        Assert.True(PlayerPrefsManager.GetBool("two"));
        Assert.False(PlayerPrefsExtension.GetBool("two"));
        Assert.True(PlayerPrefsManager.GetBool("none", true));
        Assert.True(PlayerPrefsExtension.GetBool("none", true));
        Assert.False(PlayerPrefsExtension.GetBool("none"));
    }

    private sealed class RecordingSink : IAnalyticsSink
    {
        public readonly List<(string, FirebaseLOG.Parameter[])> Events = new();
        /// <summary>
        /// Copies the parameters, so the record keeps what was passed even if the caller's list
        /// changes later.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<FirebaseLOG.Parameter> parameters) => Events.Add((name, parameters.ToArray()));
    }

    [Fact]
    public void Every_event_ends_with_the_system_language()
    {
        var sink = new RecordingSink();
        GameServices.Analytics = sink;
        var list = new List<FirebaseLOG.Parameter> { new(FirebaseLOG.PARAM_ABLITY_NAME, PublicEnum.AbilityType.MultiShot.ToString()), new(FirebaseLOG.PARAM_TIME, 12) };
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_ABILITY_SELECT, list);
        var (name, parameters) = sink.Events.Single();
        Assert.Equal("ABILITY_SELECT", name);
        Assert.Equal(new[] { "ABLITY_NAME", "TIME", "SYS_LANGUAGE" }, parameters.Select(p => p.name));
        Assert.Equal(Application.systemLanguage, parameters[^1].text);
        // The language is appended to the caller's own list, which grows from two entries to
        // three.
        Assert.Equal(3, list.Count);
        Assert.Equal(("ENCNT_TRY", "GATCHA_TRY"), (FirebaseLOG.LOG_ENCNT_TRY, FirebaseLOG.LOG_GATCHA_TRY));
    }

    [Fact]
    public void The_desktop_analytics_appends_one_json_line_per_event_with_text_and_number_parameters()
    {
        GameServices.Analytics = new Sandline.Game.Platform.JsonLinesAnalyticsSink();
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_CHAPTER_PLAY, [new(FirebaseLOG.PARAM_CHAPTER, "2")]);
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_ONCE_PLAY_TIME, [new(FirebaseLOG.PARAM_TIME, 95)]);

        var lines = File.ReadAllLines(Path.Combine(Storage, Sandline.Game.Platform.JsonLinesAnalyticsSink.DefaultFileName));
        Assert.Equal(2, lines.Length);
        using var first = System.Text.Json.JsonDocument.Parse(lines[0]);
        using var second = System.Text.Json.JsonDocument.Parse(lines[1]);
        Assert.Equal("CHAPTER_PLAY", first.RootElement.GetProperty("name").GetString());
        // A text parameter stays a JSON string even when it looks like a number, while the time is
        // written as a JSON number.
        Assert.Equal("2", first.RootElement.GetProperty("parameters").GetProperty("CHAPTER").GetString());
        Assert.Equal(95, second.RootElement.GetProperty("parameters").GetProperty("TIME").GetInt64());
        Assert.Equal(Application.systemLanguage, second.RootElement.GetProperty("parameters").GetProperty("SYS_LANGUAGE").GetString());
    }
}
