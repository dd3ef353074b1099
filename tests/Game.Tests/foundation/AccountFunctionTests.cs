/*
 * Tests what the account helpers do that others can see: the ids a sign-in stores, the answer its
 * caller gets, and the popups that sign-in and error codes open. FakePopups logs each call as
 * text, in order, and FakeSignIn holds its answer back until the test invokes it. A test can
 * therefore inspect the state while the sign-in is pending and again once it is answered.
 */
using Sandline.Engine;
using Tarn.FirebaseUtils;

namespace Sandline.Game.Tests.Foundation;

public class AccountFunctionTests : GlobalsTest
{
    private sealed class FakePopups : IMessagePopups
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Overwritten by each ShowOkPopup, so it belongs to the latest popup and is null if that
        /// one passed no callback.
        /// </summary>
        public Action? LastOk;
        public void OpenLoadingPopup() => Calls.Add("open-loading");
        public void CloseLoadingPopup() => Calls.Add("close-loading");
        public void ShowMovingText(string strKey) => Calls.Add("toast " + strKey);
        public void ShowOkPopup(bool bNotice, string strTitleKey, string strContentKey, Action? onOk)
        {
            Calls.Add($"ok {bNotice} {strTitleKey} {strContentKey}");
            LastOk = onOk;
        }
    }

    private sealed class FakeSignIn(bool succeeds) : ISignInService
    {
        public Action? Answer;
        public string? CurrentUserId { get; private set; }
        public string? CurrentIdToken() => null;
        /// <summary>
        /// Only stores the answer; a later SignIn replaces it. The user id is set before onDone
        /// runs, because a success passes an empty string and the caller has to read the id from
        /// CurrentUserId.
        /// </summary>
        public void SignIn(AuthProviderType provider, Action<bool, string> onDone) => Answer = () =>
        {
            if (succeeds) CurrentUserId = "user-7";
            onDone(succeeds, succeeds ? "" : "denied");
        };
    }

    private readonly FakePopups _popups = new();

    /// <summary>
    /// PublicFunc reaches its popups through this global, so the fake must be in place before a
    /// test body runs. xUnit builds a new instance per test, which gives each an empty log.
    /// </summary>
    public AccountFunctionTests() => GameServices.Popups = _popups;

    [Fact]
    public void A_sign_in_waits_behind_the_overlay_and_stores_provider_and_user()
    {
        var signIn = new FakeSignIn(true);
        GameServices.SignIn = signIn;
        var results = new List<(bool, string)>();
        PublicFunc.LoginFirebase(AuthProviderType.APT_GPGS, (ok, id) => results.Add((ok, id)));
        Assert.Equal(new[] { "open-loading" }, _popups.Calls);
        Assert.Empty(results);

        signIn.Answer!();
        Assert.Equal(new[] { "open-loading", "close-loading" }, _popups.Calls);
        Assert.Equal(new[] { (true, "user-7") }, results);
        Assert.Equal("APT_GPGS", Preferences.GetString(PublicVar.PRE_AUTH_TYPE));
        Assert.Equal("user-7", Preferences.GetString(PublicVar.PRE_FIREBASE_ID));
    }

    [Fact]
    public void A_failed_sign_in_shows_the_toast_and_keeps_the_stored_ids()
    {
        // With an id already stored, the test can tell one left alone from one overwritten or
        // cleared.
        Preferences.SetString(PublicVar.PRE_FIREBASE_ID, "old");
        var signIn = new FakeSignIn(false);
        GameServices.SignIn = signIn;
        var results = new List<(bool, string)>();
        PublicFunc.LoginFirebase(AuthProviderType.APT_ANONYMOUS, (ok, id) => results.Add((ok, id)));
        signIn.Answer!();
        Assert.Equal(new[] { "open-loading", "close-loading", "toast m_login_fail" }, _popups.Calls);
        Assert.Equal(new[] { (false, "") }, results);
        Assert.Equal("old", Preferences.GetString(PublicVar.PRE_FIREBASE_ID));
        Assert.False(Preferences.HasKey(PublicVar.PRE_AUTH_TYPE));

        // The result callback is optional: with null, the failure path must still run to its end,
        // and an exception here would fail the test.
        PublicFunc.LoginFirebase(AuthProviderType.APT_ANONYMOUS, null);
        signIn.Answer!();
    }

    [Fact]
    public void Error_codes_after_a_purchase()
    {
        // A lack of gems opens no popup here, unlike the two codes below.
        PublicFunc.EcodeProc((int)PublicEnum.ECODE.GEM_LACK);
        Assert.Empty(_popups.Calls);

        PublicFunc.EcodeProc(101);
        Assert.Equal("ok True ERROR Receipt information error\nYou can contact us by Google questionnaire", _popups.Calls.Single());

        PublicFunc.EcodeProc(1002);
        Assert.Equal("ok True NOTICE m_err_pop_black_user", _popups.Calls[1]);
        // Quitting hangs on the OK callback: the flag stays false while the popup is open and
        // turns true once OK is invoked.
        Assert.False(Application.isQuitting);
        _popups.LastOk!();
        Assert.True(Application.isQuitting);
    }
}
