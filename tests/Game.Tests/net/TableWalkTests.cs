/*
 * Checks the walk at start-up in which the client asks the backend about each lookup table,
 * downloads those that are not current, caches them on disk and reports its progress. Walk runs it
 * to the end; the tests then look at the recorded requests, the cache files and the loaded tables.
 * Restart keeps the data folder and the backend but makes a new game and a new wire, so requests
 * recorded before it are gone. A request without a form is a download.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Net;

public class TableWalkTests : ClientTest
{
    private readonly List<float> _progress = new();

    /// <summary>
    /// The progress callback has to be set before the walk starts. An empty list reads as 0, so the
    /// pump keeps going until a value of 1 is reported, and Settle then lets the last request
    /// finish.
    /// </summary>
    private void Walk()
    {
        _progress.Clear();
        Server.SetDownloadFileProgress(Server.GetLUTNum(), _progress.Add);
        Server.ReqCheckLutStart();
        Pump(() => _progress.LastOrDefault() >= 1f);
        Settle();
    }

    /// <summary>
    /// The index is the table's place in LookupTables.All, which is also how the client counts its
    /// position in the walk.
    /// </summary>
    private string CachePath(int index) => Path.Combine(Storage, LookupTables.All[index].CacheFile);

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task A_cold_walk_downloads_every_table_and_a_warm_one_none(string kind)
    {
        await ConnectAsync(kind);
        Walk();
        // Compares in order, so each table is downloaded exactly once and in the order of the
        // list.
        Assert.Equal(LookupTables.All.Select(table => table.Script), Wire.Requests.Where(r => r.Form is null).Select(r => r.Script));
        Assert.Equal(15, Wire.Scripts.Count(script => script == RequestCatalogue.LutCheck.Script));
        Assert.Equal(1f, _progress[^1]);
        // Sorting must change nothing; equal neighbours are allowed, a smaller value after a
        // larger one is not.
        Assert.True(_progress.SequenceEqual(_progress.Order()), "the bar never moves back");
        // Each table's share is reached once it is in place: 1/15, 2/15, ... 1.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i / 15f), _progress.Where(p => Enumerable.Range(1, 15).Any(i => p == i / 15f)).Distinct());
        Assert.All(Enumerable.Range(0, 15), i => Assert.True(File.Exists(CachePath(i))));
        // The files hold the text as served, encrypted.
        Assert.Throws<FormatException>(() => LookupTables.Item.Parse(File.ReadAllText(CachePath(LookupTables.Item.Index))));
        var tables = Server.Tables;
        Assert.NotEmpty(tables.dicLUTItem);
        Assert.NotEmpty(tables.dicLUTAttribute);
        Assert.Equal(9, tables.listLUTTalent.Count);
        Assert.NotEmpty(tables.listLUTChallengeStageRwd);
        // The walk publishes the very object it filled, not a second set of tables.
        Assert.Same(tables, GameServices.Tables);

        // Same data folder, a fresh game: every table is current.
        Restart();
        Walk();
        Assert.Equal(0, Wire.Downloads);
        // With nothing downloaded, the progress is exactly one value for each table, with none in
        // between.
        Assert.Equal(Enumerable.Range(1, 15).Select(i => i / 15f), _progress);
        Assert.NotEmpty(Server.Tables.dicLUTWeapon);
    }

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task A_damaged_cache_file_is_downloaded_again(string kind)
    {
        await ConnectAsync(kind);
        Walk();
        // The encrypted text as first served, kept to show that the second download restores
        // exactly the same file.
        var served = File.ReadAllText(CachePath(6));
        File.WriteAllText(CachePath(6), "not a table");
        Restart();
        Walk();
        // Only the table at index 6 is fetched; the other cached files still count as current.
        Assert.Equal([LookupTables.Item.Script], Wire.Requests.Where(r => r.Form is null).Select(r => r.Script));
        Assert.Equal(served, File.ReadAllText(CachePath(6)));
        Assert.NotEmpty(Server.Tables.dicLUTItem);
    }

    [Theory]
    [MemberData(nameof(TestBackend.Both), MemberType = typeof(TestBackend))]
    public async Task A_failed_or_invalid_download_keeps_the_old_copy_and_offers_a_retry(string kind)
    {
        await ConnectAsync(kind);
        Walk();
        // An older copy of the enchant table: the backend answers the check with "download".
        var older = AESSecure.Encrypt("1@1@1@100@100@0");
        // This copy is readable but holds a single row, so finding more than one entry at the end
        // proves that the new table was loaded.
        File.WriteAllText(CachePath(4), older);
        Restart();
        // Three kinds of failure: an HTTP error, a body that cannot be read as a table, and a
        // table that decrypts but does not pass its own check.
        foreach (var bad in new[] { new BackendReply(500, "", "Internal Server Error"), new BackendReply(200, "garbage", null),
                     new BackendReply(200, AESSecure.Encrypt("1@1@1@100@100@0##2@1@1@100@100@0"), null) }) // a repeated key
        {
            Wire.Override = script => script == LookupTables.Enchant.Script ? bad : null;
            _progress.Clear();
            Server.SetDownloadFileProgress(15, _progress.Add);
            // Cleared in each round, so that message 0 is the notice of this round.
            Shown.Messages.Clear();
            Server.ReqCheckLutStart();
            Pump(() => Shown.Messages.Count > 0);
            Assert.Equal(older, File.ReadAllText(CachePath(4)));
            Assert.Equal((WWWServer.NetCheckTitle, WWWServer.NetCheckMessage), (Shown.Messages[0].Title, Shown.Messages[0].Content));
            // The walk stops at the failed table and keeps its place, so a retry goes on from
            // there.
            Assert.Equal(4, Server.downloadFileIdx);
            // Index 4 is the fifth table. The four before it bring the bar to 4/15, and 5/15 would
            // mean that the failed one was counted.
            Assert.True(_progress.Max() < 5f / 15f);
            Assert.False(Server.bRequestWait, "the queue is free for other requests");
        }
        // The backend mends: OK on the notice retries the table and the walk ends.
        Wire.Override = null;
        // Uses the notice of the last failed round. The progress was left below 1, so the pump
        // really waits for the retried walk.
        Shown.Messages[0].Ok!();
        Pump(() => _progress.LastOrDefault() >= 1f);
        Assert.NotEqual(older, File.ReadAllText(CachePath(4)));
        Assert.True(Server.Tables.dicLUTEnchant.Count > 1);
    }

    [Fact]
    public async Task The_title_scene_fills_its_bar_with_the_walk_and_then_shows_the_title()
    {
        await ConnectAsync(TestBackend.InProcess);
        // The same wire is handed to the booted game, so the downloads counted below are those of
        // the title scene.
        GameBoot.Install(new BackendConnection(Backend.Settings, Wire, Backend.Tokens()));
        SceneManager.LoadScene(GameScenes.Login);
        Game.Step();
        var panel = EngineObject.FindFirstObjectByType<LoginPanel>()!;
        var seen = new List<float>();
        // The condition is checked before each frame, so it also samples the bar's width as a
        // share of its full width.
        Pump(() =>
        {
            seen.Add(panel.formLoadingBar!.sizeDelta.X / LoginPanel.LoadingBarWidth);
            return panel.objTitleImg!.activeInHierarchy;
        });
        Assert.Equal(15, Wire.Downloads);
        Assert.Equal(1f, panel.formLoadingBar!.sizeDelta.X / LoginPanel.LoadingBarWidth);
        // At least one frame must show the bar part way, so a jump from empty to full would fail.
        Assert.Contains(seen, p => p is > 0.3f and < 0.7f);
    }
}
