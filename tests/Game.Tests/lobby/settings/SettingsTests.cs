/*
 * Taps the controls of the settings tab in a signed-in lobby and checks what follows in the
 * preferences, on the screen and in the requests sent. A test signs in, sets any region or
 * language it depends on, enters the lobby, and only then opens the tab, since the panel is
 * dressed from that state. Requests are answered when Settle or Pump runs the frames, so checks
 * made before those calls see the state ahead of the reply. Region, language and preferences are
 * shared state that outlives a single lobby.
 */
using Sandline.Engine;
using Tarn.FirebaseUtils;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The settings tab through taps against the real backend: the switches, the language choice and the
/// provider link.</summary>
public class SettingsTests : LobbyTest
{
    protected override bool PastTalentTutorial => true;

    private SettingPanel Settings => Root.settingPanel!;

    private void Tap(Component control) => ScreenTaps.Tap(Game, control);

    /// <summary>
    /// The page slides in on the backend's clock, so stepping frames alone would not bring it to
    /// rest. SnapPages moves that clock on by a second, and the taps that follow find the controls
    /// in place.
    /// </summary>
    private void OpenSettings()
    {
        Root.ClickSettingTabBtn();
        PackageTests.SnapPages(Game, Backend);
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second and drops any fraction: 0.3 gives 18 frames, the
    /// time the popup is given to open or close.
    /// </summary>
    private void Seconds(float seconds) => Game.Step((int)(seconds * 60));

    [Fact]
    public async Task The_switches_write_their_preferences_at_once_and_the_lobby_shows_them_next_time()
    {
        await SignInAsync();
        EnterLobby();
        OpenSettings();
        var schedule = Sandline.Game.Platform.DevicePlatform.Current.Notifications;
        // Something must be reserved first, or the later check that the schedule is empty would
        // pass without the switch having done anything.
        LocalNotificationManager.Instance.ReserveLocalNoti(LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_SLIVER_BOX_FULL, 600);
        Assert.Single(schedule.Scheduled);
        // The three taps turn the switches off. Their preferences are then read with a default of
        // 1, so a key that was never written would read as 1 and fail.
        Tap(Settings.optionSliderMusicSound!);
        Tap(Settings.optionSliderEffSound!);
        Tap(Settings.optionSliderNoti!);
        // The notification choice is kept before the backend answers.
        Assert.Equal((0, 0, 0), (Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON, 1), Preferences.GetInt(PublicVar.PRE_EFF_SOUND_ON, 1), Preferences.GetInt(PublicVar.PRE_NOTI_ON, 1)));
        Assert.Contains(Wire.Scripts, script => script == RequestCatalogue.SetPush.Script);
        Settle();
        Assert.Empty(schedule.Scheduled);                  // off: the reservations are dropped and none come back
        Assert.True(SoundManager.Instance.bgmSource!.mute);

        // Entering again shows that the switches take their positions from the stored preferences
        // and not from the taps just made.
        EnterLobby();
        Assert.Equal((false, false, false), (Settings.optionSliderMusicSound!.bOn, Settings.optionSliderEffSound!.bOn, Settings.optionSliderNoti!.bOn));
        Assert.Equal(0f, Settings.optionSliderMusicSound.slider!.value);
        OpenSettings();
        Tap(Settings.optionSliderMusicSound);
        // Here the default is 0, so only a written 1 passes.
        Assert.Equal(1, Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON, 0));
    }

    [Theory]
    [InlineData("DE", true)]
    [InlineData("US", false)]     // no consent question there, so the choice stays at its default: not personalised
    public async Task The_personalised_advert_switch_is_offered_only_where_consent_applies(string region, bool offered)
    {
        await SignInAsync();
        // Set before the lobby is entered, because the panel decides there whether to offer the
        // switch. The value is static, so the finally block puts it back even when an assertion
        // fails.
        Application.regionCode = region;
        try
        {
            EnterLobby();
            OpenSettings();
            Assert.Equal((offered, offered), (Settings.objCustomAD!.activeSelf, Settings.optionSliderCustomAD!.gameObject.activeInHierarchy));
            if (offered)
            {
                Assert.False(Settings.optionSliderCustomAD.bOn);
                Tap(Settings.optionSliderCustomAD);
                Assert.Equal(1, Preferences.GetInt(PublicVar.PRE_AGREE_GDPR, 0));
            }
        }
        finally { Application.regionCode = ""; }
    }

    [Fact]
    public async Task Choosing_a_language_re_texts_the_lobby_and_the_back_key_leaves_it_unchanged()
    {
        await SignInAsync();
        // The preference and the manager are set separately: the first is what the back key must
        // leave alone, the second gives the lobby its English texts.
        Preferences.SetInt(PublicVar.PRE_LANGUAGE, (int)PublicEnum.LanguageType.English);
        LocalizeManager.Instance.SetLanguage(PublicEnum.LanguageType.English);
        EnterLobby();
        OpenSettings();
        // The label sits in the bottom bar, outside the popup and the settings panel. Keeping this
        // one reference shows that the existing label is given new text, without entering the
        // lobby again.
        var tabLabel = Root.transform.Find("BottomBar/SettingTab/Label")!.gameObject.GetComponent<Sandline.Engine.UI.Text>()!;
        Assert.Equal("Settings", tabLabel.text);

        Tap(Settings.btnLanguage!);
        Seconds(0.3f);
        var popup = MainPopupManager.GetPopup<LanguageSelectPopup>()!;
        // The order matters beyond this check: row 0 must carry the current-language mark, and row
        // 1 is tapped below to choose Japanese.
        Assert.Equal(["English", "日本語", "한국어", "繁體中文", "русский"], popup.listLanguageObject.Select(row => row.textLanguage!.text));
        Assert.True(popup.listLanguageObject[0].objOn!.activeSelf);
        popup.ClickBack();
        Seconds(0.3f);
        Assert.Equal((int)PublicEnum.LanguageType.English, Preferences.GetInt(PublicVar.PRE_LANGUAGE, 0));

        Tap(Settings.btnLanguage!);
        Seconds(0.3f);
        // The popup found at the first opening is used again, so closing must hide it and keep its
        // rows usable.
        Tap(popup.listLanguageObject[1]);
        Seconds(0.3f);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal((int)PublicEnum.LanguageType.Japanese, Preferences.GetInt(PublicVar.PRE_LANGUAGE, 0));
        Assert.Equal("日本語", Settings.textLanguage!.text);
        Assert.Equal(LocalizeManager.Instance.dicCurrentLanguage["m_tab_setting"], tabLabel.text);
        // Guards the line above, which would also hold if both the table and the label had stayed
        // English.
        Assert.NotEqual("Settings", tabLabel.text);
    }

    public static TheoryData<string, bool, bool> Links => new()
    {
        // A guest links its Google account: the link holds and only the linked button stays.
        { "guest links", true, false },
        // The sign-in lands on another user (the Google account is someone else's): the backend refuses the link.
        { "someone else's account", false, true },
    };

    /// <summary>
    /// Both outcomes run through the same steps, and only the notice differs between the rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public async Task A_provider_link_the_backend_refuses_shows_a_notice(string why, bool guest, bool refused)
    {
        await SignInAsync();
        // The sign-in layer starts as the title starts it.
        var startup = new GameObject("SignInStartup");
        startup.AddComponent<Tarn.FirebaseUtils.Game.FirebaseFramework>();
        startup.AddComponent<Tarn.FirebaseUtils.Game.GPGSFramework>();
        startup.AddComponent<Tarn.FirebaseUtils.Game.FacebookFramework>();
        // The sign-in components need frames to start, and nothing may be asked of them before
        // checkAuth holds.
        Pump(() => FirebaseSystem.Instance.checkAuth());
        if (guest)
        {
            // The guest row signs in anonymously and logs in to the backend with that uid, so the
            // account being linked belongs to the same user. TakeHome then loads the home data of
            // the new login. The other row keeps the account from SignInAsync.
            string? uid = null;
            PublicFunc.LoginFirebase(AuthProviderType.APT_ANONYMOUS, (_, id) => uid = id);
            Pump(() => uid is not null);
            Login(uid!);
            TakeHome();
        }
        EnterLobby();
        OpenSettings();
        Assert.True(Settings.snsLinkBtnGoogle!.gameObject.activeSelf && Settings.snsLinkBtnFacebook!.gameObject.activeSelf, why);
        Assert.False(Settings.snsLinkBtnApple!.gameObject.activeSelf);

        Tap(Settings.snsLinkBtnGoogle);
        Pump(() => Wire.Scripts.Contains(RequestCatalogue.LinkSns.Script), 300);
        Settle();
        Assert.Equal(refused, Shown.Titles.Contains(SettingPanel.LinkRefusedTitleKey));
        // Holds for the refused row too: the notice does not undo the linked look of the Google
        // button or bring Facebook back.
        Assert.True(Settings.snsLinkBtnGoogle.bLinked);
        Assert.False(Settings.snsLinkBtnFacebook.gameObject.activeSelf);
        Tap(Settings.snsLinkBtnGoogle);                    // a linked button does nothing
        Settle();
        // Wire.Scripts still holds the first link request, so a second one from the last tap would
        // make two and fail.
        Assert.Single(Wire.Scripts, script => script == RequestCatalogue.LinkSns.Script);
    }
}
