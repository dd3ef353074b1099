using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Sandline.Engine;

public sealed partial class WWWServer
{
    /// <summary>Receives the walk's progress, 0 to 1; 1 is the end of the walk.</summary>
    public delegate void DownloadFileProgressDel(float progress);

    public static readonly IReadOnlyList<string> url_db_lut = LookupTables.All.Select(table => table.Script).ToArray();
    public static readonly IReadOnlyList<string> PATH_LUT = LookupTables.All.Select(table => table.CacheFile).ToArray();

    /// <summary>The parsed tables; the game functions read them through <see cref="GameServices.Tables"/>.</summary>
    [field: NonSerialized] public LookupTableSet Tables { get; } = new();

    /// <summary>The table being handled, 0 to 15.</summary>
    public int downloadFileIdx;

    /// <summary>The number of tables the progress is divided by.</summary>
    public int downloadFileAllNum = LookupTables.All.Count;

    public DownloadFileProgressDel? downloadFileProgressDel;

    /// <summary>A cache file's place: the per-user data folder, never beside the install; null for a name that is
    /// not a plain file name.</summary>
    public static string? pathForDocumentsFile(string filename) => StorageFolder.FileIn(filename);

    /// <summary>The file's text as UTF-8; empty when it is missing or cannot be read.</summary>
    public static string ReadFile(string filename)
    {
        if (pathForDocumentsFile(filename) is not { } path || !File.Exists(path)) return "";
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cached table {filename} could not be read ({e.GetType().Name}); it is downloaded again.");
            return "";
        }
    }

    public int GetLUTNum() => LookupTables.All.Count;

    public void SetDownloadFileProgress(int downloadFileAllNum, DownloadFileProgressDel downloadFileProgressDel)
    {
        this.downloadFileAllNum = downloadFileAllNum;
        this.downloadFileProgressDel = downloadFileProgressDel;
    }

    /// <summary>Walks the fifteen tables from the first.</summary>
    public void ReqCheckLutStart()
    {
        downloadFileIdx = 0;
        ReqCheckLutContinue();
    }

    /// <summary>Asks whether the cached copy of table <see cref="downloadFileIdx"/> is current, by its MD5.</summary>
    public void ReqCheckLutContinue()
    {
        var index = downloadFileIdx;
        if (index >= LookupTables.All.Count) return;
        var table = LookupTables.All[index];
        var text = ReadFile(table.CacheFile);
        Post<DoCheckLutOutput>(RequestCatalogue.LutCheck, reply =>
        {
            if (reply.ecode == ResultCode.Ok && TryPrepare(table, text, "cached") is { } apply) Loaded(index, apply);
            else StartDownload(table);
        }, null, index, Md5.GetMd5Hash(text));
    }

    private void StartDownload(LookupTable table)
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
        StartRoutine(DownloadFile(table));
    }

    /// <summary>Downloads a table, checks it and only then replaces the cache file; a failure keeps the old copy and
    /// offers the player a retry.</summary>
    private IEnumerator DownloadFile(LookupTable table)
    {
        var progress = new DownloadProgress();
        var (task, cancel) = Send(table.Script, null, progress);
        using (cancel)
        {
            var deadline = new RequestDeadline(_connection.TimeoutSeconds);
            while (!task.IsCompleted)
            {
                if (deadline.Passed)
                {
                    cancel.Cancel();
                    break;
                }
                // Below the table's full share: the bar reaches it once the table is in place.
                Report((table.Index + Math.Clamp(progress.Value, 0f, 0.99f)) / downloadFileAllNum);
                yield return null;
            }
        }
        InFlight = null;
        var reply = task.IsCompleted ? task.Result : BackendReply.Failed("timed out");
        if (reply.Succeeded && TryPrepare(table, reply.Body, "downloaded") is { } apply)
        {
            WriteCache(table.CacheFile, reply.Body);
            Loaded(table.Index, apply);
            yield break;
        }
        Log.Error($"{table.Script}: download failed (responseCode : {reply.Status}, reply length : {reply.Body.Length}, error : {reply.Error}); the cached copy stays.");
        GameServices.Popups.ShowOkPopup(true, NetCheckTitle, NetCheckMessage, ReqCheckLutContinue);
    }

    private Action? TryPrepare(LookupTable table, string text, string what)
    {
        try
        {
            return Tables.Prepare(table, text, _connection.Codec);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException or InvalidOperationException)
        {
            Log.Warning($"The {what} copy of {table.CacheFile} is not a valid table ({e.GetType().Name}).");
            return null;
        }
    }

    /// <summary>Replaces the cache file whole; a file error is logged and the walk goes on with the table in memory.</summary>
    private static void WriteCache(string filename, string text)
    {
        try
        {
            if (pathForDocumentsFile(filename) is { } path && StorageFolder.IsWritable) AtomicFile.WriteAllText(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cached table {filename} could not be written ({e.GetType().Name}).");
        }
    }

    private void Loaded(int index, Action apply)
    {
        apply();
        downloadFileIdx = index + 1;
        Report((float)(index + 1) / downloadFileAllNum);
        ReqCheckLutContinue();
    }

    private void Report(float progress) => downloadFileProgressDel?.Invoke(progress);
}
