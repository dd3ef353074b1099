using Sandline.Engine;
using Sandline.Game;

namespace Sandline.Game.Tests;

public class GameScenesTests
{
    [Fact]
    public void The_three_scenes_load_by_name_in_build_order()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll();
        Assert.Equal(new[] { "LoginScene", "MainScene", "GamePlay" },
            Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.GetSceneNameByBuildIndex));
        SceneManager.LoadScene("MainScene");
        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_battle_scene_builds_the_run_from_its_authored_layout()
    {
        using var host = new HeadlessHost();
        OpenBattle(host);
        Assert.Equal("Chapter1", PublicObject.CurChapter!.name);
        Assert.Equal(51, PublicData.gameData.LstChapterStageIndex!.Count);
        var hero = GameManager_Play.GetInstance()!.GetPlayer()!;
        Assert.NotNull(hero);

        // Shots, the pet and the skills see the hero and the room being played; the hero wears its circles.
        Assert.Same(hero, BattleTargets.Current.hero);
        Assert.Same(PublicObject.CurStage, BattleTargets.Current.room);
        Assert.Same(((Stage)PublicObject.CurStage!)._Enemies, GameSkill.SkillRoom.Current.monsters);
        Assert.True(hero.weaponCircleManager.IsAlive());
        Assert.Same(hero, hero.weaponCircleManager!.player);

        // The game functions' messages open on the battle scene's own popup stack.
        GameServices.Popups.ShowOkPopup(false, "c_ok", "c_ok", null);
        host.Step(1);
        var popup = MainPopupManager.GetPopup<OkPopup>();
        Assert.True(popup.IsAlive() && popup!.gameObject.activeInHierarchy);
        Assert.NotNull(GameObject.FindWithTag(MainPopupManager.PopupParentTag));
    }

    [Fact]
    public void A_finished_run_shows_its_result_and_ok_leaves_the_run_for_the_lobby()
    {
        using var host = new HeadlessHost();
        OpenBattle(host);
        var result = EndRun(host);
        Assert.True(result.gameObject.activeSelf);
        host.RunUntil(() => result.isShowEnd, 600, "the end of the result's show");
        Assert.Equal(0f, Time.timeScale);
        result.OnClick();
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.AfterRun, 120, "the lobby");
    }

    [Fact]
    public void A_game_closed_while_its_battle_starts_leaves_the_next_battle_free_to_end()
    {
        // The battle layout is one loaded template for the whole process: the first game's step change, cut off by
        // the close, must not stay running in the next game's manager and swallow its steps.
        using (var first = new HeadlessHost())
        {
            GameBoot.Install();
            QuickRun.PrepareChapterRun();
            SceneManager.LoadScene(GameScenes.GamePlay);
            first.Step(1);
        }
        using var host = new HeadlessHost();
        OpenBattle(host);
        Assert.True(EndRun(host).gameObject.activeSelf);
    }

    [Fact]
    public void A_new_host_is_a_fresh_game()
    {
        using (new HeadlessHost())
        {
            GameBoot.Install();
            PublicData.loginData = new PublicData.LoginData();
            Assert.True(UnitServices.CheckFirstAccess());
        }
        using var fresh = new HeadlessHost();
        Assert.False(UnitServices.CheckFirstAccess());
        Assert.IsType<LoggingMessagePopups>(GameServices.Popups);
    }

    private static void OpenBattle(HeadlessHost host)
    {
        GameBoot.Install();
        QuickRun.PrepareChapterRun();
        SceneManager.LoadScene(GameScenes.GamePlay);
        host.RunUntil(() => GameManager_Play.GetInstance() is { isLoading: false }, 300, "the first room");
    }

    /// <summary>Ends the run as a lost one and gives the result popup two frames later.</summary>
    private static PlayUI_ClearPopup EndRun(HeadlessHost host)
    {
        GameManager_Play.GetInstance()!.SetGameEnd(true);
        host.Step(2);
        return UIManager_Play.Instance.GetPopup<PlayUI_ClearPopup>();
    }
}
