namespace Sandline.Engine.Tests.Core;

public class PlatformTests : EngineTestBase
{
    [Fact]
    public void Preferences_round_trip_through_their_file()
    {
        Preferences.SetInt("PRE_LANGUAGE", 3);
        Preferences.SetFloat("PRE_VOLUME", 0.25f);
        Preferences.SetString("PRE_NAME", "Ari");
        Host.Step(1); // a frame that changed them writes them
        // Reload drops the values in memory, so the getters below can only answer from the file.
        Preferences.Reload();
        Assert.Equal(3, Preferences.GetInt("PRE_LANGUAGE"));
        Assert.Equal(0.25f, Preferences.GetFloat("PRE_VOLUME"));
        Assert.Equal("Ari", Preferences.GetString("PRE_NAME"));
        Assert.Equal(7, Preferences.GetInt("PRE_NAME", 7)); // wrong kind reads as the default
        Preferences.DeleteKey("PRE_NAME");
        Assert.False(Preferences.HasKey("PRE_NAME"));
    }

    /// <summary>
    /// The first five rows hide a value but keep its label, and the mask ends at a closing quote or
    /// a space, as in "password=*** ok". The last two must come through unchanged, though one
    /// contains the word key.
    /// </summary>
    [Theory]
    [InlineData("token=abc123secret", "token=***")]
    [InlineData("{\"s_key\": \"f00dcafe\"}", "{\"s_key\": \"***\"}")]
    [InlineData("server_auth_code: 4/0AbCdEf", "server_auth_code: ***")]
    [InlineData("password=hunter22 ok", "password=*** ok")]
    [InlineData("Bearer eyJhbGciOiJIUzI1NiJ9.payload", "Bearer ***")]
    [InlineData("Missing key c_ok", "Missing key c_ok")]
    [InlineData("loaded 15 tables", "loaded 15 tables")]
    public void The_log_masks_secrets(string message, string expected) => Assert.Equal(expected, Log.Redact(message));

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        var opened = new List<Uri>();
        // The opener is static and would outlive the test, hence the finally that clears it.
        Application.urlOpener = new Recorder(opened);
        try
        {
            Application.OpenURL("https://example.org/privacy");
            // These three calls are dropped without an exception: two use other schemes and the
            // last is not an absolute address.
            Application.OpenURL("file:///etc/passwd");
            Application.OpenURL("market://details?id=x");
            Application.OpenURL("; rm -rf /");
            Assert.Equal(new[] { new Uri("https://example.org/privacy") }, opened);
        }
        finally { Application.urlOpener = null; }
    }

    private sealed class Recorder(List<Uri> into) : IUrlOpener { public void Open(Uri address) => into.Add(address); }

    [Fact]
    public void Storage_files_are_plain_names_inside_the_folder()
    {
        Assert.Equal(Path.Combine(StorageDir, "data_game"), StorageFolder.FileIn("data_game"));
        // A name that climbs out of the folder or into a subfolder gives null, not an exception.
        Assert.Null(StorageFolder.FileIn("../data_game"));
        Assert.Null(StorageFolder.FileIn("sub/data_game"));
    }

    [Fact]
    public void Quit_tells_behaviours_once()
    {
        var q = new GameObject("q").AddComponent<QuitCounter>();
        Application.Quit();
        // The second frame would raise the count to 2 if the notice were repeated.
        Host.Step(2);
        Assert.True(Host.QuitRequested);
        Assert.Equal(1, q.quits);
    }

    private sealed class QuitCounter : Behaviour
    {
        public int quits;
        protected override void OnApplicationQuit() => quits++;
    }
}
