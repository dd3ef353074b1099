/*
 * Shows which sign-in provider the player has linked and runs the linking of a new one.
 * CheckSNSLink picks the buttons and hands each its click handler; a tap passes the button's
 * linked state back, and only an unlinked one starts a sign-in. The sign-in answers in LinkEnd,
 * which reports the link to the backend and then has CheckSNSLink draw the buttons again.
 */
using Sandline.Engine;
using Tarn.FirebaseUtils;
using static SnsLinkBtn.E_LINK_TYPE;

public partial class SettingPanel
{
    public const string GameCenterProviderId = "gc.apple.com";
    public const string LinkRefusedTitleKey = "m_link_refused_title";
    public const string LinkRefusedKey = "m_link_refused_msg";

    /// <summary>The provider buttons for the signed-in user's links: the one linked provider alone in its linked
    /// look, else Google and Facebook to link.</summary>
    public void CheckSNSLink()
    {
        bool apple = AppleLoginManager.Instance.LoginCheckApple();
        bool google = false, facebook = false;
        // With no signed-in user, or no provider data, the loop is empty and both flags stay
        // false.
        foreach (var entry in FirebaseSystem.Instance.CurrentUser()?.ProviderData ?? [])
        {
            switch (entry.ProviderId)
            {
                case Sandline.Game.Platform.DevicePlatform.PlayGamesProviderId: google = true; break;
                case Sandline.Game.Platform.DevicePlatform.FacebookProviderId: facebook = true; break;
                // Game Center sets no flag, so a user linked only through it still sees Google and
                // Facebook offered.
                case GameCenterProviderId: break;
            }
        }
        // The order decides when several are linked: a user with both Google and Facebook entries
        // sees only Google.
        if (google) ShowOnly(snsLinkBtnGoogle, GOOGLE, ClickGoogleLink);
        else if (apple) ShowOnly(snsLinkBtnApple, APPLE, ClickAppleLink);
        else if (facebook) ShowOnly(snsLinkBtnFacebook, FACEBOOK, ClickFacebookLink);
        else
        {
            Show(snsLinkBtnGoogle, GOOGLE, false, ClickGoogleLink);
            Show(snsLinkBtnFacebook, FACEBOOK, false, ClickFacebookLink);
            snsLinkBtnApple?.gameObject.SetActive(false);
        }
    }

    private void ShowOnly(SnsLinkBtn? button, SnsLinkBtn.E_LINK_TYPE type, Action<bool> click)
    {
        // The other buttons are hidden even when the chosen one is null, because Show then simply
        // returns.
        foreach (var other in new[] { snsLinkBtnGoogle, snsLinkBtnApple, snsLinkBtnFacebook })
            if (other != button) other?.gameObject.SetActive(false);
        Show(button, type, true, click);
    }

    private static void Show(SnsLinkBtn? button, SnsLinkBtn.E_LINK_TYPE type, bool linked, Action<bool> click)
    {
        if (button is null) return;
        button.gameObject.SetActive(true);
        button.SetSnsLinkBtn(type, linked, click);
    }

    public void ClickGoogleLink(bool bLinked) => Link(bLinked, AuthProviderType.APT_GPGS);
    public void ClickFacebookLink(bool bLinked) => Link(bLinked, AuthProviderType.APT_FACEBOOK);
    public void ClickGameCenterLink(bool bLinked) => Link(bLinked, AuthProviderType.APT_GAME_CENTER);

    public void ClickAppleLink(bool bLinked)
    {
        if (!bLinked) AppleLoginManager.Instance.LoginApple(LinkEnd);
    }

    private void Link(bool bLinked, AuthProviderType provider)
    {
        if (!bLinked) PublicFunc.LoginFirebase(provider, LinkEnd);
    }

    /// <summary>A sign-in that failed has shown its own toast. A link the backend refuses (the provider account
    /// belongs to another game account) says so; the buttons follow the sign-in's state either way.</summary>
    public void LinkEnd(bool bSuccess, string strFirebaseID)
    {
        if (!bSuccess) return;
        // The backend is told only after the sign-in succeeded, since the call needs the ID it
        // gave.
        WWWServer.Instance.DoLinkSNS(strFirebaseID, reply =>
        {
            if (reply.ecode != ResultCode.Ok) GameServices.Popups.ShowOkPopup(true, LinkRefusedTitleKey, LinkRefusedKey, null);
            CheckSNSLink();
        });
    }
}
