using Sandline.Engine;
using Tarn.FirebaseUtils;

/// <summary>The touch on the title and the provider buttons: every path ends in <see cref="LoginServer"/>.</summary>
public partial class LoginPanel
{
    public void ClickTitle()
    {
        var stored = Preferences.GetString(PublicVar.PRE_AUTH_TYPE, nameof(AuthProviderType.APT_ANONYMOUS));
        var id = Preferences.GetString(PublicVar.PRE_FIREBASE_ID, "");
        if (string.IsNullOrEmpty(id))
        {
            ShowProviderButtons();
            return;
        }
        if (Enum.TryParse<AuthProviderType>(stored, out var provider) && provider == AuthProviderType.APT_APPLE)
        {
            ClickLoginApple();
            return;
        }
        LoginServer(true, id);
    }

    public void ClickLoginGoogle() => PublicFunc.LoginFirebase(AuthProviderType.APT_GPGS, LoginServer);

    public void ClickLoginFacebook() => PublicFunc.LoginFirebase(AuthProviderType.APT_FACEBOOK, LoginServer);

    public void ClickLoginGuest() => PublicFunc.LoginFirebase(AuthProviderType.APT_ANONYMOUS, LoginServer);

    /// <summary>No strategy serves this provider: always the sign-in failure toast.</summary>
    public void ClickLoginGameCenter() => PublicFunc.LoginFirebase(AuthProviderType.APT_GAME_CENTER, LoginServer);

    /// <summary>The Apple sign-in never answers; the title falls back to the provider buttons.</summary>
    public void ClickLoginApple() => AppleLoginManager.Instance.LoginApple(LoginServer);

    /// <summary>Where every sign-in ends: with an id, the backend login; without, the provider buttons again.</summary>
    public void LoginServer(bool bSuccess, string strFirebaseID)
    {
        GameServices.Popups.OpenLoadingPopup();
        if (!bSuccess)
        {
            GameServices.Popups.CloseLoadingPopup();
            ShowProviderButtons();
            return;
        }
        Backend.DoLogin(strFirebaseID, DoLoginResult);
        objLoadingSet?.SetActive(false);
        objLoginBtnSet?.SetActive(false);
        objTitleImg?.SetActive(false);
    }

    private void ShowProviderButtons()
    {
        objLoadingSet?.SetActive(false);
        objTitleImg?.SetActive(false);
        objLoginBtnSet?.SetActive(true);
        GameServices.Popups.CloseLoadingPopup();
    }
}
