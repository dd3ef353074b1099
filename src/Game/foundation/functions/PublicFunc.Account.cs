using Sandline.Engine;
using Tarn.FirebaseUtils;

public static partial class PublicFunc
{
    public const string LoginFailKey = "m_login_fail";
    public const string BlackUserKey = "m_err_pop_black_user";
    public const string ReceiptErrorText = "Receipt information error\nYou can contact us by Google questionnaire";

    /// <summary>Regions where the advert consent question does not apply.</summary>
    public static readonly IReadOnlySet<string> NonGdprRegions = new HashSet<string>(StringComparer.Ordinal)
    {
        "KR", "JP", "TW", "US", "AU", "CN", "ID", "HK", "IN", "IR", "MO", "MX", "NP", "NZ", "PE", "PH", "RU", "SG", "TH", "UM", "VN", "ZZ", "ED",
    };

    /// <summary>Signs in with the provider behind the waiting overlay; on success remembers provider and user id.</summary>
    public static void LoginFirebase(AuthProviderType eAuthType, Action<bool, string>? action)
    {
        GameServices.Popups.OpenLoadingPopup();
        GameServices.SignIn.SignIn(eAuthType, (succeeded, _) =>
        {
            GameServices.Popups.CloseLoadingPopup();
            if (succeeded)
            {
                var userId = GameServices.SignIn.CurrentUserId ?? "";
                Preferences.SetString(PublicVar.PRE_AUTH_TYPE, eAuthType.ToString());
                Preferences.SetString(PublicVar.PRE_FIREBASE_ID, userId);
                action?.Invoke(true, userId);
            }
            else
            {
                GameServices.Popups.ShowMovingText(LoginFailKey);
                action?.Invoke(false, "");
            }
        });
    }

    /// <summary>Reacts to the backend's answer to a purchase report: a barred account closes the app, a receipt error offers the survey.</summary>
    public static void EcodeProc(int ecode)
    {
        switch ((PublicEnum.ECODE)ecode)
        {
            case PublicEnum.ECODE.BLACK_USER:
                GameServices.Popups.ShowOkPopup(true, "NOTICE", BlackUserKey, Quit);
                break;
            case PublicEnum.ECODE.GOOGLE_ID_ERROR:
                GameServices.Popups.ShowOkPopup(true, "ERROR", ReceiptErrorText, OpenSurvay);
                break;
        }
    }

    public static void Quit() => Application.Quit();

    public static void OpenSurvay() => Application.OpenURL(GameServices.SurveyAddress);

    /// <summary>Whether the advert consent question applies; an unknown or empty region asks.</summary>
    public static bool IsGDPRRegion() => !NonGdprRegions.Contains(Application.regionCode);
}
