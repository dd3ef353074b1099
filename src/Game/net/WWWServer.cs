using Sandline.Engine;

/// <summary>The game's one backend client: the request queue, the session data every request sends or the screens
/// read, the request methods and the lookup tables. Lives for the whole process.</summary>
public sealed partial class WWWServer : VXUtil.MonoSingleton<WWWServer>
{
    /// <summary>Base address of every script.</summary>
    public string cur_server = "";

    /// <summary>Session key: empty until the login; replaced by the replies that carry a new one.</summary>
    public string s_key = "";

    /// <summary>Ranking nickname from the login; the challenge screens write it after a change.</summary>
    public string nickname = "";

    /// <summary>The account's region from the login.</summary>
    public string region_code = "";

    /// <summary>The device's push token, sent with the login; the sign-in layer stores it.</summary>
    public string pushToken = "";

    [NonSerialized] private BackendConnection _connection = BackendConnection.Unconnected();

    /// <summary>Runs when the instance is registered: takes the runtime's backend, survives scene loads and
    /// publishes its tables to the game functions.</summary>
    public override void OnAwake()
    {
        _connection = BackendConnection.Current;
        cur_server = _connection.Settings.BaseAddress;
        DontDestroyOnLoad(gameObject);
        GameServices.Tables = Tables;
    }

    /// <summary>Runs when the application quits: reports the whole minutes the application ran.</summary>
    protected override void OnApplicationQuit() =>
        FirebaseLOG.LogEvent(FirebaseLOG.LOG_ONCE_PLAY_TIME, [new FirebaseLOG.Parameter(FirebaseLOG.PARAM_TIME, (long)(Time.realtimeSinceStartup / 60f))]);

    /// <summary>Sets the session key only from a reply that carries one: an empty or absent key keeps the session.</summary>
    private void TakeSessionKey(string? key)
    {
        if (!string.IsNullOrEmpty(key)) s_key = key;
    }
}
