using Sandline.Engine;

namespace Sandline.Game.Tests.Lobby;

/// <summary>The lobby root's own offers against the real backend: the resume of a saved run, the resend of an
/// unconfirmed result and the review prompt.</summary>
public class LobbyRootTests : LobbyTest
{
    private static OkCancelPopup? OpenOffer() =>
        MainPopupManager.GetPopup<OkCancelPopup>() is { } popup && popup.gameObject.activeSelf ? popup : null;

    [Fact]
    public async Task A_saved_run_is_offered_and_declining_forgets_the_offer()
    {
        await SignInAsync();
        Preferences.SetInt(PublicVar.PRE_GAME_SAVE, 1);
        EnterLobby();
        var offer = OpenOffer()!;
        Assert.Equal("m_game_con_pop_title", offer.textTitle!.textData.localizeKey);
        offer.ClickCancel();
        Assert.Equal(0, Preferences.GetInt(PublicVar.PRE_GAME_SAVE, 1));
    }

    [Fact]
    public async Task A_damaged_save_says_so_and_keeps_the_offer_for_next_time()
    {
        await SignInAsync();
        Preferences.SetInt(PublicVar.PRE_GAME_SAVE, 1);
        EnterLobby();
        OpenOffer()!.ClickOk();                 // no save file behind the flag
        Assert.Contains("toast Data Error!", Shown.Events);
        Assert.Equal(1, Preferences.GetInt(PublicVar.PRE_GAME_SAVE, 0));
        Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public async Task An_unconfirmed_result_shows_the_resend_button_which_sends_it_and_reloads_the_lobby()
    {
        await SignInAsync();
        Call<DoStartGameOutput>(Server.DoStartGame);
        Backend.Clock.Advance(TimeSpan.FromMinutes(10));   // the run's three rooms took their time
        RunResultStore.Add(RunResultStore.Format(1, 0, 1, 3, 25, 10, null));
        EnterLobby();
        var panel = Root.mainPanel!;
        Assert.True(panel.objGameChk!.activeSelf);
        int coins = Home.user_status!.coin;

        panel.ClickPlayChkButton();
        Assert.False(panel.objGameChk.activeSelf);
        Pump(() => Home.user_status!.coin == coins + 25);
        Assert.Equal(3, Home.stage_clear!.clear_stage_num);
        Assert.Empty(RunResultStore.Pending());
    }

    [Theory]
    [InlineData(0, 2, 0, true, 1)]
    [InlineData(1, 3, 0, true, 2)]
    [InlineData(1, 2, 0, false, 1)]    // once declined, only after chapter 2
    [InlineData(0, 2, 4, false, 0)]    // not the first return after the chapter
    [InlineData(2, 3, 0, false, 2)]    // a link followed: never again
    public async Task The_review_prompt_comes_after_chapters_one_and_two_at_most(int stored, int chapter, int stage, bool shows, int after)
    {
        await SignInAsync();
        EnterLobby();
        Preferences.SetInt(PublicVar.PRE_REVIEW_OPENED, stored);
        Home.stage_clear = new StageClear { chapter_num = chapter, clear_stage_num = stage };
        Assert.Equal(shows, Root.ReviewPopupCheck());
        Assert.Equal(after, Preferences.GetInt(PublicVar.PRE_REVIEW_OPENED, 0));
        Assert.Equal(shows, OpenOffer() is not null);
    }
}

/// <summary>The tutorial overlay on the real lobby: the battle and talent steps point at the lobby's own controls;
/// the steps of pages still to come leave the lobby free.</summary>
public class LobbyTutorialTests : LobbyTest
{
    [Fact]
    public async Task The_battle_and_talent_steps_point_at_the_lobby_s_controls_and_later_pages_steps_leave_the_lobby_free()
    {
        await SignInAsync();
        EnterLobby();
        var lobby = TutorialGuide.Lobby;
        Assert.True(Root.tutorialGuide!.gameObject.activeSelf);    // a fresh account's step is on the talent page
        Assert.Equal(PublicEnum.TUTOINDEX.CLICK_TALENT_TAP, TutorialGuide.index);
        Assert.Same(Root.formBottomBtn[(int)MainRootPanel.E_MAIN_PANEL.TALENT], lobby.Target(TutorialTarget.TalentTab));
        Assert.Same(Root.talentPanel!.objLevelUpBtn!.GetComponent<Sandline.Engine.UI.RectTransform>(), lobby.Target(TutorialTarget.TalentLevelUpButton));
        Assert.Same(Root.objmainButton!.GetComponent<Sandline.Engine.UI.RectTransform>(), lobby.Target(TutorialTarget.BattleTab));
        Assert.Same(Normal.objPlayButton!.GetComponent<Sandline.Engine.UI.RectTransform>(), lobby.Target(TutorialTarget.PlayButton));
        Assert.Null(lobby.Target(TutorialTarget.FirstItemCell));
        Assert.Equal((int)MainRootPanel.E_MAIN_PANEL.MAIN, lobby.CurrentPage);
    }
}
