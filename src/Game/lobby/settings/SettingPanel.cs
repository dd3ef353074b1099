using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The lobby's fifth page: language, music and effect sound, notifications (which the backend also keeps),
/// personalised adverts where consent applies, the sign-in provider link, the privacy policy and the account number.
/// Set when the lobby starts and again after each language change; every switch writes its preference at once.</summary>
public partial class SettingPanel : VXUtil.UI.BasePanel
{
    public const string IdPrefix = "ID : ";

    public SnsLinkBtn? snsLinkBtnGoogle, snsLinkBtnApple, snsLinkBtnFacebook;
    public OptionSliderButton? optionSliderMusicSound, optionSliderEffSound, optionSliderNoti;
    public GameObject? objCustomAD;
    public OptionSliderButton? optionSliderCustomAD;
    public Text? textLanguage;
    public Text? textID;
    public GameObject? objVimoADSettingBtn;
    public UI_Button? btnLanguage, btnTerm1, btnTerm2, btnVimoAD;
    [NonSerialized] public int curLanguage, curMusicSoundOn, curEffSoundOn, curNotiOn, curCustomADOn;

    public override void Init() { }

    /// <summary>Runs when the page is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        btnLanguage?.onClick.AddListener(ClickLanguageSelect);
        btnTerm1?.onClick.AddListener(ClickTerm1);
        btnTerm2?.onClick.AddListener(ClickTerm2);
        btnVimoAD?.onClick.AddListener(ClickVimoAD);
    }

    public void SetSettingPanel()
    {
        curLanguage = Preferences.GetInt(PublicVar.PRE_LANGUAGE, (int)PublicEnum.LanguageType.English);
        curMusicSoundOn = Preferences.GetInt(PublicVar.PRE_MUSIC_SOUND_ON, 1);
        curEffSoundOn = Preferences.GetInt(PublicVar.PRE_EFF_SOUND_ON, 1);
        curNotiOn = Preferences.GetInt(PublicVar.PRE_NOTI_ON, 1);
        if (textLanguage is not null)
            textLanguage.text = curLanguage >= 0 && curLanguage < PublicVar.STR_LANGUAGE.Count ? PublicVar.STR_LANGUAGE[curLanguage] : "";
        optionSliderMusicSound?.SetOptionSliderButton(curMusicSoundOn == 1, on =>
        {
            Preferences.SetInt(PublicVar.PRE_MUSIC_SOUND_ON, on ? 1 : 0);
            SoundManager.Instance.MuteBgmSound(!on);
        });
        optionSliderEffSound?.SetOptionSliderButton(curEffSoundOn == 1, on =>
        {
            Preferences.SetInt(PublicVar.PRE_EFF_SOUND_ON, on ? 1 : 0);
            SoundManager.Instance.MuteEffSound(!on);
        });
        optionSliderNoti?.SetOptionSliderButton(curNotiOn == 1, SetNotification);
        SetCustomAD();
        objVimoADSettingBtn?.SetActive(false);
        if (textID is not null) textID.text = IdPrefix + AccountNumber(WWWServer.Instance.s_key);
        CheckSNSLink();
        TutorialGuide.SetTuto();
    }

    /// <summary>The account number is the part of the session key before its first '-'.</summary>
    public static string AccountNumber(string? sessionKey)
    {
        var key = sessionKey ?? "";
        int dash = key.IndexOf('-', StringComparison.Ordinal);
        return dash < 0 ? key : key[..dash];
    }

    /// <summary>Stored before the backend answers, so the choice holds even when the request fails; a successful
    /// reply schedules the free-box notifications again for the new state.</summary>
    private static void SetNotification(bool on)
    {
        Preferences.SetInt(PublicVar.PRE_NOTI_ON, on ? 1 : 0);
        WWWServer.Instance.DoSetPush(on ? 1 : 0, reply =>
        {
            if (reply.ecode != ResultCode.Ok) return;
            if (reply.user_status is { } status) MainRootPanel.Instance.UpdateUserStatus(status);
            var notifications = LocalNotificationManager.Instance;
            notifications.CancelAllScheduledNotifications();
            if (reply.is_push_on != 1 || reply.treasure_box_dt is not { } boxes) return;
            Reserve(notifications, LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_SLIVER_BOX_FULL, boxes.dt_silver_box_get);
            Reserve(notifications, LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_GOLD_BOX_FULL, boxes.dt_gold_box_get);
            Reserve(notifications, LocalNotificationManager.E_LOCAL_NOTI_TYPE.FREE_PET_BOX_FULL, boxes.dt_pet_box_get);
        });
    }

    private static void Reserve(LocalNotificationManager notifications, LocalNotificationManager.E_LOCAL_NOTI_TYPE type, int seconds)
    {
        if (seconds > 0) notifications.ReserveLocalNoti(type, seconds);
    }

    /// <summary>Only where the consent question applies; the new choice reaches the next advert request.</summary>
    private void SetCustomAD()
    {
        bool asked = PublicFunc.IsGDPRRegion();
        objCustomAD?.SetActive(asked);
        optionSliderCustomAD?.gameObject.SetActive(asked);
        if (!asked) return;
        curCustomADOn = Preferences.GetInt(PublicVar.PRE_AGREE_GDPR, 0);
        optionSliderCustomAD?.SetOptionSliderButton(curCustomADOn == 1, on =>
        {
            Preferences.SetInt(PublicVar.PRE_AGREE_GDPR, on ? 1 : 0);
            AD.ADManager.Instance.RequestAgain_RewardVideo();
        });
    }

    public void ClickLanguageSelect() => MainPopupManager.Instance.OpenPopup<LanguageSelectPopup>().SetLanguageSelectPopup(SelectLanguage);

    /// <summary>Choosing the current language again still stores it and sets the page again.</summary>
    public void SelectLanguage(int language)
    {
        Preferences.SetInt(PublicVar.PRE_LANGUAGE, language);
        SetSettingPanel();
        LocalizeManager.Instance.SetLanguage(language);
    }

    public void ClickTerm1() => OpenPrivacyPolicy();
    public void ClickTerm2() => OpenPrivacyPolicy();

    private static void OpenPrivacyPolicy()
    {
        if (Uri.TryCreate(GameServices.PrivacyAddress, UriKind.Absolute, out var uri)) Application.OpenURL(uri.AbsoluteUri);
    }

    public void ClickVimoAD() => Vimo2dClient.getClient()?.CreatePointWindow();
}
