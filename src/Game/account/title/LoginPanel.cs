using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The title: picks the language, brings the lookup tables up to date behind the loading bar, asks the
/// advert consent question where the region needs it, checks the version, and on a touch signs in (with the stored
/// id, or through the provider buttons) and logs in to the backend.</summary>
public partial class LoginPanel : VXUtil.UI.BasePanel
{
    public const float LoadingBarWidth = 640f;
    public const float LoadingBarHeight = 42f;
    public const string TitleMusic = "bgm_main_1";

    public GameObject? objLoadingSet;
    public GameObject? objLoginBtnSet;
    public GameObject? objTitleImg;
    public RectTransform? formLoadingBar;
    public GameObject? objGoogleLoginBtn;
    public GameObject? objAppleLoginBtn;
    /// <summary>Authored; the bar's full width is <see cref="LoadingBarWidth"/>.</summary>
    public float loadingBarWidthMax;
    public UI_Button? btnTitle;
    public UI_Button? btnLoginGoogle;
    public UI_Button? btnLoginFacebook;
    public UI_Button? btnLoginGuest;
    public UI_Button? btnLoginApple;

    private static WWWServer Backend => WWWServer.Instance;

    public override void Init() { }

    /// <summary>Runs when the panel is made: binds the buttons to their handlers.</summary>
    protected override void Awake()
    {
        btnTitle?.onClick.AddListener(ClickTitle);
        btnLoginGoogle?.onClick.AddListener(ClickLoginGoogle);
        btnLoginFacebook?.onClick.AddListener(ClickLoginFacebook);
        btnLoginGuest?.onClick.AddListener(ClickLoginGuest);
        btnLoginApple?.onClick.AddListener(ClickLoginApple);
    }

    /// <summary>Runs before the panel's first update.</summary>
    protected override void Start()
    {
        Time.targetFrameRate = 60;
        objGoogleLoginBtn?.SetActive(true);
        objAppleLoginBtn?.SetActive(false);
        SetLoginPanel();
        SoundManager.Instance.PlayBgmSound(TitleMusic);
    }

    public void SetLoginPanel()
    {
        TitleLanguage.Apply();
        objLoadingSet?.SetActive(true);
        objTitleImg?.SetActive(false);
        objLoginBtnSet?.SetActive(false);
        GameServices.Popups.CloseLoadingPopup();
        SetLoadingBar(0f);
        Backend.ReqCheckLutStart();
        Backend.SetDownloadFileProgress(Backend.GetLUTNum(), SetLoadingBar);
        CheckGDPR();
    }

    /// <summary>The walk's progress: the bar fills, and at 1 the title shows and the version check goes out.</summary>
    public void SetLoadingBar(float progress)
    {
        float p = Math.Clamp(progress, 0f, 1f);
        if (formLoadingBar is not null) formLoadingBar.sizeDelta = new Vector2(p * LoadingBarWidth, LoadingBarHeight);
        if (p < 1f) return;
        objLoadingSet?.SetActive(false);
        objTitleImg?.SetActive(true);
        objLoginBtnSet?.SetActive(false);
        GameServices.Popups.CloseLoadingPopup();
        Backend.DoVersionCheck(DoVersionCheckResult);
    }

    /// <summary>The consent question, at every start of the title inside the regions that need it, until answered.</summary>
    public void CheckGDPR()
    {
        if (!PublicFunc.IsGDPRRegion() || Preferences.GetInt(PublicVar.PRE_CHK_GDPR, 0) != 0) return;
        MainPopupManager.Instance.OpenPopup<OkCancelPopup>().SetOkCancelPopup(
            "add_setting_ad_cst", "add_ad_gdpr_text", "add_ad_cst_type_btn", "add_ad_rnd_type_btn",
            () => AnswerConsent(true), () => AnswerConsent(false), 25);
    }

    private static void AnswerConsent(bool agreed)
    {
        Preferences.SetInt(PublicVar.PRE_CHK_GDPR, 1);
        Preferences.SetInt(PublicVar.PRE_AGREE_GDPR, agreed ? 1 : 0);
    }

    /// <summary>The version check's answer: a closed server quits, a required update offers the store page.</summary>
    public void DoVersionCheckResult(DoVersionCheckOutput output)
    {
        switch (output.ecode)
        {
            case ResultCode.ServerClosed:
                GameServices.Popups.ShowOkPopup(true, "m_svr_close_title", output.msg ?? "", PublicFunc.Quit);
                break;
            case ResultCode.UpdateRequired:
                // The reply's own store address is never opened: only the configured store page.
                GameServices.Popups.ShowOkPopup(true, "m_svr_update_title", "m_svr_update_desc", () => Application.OpenURL(GameServices.StoreAddress));
                break;
        }
    }
}
