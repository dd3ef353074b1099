using Sandline.Engine;
using Sandline.Game.Tests.Net;

namespace Sandline.Game.Tests.Lobby;

/// <summary>Base of the lobby's tests: the game booted as the program does in front of the real backend in
/// process, the tables walked, an account signed in, and the lobby entered as from the title.</summary>
public abstract class LobbyTest : ClientTest
{
    protected MainRootPanel Root => EngineObject.FindFirstObjectByType<MainRootPanel>() ?? throw new InvalidOperationException("no lobby");
    protected MainNormalMode Normal => Root.mainPanel!.mainNormalMode!;
    protected HomeData Home => PublicData.loginData.scHomeOuput;

    /// <summary>Boots, walks the tables and signs in a new account past its first run.</summary>
    protected async Task SignInAsync(string uid = "lobby-player")
    {
        await ConnectAsync(TestBackend.InProcess);
        Clock.SetSource(() => Backend.Clock.GetUtcNow().UtcDateTime);
        Boot();
        Server.ReqCheckLutStart();
        Pump(() => Server.Tables.dicLUTUserLevel.Count > 0 && !Server.bRequestWait);
        Login(uid);
        TakeHome();
    }

    /// <summary>Signs in with the developer tools on, with the developer grant's gems when asked, and enters the lobby
    /// (after <paramref name="beforeEntering"/>, for what the lobby takes as it starts).</summary>
    protected async Task EnterLobbyAsync(bool gems, Action? beforeEntering = null)
    {
        await SignInAsync();
        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: true));
        if (gems) Assert.Equal(ResultCode.Ok, Call<DoCheatOuput>(Server.DoCheat).ecode);
        TakeHome();
        beforeEntering?.Invoke();
        EnterLobby();
    }

    protected void Boot()
    {
        GameBoot.Install(new BackendConnection(Backend.Settings, Wire, Backend.Tokens()) { TimeoutSeconds = TimeoutSeconds },
            new GameBootSettings { IdentityKey = TestBackend.IdentityKey });
        GameServices.Popups = Shown;
    }

    /// <summary>The developer grant of coins, gems and stones, asked for in developer mode.</summary>
    protected DoCheatOuput Grant()
    {
        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: true));
        var grant = Call<DoCheatOuput>(Server.DoCheat);
        Assert.Equal(ResultCode.Ok, grant.ecode);
        return grant;
    }

    protected void TakeHome() => PublicData.loginData.scHomeOuput = Call<ScHomeOuput>(Server.ScHome).home_data!;

    /// <summary>True enters the lobby as a player past the tutorial's talent step (the home data shows one talent
    /// learned): a fresh account's overlay guides to the talent tab and takes every tap elsewhere.</summary>
    protected virtual bool PastTalentTutorial => false;

    /// <summary>Opens the lobby as the title does after a login.</summary>
    protected void EnterLobby()
    {
        if (PastTalentTutorial && Home.arr_talent is { Length: > 0 } talents && talents.All(t => t.talent_level == 0)) talents[0].talent_level = 1;
        PublicData.sceneMoveData.bTitleEnter = true;
        SceneManager.LoadScene(GameScenes.Main);
        Pump(() => EngineObject.FindFirstObjectByType<MainRootPanel>()?.ePanel == MainRootPanel.E_MAIN_PANEL.MAIN);
        Settle();
    }

    protected void WaitForScene(string name) => Pump(() => SceneManager.GetActiveScene().name == name);

    public override void Dispose()
    {
        Clock.SetSource(null);
        base.Dispose();
    }
}
