using Microsoft.Extensions.DependencyInjection;
using Sandline.Engine;
using Sandline.Game;
using Sandline.Protocol;
using Sandline.Server.Hosting;
using Sandline.Server.Http;

// Opens the lobby in the window for an account of the real backend (run in process, on a scratch database) and
// writes one frame to a PNG; with --show a lobby popup is opened over the battle tab.
// --tutorial shows a fresh account, whom the tutorial overlay guides to its first talent.
// The challenge shows (season, challenge, nickname, rwdlut, seasonrwd) first play a challenge run to stage 27 on a clock
// moved on past it, so the screen has a best stage, reached rewards and a place in the ranking; seasonrwd then moves
// the clock into the next season, whose screen offers the finished season's reward.
// dotnet run --project tools/LobbyLook -- --out lobby.png [--lang Japanese] [--show chapter|mail|attendance|idle|stagerwd|season|challenge|nickname|rwdlut|seasonrwd|fusion|fusiondone|talent] [--tutorial] [--frames N]
if (LookArgs.Parse(args, "LobbyLook [--frames N] [--out FILE.png] [--lang LANGUAGE] [--show POPUP] [--tutorial]", ["frames", "out", "lang", "show"], "tutorial") is not { } options) return 2;
var scratch = Directory.CreateTempSubdirectory("sandline-lobbylook-");
StorageFolder.Override(Path.Combine(scratch.FullName, "game"));
var identityKey = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
var app = await BackendServer.BuildAsync(["--urls", "http://127.0.0.1:0", "--Logging:LogLevel:Default", "Warning"], backend =>
{
    backend.SqlitePath = Path.Combine(scratch.FullName, "backend.sqlite");
    backend.IdentityKey = Convert.ToBase64String(identityKey);
    backend.StoreKey = Convert.ToBase64String(Enumerable.Range(101, 32).Select(i => (byte)i).ToArray());
    backend.Developer = true;
}, LookClock.Instance);
var dispatcher = app.Services.GetRequiredService<ScriptDispatcher>();
var transport = new InProcessTransport(async (script, form) =>
{
    var answer = await dispatcher.DispatchAsync(script, form);
    return (answer.Status, answer.Body);
});
string show = options.Text("show", "");
try
{
    return LookWindow.Show("Sandline lobby", scene =>
    {
        GameBoot.Install(new BackendConnection(new BackendSettings(), transport, new LookTokens(identityKey)), new GameBootSettings { IdentityKey = identityKey, Developer = DeveloperSwitch.FromCommandLine(true) });
        Preferences.SetInt(PublicVar.PRE_LANGUAGE, (int)Enum.Parse<PublicEnum.LanguageType>(options.Text("lang", "English")));
        LocalizeManager.Instance.SetLanguage(options.Text("lang", "English"));
        var script = new GameObject("LookLogin").AddComponent<LookLogin>();
        script.show = show;
        script.fresh = options.Has("tutorial");
        script.challengeRun = show is "season" or "challenge" or "nickname" or "rwdlut" or "seasonrwd";
    }, options.Number("frames", 90), options.Out,
        caption: show.Length > 0 ? $"Lobby: {show} ({options.Text("lang", "English")})" : $"Lobby: battle tab ({options.Text("lang", "English")})");
}
finally
{
    await app.DisposeAsync();
    scratch.Delete(true);
}

/// <summary>Signs the look's account in as the title would (tables, login, home data), enters the lobby and opens
/// the popup asked for.</summary>
internal sealed class LookLogin : Behaviour
{
    public string show = "";
    public bool fresh;
    public bool challengeRun;
    private int _step;
    private int _wait;

    private static WWWServer Backend => WWWServer.Instance;

    protected override void Start()
    {
        DontDestroyOnLoad(gameObject);
        Backend.ReqCheckLutStart();
    }

    protected override void Update()
    {
        switch (_step)
        {
            case 0 when Backend.Tables.dicLUTUserLevel.Count > 0 && !Backend.bRequestWait:
                _step = 1;
                Backend.DoLogin("look-player", _ => Backend.DoCheat(_ => FusionTalentLook.Prepare(show, () => PlayChallenge(() => Backend.ScHome(home =>
                {
                    PublicData.loginData.scHomeOuput = home.home_data!;
                    PublicData.sceneMoveData.bTitleEnter = true;
                    _step = 2;
                    if (fresh)
                    {
                        SceneManager.LoadScene(GameScenes.Main);
                        return;
                    }
                    var status = home.home_data!.user_status!;
                    // Shown as a player past the challenge's level, two hours into an idle period with the talent.
                    status.user_level = Math.Max(status.user_level, 6);
                    status.dt_time_get_rwd = 2 * 3600 + 300;
                    status.str_get_rnd_stone = "30_1@60_3@90_2@110_4";
                    if (home.home_data.arr_talent is { Length: > MainNormalMode.TimeRewardTalentIndex } talents)
                        talents[MainNormalMode.TimeRewardTalentIndex].talent_level = Math.Max(1, talents[MainNormalMode.TimeRewardTalentIndex].talent_level);
                    SceneManager.LoadScene(GameScenes.Main);
                })))));
                break;
            case 2 when MainRootPanel.GetInstance() is { ePanel: MainRootPanel.E_MAIN_PANEL.MAIN } && ++_wait > 20:
                _step = 3;
                Open(MainRootPanel.Instance.mainPanel!.mainNormalMode!);
                break;
            case 3 when show is "challenge" or "rwdlut" or "seasonrwd" && Challenge is { challengeData: not null } && !Backend.bRequestWait && ++_wait > 40:
                _step = 4;
                if (show == "seasonrwd") Challenge.ClickChallengeRwd();
                else Challenge.ClickRankInfo();
                break;
            case 4 when show == "rwdlut" && MainPopupManager.GetPopup<ChallengeRankPopup>() is { } ranking && ++_wait > 60:
                _step = 5;
                ranking.ClickChallengeRwdLut();
                break;
        }
    }

    private static MainChallengeMode? Challenge => MainRootPanel.Instance.mainPanel?.mainChallengeMode;

    /// <summary>A challenge run to stage 27 in 27 minutes, reported as the run's result popup would, with a
    /// nickname for the ranking unless the nickname popup is what is to be seen.</summary>
    private void PlayChallenge(Action then)
    {
        if (!challengeRun)
        {
            then();
            return;
        }
        PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;
        Backend.DoStartGame(_ =>
        {
            LookClock.Instance.Offset += TimeSpan.FromHours(1);
            Backend.DoFinishGameChallenge(27 * 60, 27, 0, 0, null, _ =>
            {
                if (show == "nickname")
                {
                    then();
                    return;
                }
                Backend.DoSetNickname("Sandrunner", _ =>
                {
                    Backend.nickname = "Sandrunner";
                    if (show != "seasonrwd")
                    {
                        then();
                        return;
                    }
                    LookClock.Instance.Offset += TimeSpan.FromDays(15);
                    Backend.DoLogin("look-player", _ => then());
                });
            });
        });
    }

    private void Open(MainNormalMode normal)
    {
        if (FusionTalentLook.Open(show)) return;
        switch (show)
        {
            case "chapter": normal.ClickChapterMap(); break;
            case "mail": normal.ClickMailBtn(); break;
            case "attendance": normal.ClickAttendanceBtn(); break;
            case "idle": normal.ClickTimeRwdBtn(); break;
            case "stagerwd": normal.ClickStageRwdBtn(); break;
            case "season" or "challenge" or "nickname" or "rwdlut" or "seasonrwd": normal.ClickChallengeBtn(); break;
        }
    }
}

internal sealed class LookTokens(byte[] key) : IIdentityTokenSource
{
    public string? IdToken(string idFirebase) => IdentityToken.Issue(key, idFirebase, LookClock.Instance.GetUtcNow().AddMinutes(10));
}

/// <summary>The wall clock, moved on at will so that a look can report a run as long as the backend asks for.</summary>
internal sealed class LookClock : TimeProvider
{
    public static readonly LookClock Instance = new();
    public TimeSpan Offset;

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + Offset;
}
