using Microsoft.Extensions.DependencyInjection;
using Sandline.Engine;
using Sandline.Game;
using Sandline.Protocol;
using Sandline.Server.Hosting;
using Sandline.Server.Http;

// Opens the lobby in the window for an account of the real backend (run in process, on a scratch database) and
// writes one frame to a PNG; with --show a lobby popup is opened over the battle tab.
// --tutorial shows a fresh account, whom the tutorial overlay guides to its first talent.
// --show equipment opens the equipment tab for an account with spare gear, --show item its first item's information,
// --show enchant that item's enchant result; --show fusion opens fusion from the equipment tab with five picks made,
// fusiondone fuses them; --show talent runs the talent roulette.
// The challenge shows (season, challenge, nickname, rwdlut, seasonrwd) first play a challenge run to stage 27 on a clock
// moved on past it, so the screen has a best stage, reached rewards and a place in the ranking; seasonrwd then moves
// the clock into the next season, whose screen offers the finished season's reward.
// dotnet run --project tools/LobbyLook -- --out lobby.png [--lang Japanese] [--region DE]
//     [--show chapter|mail|attendance|idle|stagerwd|equipment|item|enchant|season|challenge|nickname|rwdlut|seasonrwd|packages|growth|settings|languages|fusion|fusiondone|talent
//             |shop|timers|purchase|coins|rates|confirm|box|energy|advert|coingem]
//     [--tutorial] [--frames N]
if (LookArgs.Parse(args, "LobbyLook [--frames N] [--out FILE.png] [--lang LANGUAGE] [--region CODE] [--show POPUP] [--tutorial]", ["frames", "out", "lang", "region", "show"], "tutorial") is not { } options) return 2;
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
        if (options.Has("region")) Application.regionCode = options.Text("region", "");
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
                Backend.DoLogin("look-player", _ => Backend.DoCheat(_ => FusionTalentLook.Prepare(show, () => LookGear.Buy(show, () => PlayChallenge(() => Backend.ScHome(home =>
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
                }))))));
                break;
            case 2 when MainRootPanel.GetInstance() is { ePanel: MainRootPanel.E_MAIN_PANEL.MAIN } && ++_wait > 20:
                _step = 3;
                if (LookGear.Shows(show)) MainRootPanel.Instance.ClickInventoryTabBtn();
                else Open(MainRootPanel.Instance.mainPanel!.mainNormalMode!);
                break;
            case 3 when show is "item" or "enchant" && MainRootPanel.Instance.equipPanel is { listItem.Count: > 0 } equip && ++_wait > 50:
                _step = 4;
                equip.ClickInventoryItem(equip.listItem[0]);
                if (show == "enchant") MainPopupManager.GetPopup<ItemDescPopup>()!.ClickEnchant();
                break;
            case 3 when show is "challenge" or "rwdlut" or "seasonrwd" && Challenge is { challengeData: not null } && !Backend.bRequestWait && ++_wait > 40:
                _step = 4;
                if (show == "seasonrwd") Challenge.ClickChallengeRwd();
                else Challenge.ClickRankInfo();
                break;
            case 3 when show == "advert" && MainPopupManager.GetPopup<EnergyBuyPopup>() is { } energy && ++_wait > 60:
                _step = 4;
                energy.ClickBuyWithAD();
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
        var root = MainRootPanel.Instance;
        switch (show)
        {
            case "shop": root.ClickShopTabBtn(); break;
            case "purchase": root.ClickUserCoinBar(); break;
            case "timers":
                // Silver free with two keys, gold waiting with a key, pet waiting for gems.
                root.homeData!.treasure_box_dt = new TreasureBoxDt { silver_box_key = 2, gold_box_key = 1, dt_gold_box_get = 5400, dt_pet_box_get = 2 * 86400 + 3600 };
                root.ClickShopTabBtn();
                break;
            case "coins":
                root.ClickUserCoinBar();
                root.shopPanel!.ServerCoinBuy(3);
                break;
            case "rates": root.shopPanel!.ClickPickPercentBtn(); break;
            case "confirm": root.shopPanel!.ClickBuyGoldBox(PublicEnum.SHOP_BOX_PICK_TYPE.GEM); break;
            case "box": root.shopPanel!.ServerBoxBuy(PublicEnum.SHOP_BOX_TYPE.GOLD, PublicEnum.SHOP_BOX_PICK_TYPE.GEM); break;
            case "energy" or "advert": root.ClickUserEnergyBar(); break;
            case "coingem": CoinGemBuyPopup.Show(root.homeData!.user_status!, MainNormalMode.TimeRewardTalentLevel(root.homeData), null); break;
            case "chapter": normal.ClickChapterMap(); break;
            case "mail": normal.ClickMailBtn(); break;
            case "attendance": normal.ClickAttendanceBtn(); break;
            case "idle": normal.ClickTimeRwdBtn(); break;
            case "stagerwd": normal.ClickStageRwdBtn(); break;
            case "season" or "challenge" or "nickname" or "rwdlut" or "seasonrwd": normal.ClickChallengeBtn(); break;
            case "packages": ShowPackages(); break;
            case "growth": normal.ClickEvtPackLimitBtn(); break;
            case "settings": MainRootPanel.Instance.ClickSettingTabBtn(); break;
            case "languages":
                MainRootPanel.Instance.ClickSettingTabBtn();
                MainRootPanel.Instance.settingPanel!.ClickLanguageSelect();
                break;
        }
    }

    /// <summary>The shop's package carousel, opened on the first package not bought (the look's account has bought the
    /// first two).</summary>
    private static void ShowPackages()
    {
        var root = MainRootPanel.Instance;
        root.homeData!.arr_is_evt_pack_buy = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0];
        root.ClickShopTabBtn();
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

/// <summary>Spare gear for the equipment looks, bought in a run's shop with the developer grant's gems: rings for
/// both slots and a spare, a pet, and higher grades of the weapon and costume kinds.</summary>
internal static class LookGear
{
    private static readonly (int id, string kind, int grade)[] Gear =
        [(201, "R", 3), (203, "R", 2), (204, "R", 1), (302, "P", 4), (3, "W", 4), (2, "W", 2), (104, "C", 3), (105, "C", 1), (302, "P", 1)];

    public static bool Shows(string show) => show is "equipment" or "item" or "enchant";

    public static void Buy(string show, Action then)
    {
        if (!Shows(show))
        {
            then();
            return;
        }
        WWWServer.Instance.DoStartGame(_ => Next(0, then));
    }

    private static void Next(int index, Action then)
    {
        if (index == Gear.Length)
        {
            EquipTwo(then);
            return;
        }
        var (id, kind, grade) = Gear[index];
        WWWServer.Instance.DoBuyItemInGame(id, kind, grade, 2, "", 0, _ => Next(index + 1, then));
    }

    /// <summary>The first two rings and the pet go on, as a player's would be.</summary>
    private static void EquipTwo(Action then) =>
        WWWServer.Instance.ScHome(home =>
        {
            var items = home.home_data!.inventory!.arr_item!;
            int Id(int lut) => items.First(i => i.id_lut_item == lut).id_item;
            WWWServer.Instance.DoEquip(Id(201), "R1", 1, _ => WWWServer.Instance.DoEquip(Id(203), "R2", 1,
                _ => WWWServer.Instance.DoEquip(items.First(i => i.id_lut_item == 302 && i.item_grade == 4).id_item, "P", 1, _ => then())));
        });
}
