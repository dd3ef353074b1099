using Sandline.Engine;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The battle tab against the real backend: the energy check, the run start and the way back.</summary>
public class RunStartTests : LobbyTest
{
    [Fact]
    public async Task Five_energy_starts_a_run_and_four_opens_the_energy_shop_with_its_toast()
    {
        await SignInAsync();
        for (int i = 0; i < 3; i++) Assert.Equal(ResultCode.Ok, Call<DoStartGameOutput>(Server.DoStartGame).ecode);
        TakeHome();
        Assert.Equal(5, Home.user_status!.energy);
        EnterLobby();

        Home.user_status.energy = 4;   // the check is the client's own, on the status it holds
        int starts = Wire.Requests.Count(r => r.Script == "do_start_game.php");
        Normal.ClickGamePlayBtn();
        Pump(() => MainPopupManager.Instance.CheckOpenedPopup<EnergyBuyPopup>());
        Assert.Contains("toast " + MainRootPanel.EnergyLackKey, Shown.Events);
        Assert.Equal(starts, Wire.Requests.Count(r => r.Script == "do_start_game.php"));
        Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().name);

        Home.user_status.energy = 5;
        Normal.ClickGamePlayBtn();
        WaitForScene(GameScenes.GamePlay);
        Assert.Equal(0, PublicData.loginData.scHomeOuput.user_status!.energy);
        Assert.Equal(1, PublicData.gameData.CurChapterIdx);
        Assert.Equal(PublicEnum.GAME_MODE.NORMAL, PublicData.sceneMoveData.eGameMode);
    }

    [Fact]
    public async Task A_refused_start_uncovers_the_lobby_and_says_so()
    {
        await SignInAsync();
        for (int i = 0; i < 4; i++) Call<DoStartGameOutput>(Server.DoStartGame);   // the backend's energy is gone
        EnterLobby();
        Home.user_status!.energy = 20;   // a stale status that still shows enough

        Normal.ClickGamePlayBtn();
        Pump(() => Shown.Messages.Count > 0);
        Assert.Equal((MainPanel.RunRefusedTitleKey, MainPanel.RunRefusedKey), (Shown.Messages[^1].Title, Shown.Messages[^1].Content));
        Pump(() => Root.coverPopup!.gameObject.GetComponent<Sandline.Engine.UI.CanvasGroup>()!.alpha <= 0f, 200);
        Assert.False(Root.coverPopup!.gameObject.GetComponent<Sandline.Engine.UI.CanvasGroup>()!.blocksRaycasts);
        Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(9, 1, 0, 6)]     // a stored choice above the last chapter selects the last
    [InlineData(0, 3, 10, 1)]    // below the first: the first
    [InlineData(-1, 3, 10, 3)]   // none stored: the reached chapter
    public async Task The_stored_chapter_choice_falls_back_into_the_chapters(int stored, int reached, int stage, int selected)
    {
        await SignInAsync();
        if (stored >= 0) Preferences.SetInt(PublicVar.PRE_CHAPTER, stored);
        EnterLobby();
        Home.stage_clear = new StageClear { chapter_num = reached, clear_stage_num = stage };
        Normal.SettingChapterAndMap();
        Assert.Equal(selected, Normal.curChapter);
        Assert.Equal("m_chapter_" + selected, Normal.textChapterName!.textData.localizeKey);
    }

    [Fact]
    public async Task A_run_goes_out_from_the_lobby_and_comes_back_with_what_it_earned_kept_after_a_restart()
    {
        await SignInAsync();
        EnterLobby();
        int coins = Home.user_status!.coin;
        Normal.ClickGamePlayBtn();
        WaitForScene(GameScenes.GamePlay);
        Assert.Equal(15, Home.user_status!.energy);

        // The run ends: its result goes to the backend as the result screen sends it, then the run closes.
        var run = EngineObject.FindFirstObjectByType<GameManager_Play>()!;
        for (int i = 0; i < 30; i++) Game.Step();
        Backend.Clock.Advance(TimeSpan.FromMinutes(10));   // five rooms take their time
        var reply = Call<DoFinishGameOuput>(cb => Server.DoFinishGameNoraml(1, 5, 40, 30, null, cb));
        Assert.Equal(ResultCode.Ok, reply.ecode);
        run.SetGameClose();
        WaitForScene(GameScenes.Main);
        Pump(() => Root.ePanel == MainRootPanel.E_MAIN_PANEL.MAIN);
        Settle();
        // The run's coins (and a level-up's reward, should it bring one).
        int earned = Home.user_status!.coin;
        Assert.True(earned >= coins + 40, $"{earned} coins after the run");
        Pump(() => Root.userCoinBar!.textNumber!.GetCurNum() == earned, 300);

        Restart();
        Boot();
        Login("lobby-player");
        TakeHome();
        Assert.Equal(earned, Home.user_status!.coin);
        Assert.Equal(5, Home.stage_clear!.clear_stage_num);
    }
}
