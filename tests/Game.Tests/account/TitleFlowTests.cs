/*
 * Plays the title scene as a user would and checks what is stored, shown and sent. The tests of
 * the whole flow begin with OpenAsync, which connects the backend, sets the clock and region,
 * boots the game and waits for the title image; they then press panel buttons and pump frames
 * until a scene or popup appears. Results are read from Preferences, PublicData, the requests kept
 * by Wire and the popups kept by Shown. The account-change and language tests skip the scene and
 * call the code directly.
 */
using Sandline.Engine;
using Sandline.Game.Lobby;
using Sandline.Game.Platform;
using Sandline.Game.Tests.Net;
using Tarn.FirebaseUtils;

namespace Sandline.Game.Tests.Account;

/// <summary>The title scene against the real backend in process: the table walk, the consent question, sign-in,
/// the login and the run that follows, with the sign-in layer's tokens as the login's proof.</summary>
public class TitleFlowTests : ClientTest
{
    /// <summary>
    /// Keeps the addresses it is given in order and opens nothing, so a test can compare the whole
    /// list and catch an extra address as well as a wrong one.
    /// </summary>
    private sealed class Opened : IUrlOpener
    {
        public readonly List<Uri> Addresses = new();
        public void Open(Uri address) => Addresses.Add(address);
    }

    /// <summary>
    /// Looked up at each use, because loading the login scene again brings a new panel and a kept
    /// reference would point at the earlier one. It throws when no panel exists, so it suits only
    /// moments when the login scene is up.
    /// </summary>
    private LoginPanel Panel => EngineObject.FindFirstObjectByType<LoginPanel>() ?? throw new InvalidOperationException("no title");

    private async Task OpenAsync(string region = "JP")
    {
        await ConnectAsync(TestBackend.InProcess);
        // The game reads the backend's clock, so times worked out on either side agree.
        Clock.SetSource(() => Backend.Clock.GetUtcNow().UtcDateTime);
        // Set before the title opens, since the consent question is decided by region during that
        // opening.
        Application.regionCode = region;
        OpenTitle();
    }

    /// <summary>Boots the game as the program does, with the backend's identity key, and opens the title.</summary>
    private void OpenTitle()
    {
        GameBoot.Install(new BackendConnection(Backend.Settings, Wire, new SignInIdentityTokens()), new GameBootSettings { IdentityKey = TestBackend.IdentityKey });
        // Must be in place before the scene loads, so that messages from the title land in Shown,
        // where the tests read them and press Ok.
        GameServices.Popups = Shown;
        SceneManager.LoadScene(GameScenes.Login);
        // The title image marks the end of loading; a click sent earlier would reach a title that
        // is not ready.
        Pump(() => Panel.objTitleImg!.activeInHierarchy);
    }

    private void WaitForScene(string name) => Pump(() => SceneManager.GetActiveScene().name == name);

    public override void Dispose()
    {
        // Region and clock source are static and outlive the test. Left alone, the next test would
        // start in this region, with a clock that still reads this test's backend.
        Application.regionCode = "";
        Clock.SetSource(null);
        base.Dispose();
    }

    [Fact]
    public async Task A_guest_signs_in_logs_in_and_a_new_account_plays_the_tutorial()
    {
        await OpenAsync();
        // OpenAsync has waited for the title image, so the bar size and the request count are
        // those of a finished load.
        Assert.Equal(new System.Numerics.Vector2(640, 42), Panel.formLoadingBar!.sizeDelta);
        Assert.Equal(15, Wire.Requests.Count(r => r.Script == "do_lut_check.php"));

        Panel.ClickTitle();                       // nothing stored: the provider buttons
        Assert.True(Panel.objLoginBtnSet!.activeInHierarchy);
        Panel.ClickLoginGuest();
        WaitForScene(GameScenes.GamePlay);

        var user = FirebaseSystem.Instance.CurrentUser()!;
        Assert.True(user.IsAnonymous);
        Assert.Equal(user.UserId, Preferences.GetString(PublicVar.PRE_FIREBASE_ID, ""));
        Assert.Equal("APT_ANONYMOUS", Preferences.GetString(PublicVar.PRE_AUTH_TYPE, ""));
        // The stored account id is the part of the session key before the dash: a key of "42-9f3c"
        // gives "42".
        Assert.Equal(LoginPanel.AccountId(Server.s_key), Preferences.GetString(PublicVar.PRE_ID, ""));
        Assert.Equal(1, PublicData.loginData.scHomeOuput.user_status!.user_level);
        Assert.NotNull(PublicData.loginData.scHomeOuput.inventory);
        Assert.Equal(0, PublicData.gameData.CurChapterIdx);
        // The run's hero wears the new account's starting equipment.
        var expected = RunRecordsFromAccount.Compute(PublicData.loginData.scHomeOuput, new LookupRunRecordTables(Server.Tables));
        // Guards the comparison below: if the equipment added nothing, a hero left at base attack
        // would pass it too.
        Assert.True(expected.AttackBase > PublicVar.Player_BaseATK);
        Assert.Equal((expected.AttackBase, expected.MaxHP, expected.WeaponIdx), (PublicData.characterData.AttackBase, PublicData.characterData.MaxHP, PublicData.characterData.WeaponIdx));
    }

    [Fact]
    public async Task The_stored_id_logs_in_again_at_a_touch_without_a_provider_dialog_and_keeps_the_account()
    {
        await OpenAsync();
        Panel.ClickTitle();
        Panel.ClickLoginGoogle();
        WaitForScene(GameScenes.GamePlay);
        var account = Preferences.GetString(PublicVar.PRE_ID, "");
        var id = FirebaseSystem.Instance.CurrentUser()!.UserId;
        // Planted before the restart and expected back at the end: logging in again to the same
        // account must not wipe saved run state.
        Preferences.SetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 1);

        Restart();
        // OpenTitle and not OpenAsync, so the same backend, with the account just made, answers
        // the second login.
        OpenTitle();
        Panel.ClickTitle();
        Assert.False(Panel.objLoginBtnSet!.activeInHierarchy);
        WaitForScene(GameScenes.GamePlay);

        Assert.Equal(0, DevicePlatform.Current.PlayGames.DialogCount);
        Assert.Equal(id, FirebaseSystem.Instance.CurrentUser()!.UserId);
        Assert.Equal(account, Preferences.GetString(PublicVar.PRE_ID, ""));
        Assert.Equal(1, Preferences.GetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, 0));
    }

    [Fact]
    public async Task An_account_past_the_tutorial_enters_the_lobby_and_plays_the_chapter_it_has_reached()
    {
        await OpenAsync();
        Panel.ClickTitle();
        Panel.ClickLoginGuest();
        WaitForScene(GameScenes.GamePlay);
        // Taken before the run starts, as the base for the energy check at the end.
        var energy = PublicData.loginData.scHomeOuput.user_status!.energy;

        // The same account answered as one of level 3 that has reached chapter 2.
        var home = PublicData.loginData.scHomeOuput;
        home.user_status!.user_level = 3;
        home.user_status.user_acc_exp = 900;
        home.stage_clear = new StageClear { chapter_num = 2, clear_stage_num = 17 };
        // The reply is turned into text here, so the edits to home have to come first. It keeps
        // the server's current session key, which the later requests still need.
        var reply = ProtocolJson.Write(new DoLoginOuput { s_key = Server.s_key, home_data = home });
        // Only the login is answered by hand; null lets other scripts go on to the real backend,
        // which is how do_start_game.php really takes the energy.
        Wire.Override = script => script == "do_login.php" ? new BackendReply(200, reply, null) : null;
        SceneManager.LoadScene(GameScenes.Login);
        Pump(() => Panel.objTitleImg!.activeInHierarchy);
        Panel.ClickTitle();
        // The pattern is false while there is no main panel yet, so the wait simply goes on
        // through the scene change.
        Pump(() => MainRootPanel.GetInstance() is { ePanel: MainRootPanel.E_MAIN_PANEL.MAIN });
        Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().name);
        var normal = MainRootPanel.Instance.mainPanel!.mainNormalMode!;
        Assert.Equal(2, normal.curChapter);
        normal.ClickGamePlayBtn();
        // Waits for the scene and the request together, since neither alone shows that the run has
        // begun and been reported.
        Pump(() => SceneManager.GetActiveScene().name == GameScenes.GamePlay && Wire.Requests.Any(r => r.Script == "do_start_game.php"));

        Assert.Equal((2, 2, 17), (PublicData.gameData.CurChapterIdx, PublicData.gameData.LastReachChapter, PublicData.gameData.LastReachStage));
        Assert.Equal(PublicEnum.GAME_MODE.NORMAL, PublicData.sceneMoveData.eGameMode);
        // The run-start reply's user status (the energy taken) replaces the login's, and the records follow it.
        var status = PublicData.loginData.scHomeOuput.user_status!;
        Assert.Equal(energy - 5, status.energy);
        // Compared with the status itself and not with level 3: that level existed only in the
        // handwritten login reply, and the backend's own status has since replaced it.
        Assert.Equal((status.user_level, status.coin), (PublicData.playerData.CurUserLevel, PublicData.playerData.Coin));
    }

    [Fact]
    public async Task A_refused_login_shows_a_message_forgets_the_stale_id_and_returns_to_the_start()
    {
        await OpenAsync();
        // A stored id makes the touch go straight to sign-in without the provider buttons, and
        // this one belongs to no user, so the login is refused.
        Preferences.SetString(PublicVar.PRE_FIREBASE_ID, "no-such-user");
        Panel.ClickTitle();
        Pump(() => Shown.Messages.Count > 0);

        Assert.Equal((LoginPanel.LoginRefusedTitleKey, LoginPanel.LoginRefusedKey), (Shown.Messages[^1].Title, Shown.Messages[^1].Content));
        // The id is already gone while the message is still open, so leaving the game at this
        // point does not bring the same refusal back.
        Assert.False(Preferences.HasKey(PublicVar.PRE_FIREBASE_ID));
        Shown.Messages[^1].Ok!();
        Pump(() => Panel.objTitleImg!.activeInHierarchy);
        Panel.ClickTitle();
        // With the id forgotten, the next touch offers the provider buttons and does not retry the
        // refused login.
        Assert.True(Panel.objLoginBtnSet!.activeInHierarchy);
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("JP", false)]
    public async Task The_consent_question_comes_by_region_until_it_is_answered(string region, bool asked)
    {
        await OpenAsync(region);
        Assert.Equal(asked, MainPopupManager.Instance.CheckOpenedPopup<OkCancelPopup>());
        if (!asked)
        {
            // Where the question is not asked, no answer is recorded either.
            Assert.False(Preferences.HasKey(PublicVar.PRE_CHK_GDPR));
            return;
        }
        MainPopupManager.GetPopup<OkCancelPopup>()!.ClickBack();   // back counts as refusing
        // The default of -1 tells a missing answer from a stored refusal of 0; with a default of 0
        // an unwritten key would pass.
        Assert.Equal((1, 0), (Preferences.GetInt(PublicVar.PRE_CHK_GDPR, 0), Preferences.GetInt(PublicVar.PRE_AGREE_GDPR, -1)));
        SceneManager.LoadScene(GameScenes.Login);
        Pump(() => Panel.objTitleImg!.activeInHierarchy);
        Assert.False(MainPopupManager.Instance.CheckOpenedPopup<OkCancelPopup>());
    }

    [Fact]
    public async Task An_update_required_answer_opens_only_the_configured_store_page_and_the_title_stays_usable()
    {
        await OpenAsync();
        var opened = new Opened();
        var before = Application.urlOpener;
        Application.urlOpener = opened;
        try
        {
            // The result handler is called directly with a store address that differs from the
            // configured one, to show that the reply's address is not followed.
            Panel.DoVersionCheckResult(new DoVersionCheckOutput { ecode = ResultCode.UpdateRequired, market_url = "https://elsewhere.example/app" });
            Shown.Messages[^1].Ok!();
            Assert.Equal([new Uri(GameServices.StoreAddress)], opened.Addresses);
        }
        finally
        {
            // The opener is static, so it goes back even when an assertion fails; otherwise later
            // tests would record into this list.
            Application.urlOpener = before;
        }
        Panel.ClickTitle();
        Assert.True(Panel.objLoginBtnSet!.activeInHierarchy);
    }

    [Fact]
    public void An_account_change_clears_every_key_and_file_of_the_previous_accounts_run_state()
    {
        var files = new[] { "data_run", "data_run.previous", "data_run_challenge", "data_run_challenge.previous" };
        // Writes every key and file afresh. It runs before each half, because the first account
        // change has removed them and the second half needs something to keep.
        void Fill()
        {
            foreach (var key in LoginPanel.AccountRunStateKeys) Preferences.SetInt(key, 1);
            foreach (var file in files) File.WriteAllBytes(Path.Combine(Storage, file), [1]);
        }
        // The previous account, which ChangeAccount compares with the new id: "41" against "42"
        // clears the run state, "42" against "42" keeps it.
        Preferences.SetString(PublicVar.PRE_ID, "41");
        Fill();

        LoginPanel.ChangeAccount(LoginPanel.AccountId("42-9f3c"));
        Assert.Equal("42", Preferences.GetString(PublicVar.PRE_ID, ""));
        Assert.All(LoginPanel.AccountRunStateKeys, key => Assert.False(Preferences.HasKey(key)));
        Assert.All(files, file => Assert.False(File.Exists(Path.Combine(Storage, file))));

        Fill();
        LoginPanel.ChangeAccount(LoginPanel.AccountId("42"));   // the same account: nothing goes
        Assert.All(LoginPanel.AccountRunStateKeys, key => Assert.True(Preferences.HasKey(key)));
        Assert.All(files, file => Assert.True(File.Exists(Path.Combine(Storage, file))));
    }

    /// <summary>
    /// A stored 0 counts as no choice, so the system language decides: Japanese gives 2, and
    /// German, which is not offered, gives 1 for English. A stored 3 wins over a Japanese system,
    /// while 7 and -2 lie outside the known values and become 1.
    /// </summary>
    [Theory]
    [InlineData(0, "ChineseTraditional", 4)]
    [InlineData(0, "German", 1)]
    [InlineData(0, "Japanese", 2)]
    [InlineData(3, "Japanese", 3)]
    [InlineData(7, "English", 1)]
    [InlineData(-2, "English", 1)]
    public void The_language_is_the_stored_one_else_the_systems_and_unknown_ones_are_english(int stored, string system, int expected)
    {
        Preferences.SetInt(PublicVar.PRE_LANGUAGE, stored);
        if (stored == 0) Preferences.SetInt(PublicVar.PRE_LANGUAGE, (int)TitleLanguage.FromSystemLanguage(system));
        TitleLanguage.Apply();
        // Apply also writes the corrected value back, so a stored 7 reads 1 afterwards.
        Assert.Equal(expected, Preferences.GetInt(PublicVar.PRE_LANGUAGE, 0));
        Assert.Equal(((PublicEnum.LanguageType)expected).ToString(), LocalizeManager.Instance.curLanguage);
    }
}
