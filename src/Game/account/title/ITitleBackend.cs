using Sandline.Game.Lobby;
using Sandline.Protocol;

/// <summary>What the title scene asks of the backend client: the lookup-table walk with its progress, the version
/// check and the login. Replies arrive once, on the main thread, and never after a transport failure (the client
/// then shows its own notices and returns to the title).</summary>
public interface ITitleBackend
{
    /// <summary>The number of lookup tables the walk brings up to date.</summary>
    int GetLUTNum();

    void ReqCheckLutStart();

    /// <summary>Registers the walk's progress callback (0 to 1; 1 once the last table is in).</summary>
    void SetDownloadFileProgress(int fileCount, Action<float> progress);

    void DoVersionCheck(Action<DoVersionCheckOutput> onReply);

    /// <summary>Logs in as the sign-in user; the client adds the identity token, push token, language, region,
    /// UTC offset and OS.</summary>
    void DoLogin(string strFirebaseID, Action<DoLoginOuput> onReply);

    /// <summary>The session key of the last login ("" before one).</summary>
    string s_key { get; }

    /// <summary>The walked tables as the run records read them.</summary>
    IRunRecordTables RunTables { get; }
}

/// <summary>Until a backend client is installed: the walk ends at once, the version is accepted, and a login is
/// refused with a code the title does not know, which shows the network notice and returns to the title's start.</summary>
public sealed class UnconnectedTitleBackend : ITitleBackend
{
    public const int NotConnected = -1;

    public int GetLUTNum() => LookupTables.All.Count;
    public void ReqCheckLutStart() { }
    public void SetDownloadFileProgress(int fileCount, Action<float> progress) => progress(1f);
    public void DoVersionCheck(Action<DoVersionCheckOutput> onReply) => onReply(new DoVersionCheckOutput());
    public void DoLogin(string strFirebaseID, Action<DoLoginOuput> onReply) => onReply(new DoLoginOuput { ecode = NotConnected });
    public string s_key => "";
    public IRunRecordTables RunTables { get; } = new NoRunRecordTables();
}
