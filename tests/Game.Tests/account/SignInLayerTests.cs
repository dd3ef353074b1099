/*
 * Exercises FirebaseSystem against a DevicePlatform whose dialogs, failures and conflicts the
 * tests control. The constructor installs the platform and initializes its two providers; a test
 * then calls StartLayer and sends requests through SignIn, which steps frames until the callback
 * answers. Results are judged by the answer, the current user's id, the number of dialogs shown
 * and the log lines. Comparing ids tells a link, which keeps the guest's id, from a switch to
 * another user.
 */
using Sandline.Engine;
using Sandline.Game.Platform;
using Sandline.Game.Tests.Foundation;
using Tarn.FirebaseUtils;

namespace Sandline.Game.Tests.Account;

/// <summary>The sign-in layer over the desktop stand-ins: every request answers once, guests keep their id when
/// they link a provider, and a provider account that already has its own user wins over the guest.</summary>
public class SignInLayerTests : GlobalsTest
{
    /// <summary>
    /// The bytes 1 to 32. The restart test uses the same key for its second platform and to verify
    /// the token, so the two must stay equal.
    /// </summary>
    private static readonly byte[] Key = Enumerable.Range(1, 32).Select(i => (byte)i).ToArray();
    private readonly DevicePlatform _platform;

    public SignInLayerTests()
    {
        _platform = DevicePlatform.Create(Key, new DevicePlatformSettings());
        DevicePlatform.Install(_platform);
        _platform.PlayGames.Initialize();
        _platform.Facebook.Initialize();
    }

    private static FirebaseSystem Fs => FirebaseSystem.Instance;

    private void StartLayer()
    {
        // Initializing does not make the layer ready by itself; checkAuth is polled for up to 10
        // frames, and requests sent before it holds are refused.
        Fs.initialize(null);
        Host.RunUntil(Fs.checkAuth, 10, "the sign-in layer");
    }

    /// <summary>Frames the last sign-in took to answer.</summary>
    private int _frames;

    /// <summary>Signs in and runs frames until the one answer (then a few more, to see that no second one comes).</summary>
    private (bool ok, AuthError error) SignIn(AuthProviderType provider, string email = "", string password = "")
    {
        // A list instead of a flag, so that a repeated callback shows up as a second entry.
        var answers = new List<(bool, AuthError)>();
        Fs.SignIn(new SignInParam.Builder().setProvider(provider).setEmail(email).setPassword(password)
            .setCallback((ok, e) => answers.Add((ok, e))).Build());
        int frames = 0;
        // Gives up after 60 frames; the list is then still empty and Assert.Single fails, so a
        // lost answer cannot hang the test.
        while (answers.Count == 0 && frames < 60) { Host.Step(1); frames++; }
        Host.Step(5);
        Assert.Single(answers);
        // Leaves out the five extra frames, so it measures only the wait for the answer.
        _frames = frames;
        return answers[0];
    }

    [Fact]
    public void Requests_that_cannot_be_served_answer_failure_at_once()
    {
        var answers = new List<(bool, AuthError)>();
        // Steps no frames, unlike SignIn, so an answer found in the list must have come during the
        // call itself.
        void Ask(SignInParam.Builder b) => Fs.SignIn(b.setCallback((ok, e) => answers.Add((ok, e))).Build());

        // Before the layer is ready: failure at once instead of waiting for an answer that cannot come.
        Ask(new SignInParam.Builder().setProvider(AuthProviderType.APT_ANONYMOUS));
        Assert.Equal([(false, AuthError.Unimplemented)], answers);
        Assert.Null(Fs.CurrentUser());
        Assert.False(Fs.IsSignedIn());

        StartLayer();
        // Drops the answer from before the start, leaving exactly the three below to compare.
        answers.Clear();
        Ask(new SignInParam.Builder());                                               // no provider: APT_COUNT
        Ask(new SignInParam.Builder().setProvider(AuthProviderType.APT_GAME_CENTER));
        Ask(new SignInParam.Builder().setProvider(AuthProviderType.APT_APPLE));
        Assert.Equal(Enumerable.Repeat((false, AuthError.Unimplemented), 3), answers);
        // A sum of zero means that neither provider was asked to show a dialog.
        Assert.Equal(0, _platform.PlayGames.DialogCount + _platform.Facebook.DialogCount);
    }

    [Fact]
    public void A_guest_answers_after_the_state_event_and_keeps_its_id_when_it_links_a_provider()
    {
        StartLayer();
        var guest = SignIn(AuthProviderType.APT_ANONYMOUS);
        Assert.Equal((true, AuthError.None), (guest.ok, guest.error));
        // At least one frame passed, so the callback did not run inside the SignIn call.
        Assert.True(_frames >= 1);
        var guestId = Fs.CurrentUser()!.UserId;
        Assert.Equal(28, guestId.Length);
        Assert.True(Fs.IsAnonymous());
        Assert.False(Fs.canSignOut());

        // The provider listing is looked for at debug level. The level is shared by the process,
        // so it is put back even when the assertion fails.
        var level = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        try { Assert.Equal((true, AuthError.None), SignIn(AuthProviderType.APT_GPGS)); }
        finally { Log.MinimumLevel = level; }
        // The same id with the anonymous flag gone shows that the provider was linked to the guest
        // and no new user was made.
        Assert.Equal(guestId, Fs.CurrentUser()!.UserId);
        Assert.False(Fs.IsAnonymous());
        Assert.Equal(1, _platform.PlayGames.DialogCount);

        // The debug listing after the link names the provider kind, never names, addresses or ids.
        var account = _platform.PlayGames.Account;
        Assert.Contains(LogLines, line => line.Contains("Provider Data: 0 " + DevicePlatform.PlayGamesProviderId));
        Assert.DoesNotContain(LogLines, line => line.Contains(guestId) || line.Contains(account.AccountId)
            || line.Contains(account.DisplayName) || line.Contains(account.Email));
    }

    [Fact]
    public void A_guest_linking_a_provider_account_that_has_its_own_user_continues_as_that_user()
    {
        StartLayer();
        SignIn(AuthProviderType.APT_GPGS);
        var owner = Fs.CurrentUser()!.UserId;
        // SignOut is requested again on each poll until no user is left, so the guest sign-in
        // below starts from a signed-out layer.
        Host.RunUntil(() => { Fs.SignOut(null); return !Fs.IsSignedIn(); }, 10, "signed out");
        SignIn(AuthProviderType.APT_ANONYMOUS);
        var guest = Fs.CurrentUser()!.UserId;
        Assert.NotEqual(owner, guest);

        // The Play Games account already belongs to the owner from the first sign-in, so linking
        // it to the guest cannot succeed. The layer signs the guest out and signs in with the
        // provider, and the caller still sees one successful answer.
        var link = SignIn(AuthProviderType.APT_GPGS);

        Assert.Equal((true, AuthError.None), (link.ok, link.error));
        Assert.Equal(owner, Fs.CurrentUser()!.UserId);
        Assert.Equal(3, _platform.PlayGames.DialogCount);   // the first sign-in, the link, the retry after sign-out
    }

    /// <summary>
    /// xUnit builds a new instance for each row, so a switch set on the platform in one case does
    /// not reach the next.
    /// </summary>
    [Theory]
    [InlineData("cancel")]
    [InlineData("in use")]
    [InlineData("failure")]
    public void The_switches_take_the_other_branches(string which)
    {
        StartLayer();
        switch (which)
        {
            case "cancel":
                // A cancelled dialog is reported as Unimplemented, the same code as for an
                // unsupported provider, and leaves nobody signed in.
                _platform.Facebook.Cancel = true;
                Assert.Equal((false, AuthError.Unimplemented), SignIn(AuthProviderType.APT_FACEBOOK));
                Assert.Null(Fs.CurrentUser());
                break;
            case "in use":
                // A guest whose link is answered "already in use" ends on the provider account's own user.
                SignIn(AuthProviderType.APT_ANONYMOUS);
                var guest = Fs.CurrentUser()!.UserId;
                // Set after the guest has signed in, so that it affects only the link. The
                // Facebook account has no earlier user here, so the conflict comes from the switch
                // alone.
                _platform.Identity.Switches.CredentialInUse = true;
                Assert.Equal((true, AuthError.None), SignIn(AuthProviderType.APT_FACEBOOK));
                Assert.NotEqual(guest, Fs.CurrentUser()!.UserId);
                Assert.False(Fs.IsAnonymous());
                break;
            case "failure":
                // The injected error must reach the callback unchanged.
                _platform.Identity.Switches.FailWith = AuthError.NetworkRequestFailed;
                Assert.Equal((false, AuthError.NetworkRequestFailed), SignIn(AuthProviderType.APT_ANONYMOUS));
                break;
        }
    }

    [Fact]
    public void The_current_user_and_its_token_survive_a_restart_and_the_push_token_reaches_the_client_unlogged()
    {
        StartLayer();
        SignIn(AuthProviderType.APT_ANONYMOUS);
        var id = Fs.CurrentUser()!.UserId;
        // Gives the push token a few frames to reach the client after the sign-in.
        Host.Step(3);
        var push = WWWServer.Instance.pushToken;
        Assert.Equal(64, push.Length);
        Assert.DoesNotContain(LogLines, line => line.Contains(push));

        // A new start of the program on the same data folder: the same user, with a token the backend accepts.
        Host.Dispose();
        // Created only after the first host is disposed. The second platform is built from the
        // same key, and the user must come back without a new sign-in.
        using var restarted = new HeadlessHost(seed: 7, frameDelta: 1f / 60f);
        DevicePlatform.Install(DevicePlatform.Create(Key, new DevicePlatformSettings()));
        FirebaseSystem.Instance.initialize(null);
        restarted.RunUntil(FirebaseSystem.Instance.checkAuth, 10, "the sign-in layer");
        Assert.Equal(id, FirebaseSystem.Instance.CurrentUser()!.UserId);
        Assert.True(FirebaseSystem.Instance.IsAnonymous());
        var token = new SignInIdentityTokens().IdToken(id);
        // Verify returns the user id held in the token, checked against the engine's clock and not
        // the system time.
        Assert.Equal(id, IdentityToken.Verify(Key, token, new DateTimeOffset(Clock.UtcNow)));
        // An id other than the signed-in user's gets no token.
        Assert.Null(new SignInIdentityTokens().IdToken("someone-else"));
    }

    [Fact]
    public void An_address_without_an_account_links_to_the_guest_and_then_signs_in_with_its_password_only()
    {
        StartLayer();
        SignIn(AuthProviderType.APT_ANONYMOUS);
        var guest = Fs.CurrentUser()!.UserId;
        const string address = "sand@example.org", secret = "dune-42";

        Assert.Equal((true, AuthError.None), SignIn(AuthProviderType.APT_EMAIL, address, secret));
        Assert.Equal(guest, Fs.CurrentUser()!.UserId);            // linked, no second account
        Assert.False(Fs.IsAnonymous());
        // The password must not appear in plain text in the file the identity service stores.
        Assert.DoesNotContain(secret, File.ReadAllText(Path.Combine(Storage, LocalIdentityService.FileName)));

        // Signed in with a real account, the address can no longer be looked up.
        var looked = new List<(List<string>?, AuthError)>();
        var proxy = new FirebaseAuthProxy(Fs);
        proxy.Initialize(new AuthProxyConfig.Builder().enableSignInWhenAnonymous(true).Build());
        // The lookup is handed to the layer as a pending task and answers through the callback
        // during the following frames. It is refused although the proxy was configured with
        // enableSignInWhenAnonymous, because the linked user is no longer anonymous.
        Fs.addPendingTask(proxy.FetchProvidersForEmail(address, (list, error) => looked.Add((list, error))));
        Host.Step(3);
        Assert.Equal([(null, AuthError.Unimplemented)], looked);

        Host.RunUntil(() => { Fs.SignOut(null); return !Fs.IsSignedIn(); }, 10, "signed out");
        // The address now has an account, so a wrong password is an error and does not create or
        // link another user.
        Assert.Equal((false, AuthError.WrongPassword), SignIn(AuthProviderType.APT_EMAIL, address, "sand-41"));
        Assert.Null(Fs.CurrentUser());
        Assert.Equal((true, AuthError.None), SignIn(AuthProviderType.APT_EMAIL, address, secret));
        // The right password leads back to the guest's original id, so the link outlived the
        // sign-out.
        Assert.Equal(guest, Fs.CurrentUser()!.UserId);
        Assert.DoesNotContain(LogLines, line => line.Contains(secret));
    }
}
