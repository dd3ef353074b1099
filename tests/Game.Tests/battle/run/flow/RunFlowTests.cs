/*
 * Drives whole runs through the base fixture's host and checks what the player and the save would
 * see. RunFlowTests starts a run, clears and leaves a room, kills the hero, and reads the save
 * flag, the popups counted by Hud, and the run's step. FigureTests sets stage, chapter and damage
 * by hand, asks the run to place its figures, and looks at which ones stand in the room. The tests
 * share static game data and preferences, so each one sets the values it depends on before the
 * call that reads them.
 */
using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Run.Flow;

public class RunFlowTests : RunTest
{
    /// <summary>Hits the hero until it dies (a hit may be dodged).</summary>
    private void Die() => Host.RunUntil(() => !Hero.isAlive || !Hero.SetDamage(PublicEnum.RangeType.None, 1e9f) && false, 20, "the hero's death");

    /// <summary>
    /// The save flag follows the hero: 1 in a run, 0 at death, 1 again on revival, 0 at the second
    /// death. A run offers one revival, so the second death goes to the end step and the clear
    /// popup.
    /// </summary>
    [Fact]
    public void Death_revival_and_the_second_death_move_the_save_flag_and_end_the_run()
    {
        StartRun();
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Assert.Equal(1, SaveFlag);

        Die();
        Assert.Equal(0, SaveFlag);
        // Brackets the delay of the offer: no popup 0.9 s after the death, one popup at 1.1 s.
        Play(0.9f);
        Assert.Empty(Hud.revivals);
        Play(0.2f);
        Assert.Single(Hud.revivals);
        // The revival counts as used once it is offered, before revive() is called.
        Assert.True(Run.isRevived);

        // The flag returns within the call itself, while the hero needs further frames to stand
        // up.
        Hud.revivals[0].revive();
        Assert.Equal(1, SaveFlag);
        Host.RunUntil(() => Hero.isAlive, 60, "the revival");
        Play(3.2f); // the revival's grace

        Die();
        Play(1.1f);
        Host.RunUntil(() => Run.GetStep() == GameManager_Play.Step.End, 5, "the end step");
        // Still the popup of the first death; the second one added none.
        Assert.Single(Hud.revivals);
        Assert.Equal(0, SaveFlag);
        Assert.Equal(1, Hud.clearPopups);
    }

    [Fact]
    public void A_refused_revival_ends_the_run_and_leaving_clears_the_flag()
    {
        StartRun();
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Die();
        Play(1.1f);
        Hud.revivals[0].decline();
        Host.RunUntil(() => Run.GetStep() == GameManager_Play.Step.End, 5, "the end step");
        Host.Step(2);

        // The death has already cleared the flag, so it is raised by hand; the 0 read later can
        // then only come from leaving the run.
        Preferences.SetInt(GameManager_Play.SaveFlagKey, 1);
        Run.SetGameClose();
        Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.AfterRun, 60, "the lobby's place");
        Assert.Equal(0, SaveFlag);
        Assert.Null(PublicObject.CurStage);
    }

    /// <summary>
    /// Three calls leave just two boss events, "O" then "X", so one of them logs nothing. The list
    /// keeps the order of logging, and Single fails if an event lacks a parameter or carries it
    /// twice.
    /// </summary>
    [Fact]
    public void A_boss_room_reports_its_clear_and_a_death_in_it()
    {
        StartRun();
        PublicData.gameData.CurStageIdx = 20;
        Run.OnClear();
        PublicData.gameData.CurStageIdx = 20;
        Run.SetGameEnd(true);
        PublicData.gameData.CurStageIdx = 25;
        Run.SetGameEnd(true);
        var boss = Analytics.events.Where(e => e.name == FirebaseLOG.LOG_BOSS_PLAY).ToList();
        Assert.Equal(new[] { "O", "X" }, boss.Select(e => e.parameters.Single(p => p.name == FirebaseLOG.PARAM_IS_CLEAR).text));
        Assert.All(boss, e => Assert.Equal("1", e.parameters.Single(p => p.name == FirebaseLOG.PARAM_CHAPTER).text));
    }

    /// <summary>
    /// StartAbility is set before StartRun because the choice has already been offered when
    /// StartRun returns.
    /// </summary>
    [Fact]
    public void The_start_ability_is_offered_when_the_first_room_clears()
    {
        PublicData.characterData.StartAbility = true;
        StartRun();
        Assert.Equal(1, Hud.startChoices);
        Assert.False(Hero.isAbilitySelect);
    }

    [Fact]
    public void A_second_clear_of_one_room_is_ignored()
    {
        StartRun();
        Run.OnAllEnemyDie();
        Run.OnAllEnemyDie();
        Assert.Equal(0, Hud.startChoices);
        Assert.True(Run.isAllEnemyDie);
    }
}

public class FigureTests : RunTest
{
    /// <summary>
    /// Figures switched off by an earlier placement may still exist, so only those active in the
    /// hierarchy count.
    /// </summary>
    private static NPC[] Figures() => EngineObject.FindObjectsByType<NPC>().Where(n => n.gameObject.activeInHierarchy).ToArray();

    /// <summary>
    /// Clears the room, lets two frames pass so the old figures are gone, then sets the inputs
    /// before SetNPCOnBase decides from them.
    /// </summary>
    private void Place(int stage, bool hurt = false, int chapter = 1)
    {
        NPCManager.Instance.DisableAll();
        Host.Step(2);
        PublicData.gameData.CurStageIdx = stage;
        PublicData.gameData.CurChapterIdx = chapter;
        Run.isPlayerDamaged = hurt;
        Run.SetNPCOnBase(stage);
    }

    [Fact]
    public void Figures_stand_by_the_kind_of_room()
    {
        StartRun();
        // Chances of 0 take the luck out, so the figures below come from stage, chapter and damage
        // alone.
        PublicObject.Config_Game = new GameConfig { Game_ShopAppear = 0f, Game_EvilAppear = 0f };
        var goal = Room.GetGoalPosition();

        Place(0);
        Assert.Empty(Figures());
        Place(0, chapter: 2);
        Assert.Equal(goal - new Vector3(0, 0, 1.5f), Assert.IsType<NPC_Slot>(Assert.Single(Figures())).transform.position);

        // Stage 10 adds the evil figure only for an unhurt player, even with its chance at 0; the
        // slot stands there either way.
        Place(10);
        Assert.Equal(goal - new Vector3(0, 0, 3f), Figures().OfType<NPC_Evil>().Single().transform.position);
        Assert.Single(Figures().OfType<NPC_Slot>());
        Place(10, hurt: true);
        Assert.IsType<NPC_Slot>(Assert.Single(Figures()));

        Place(5);
        Assert.Equal(new Vector3(0, 0, Room.GetRect().height / 2f), Assert.IsType<NPC_Angel>(Assert.Single(Figures())).transform.position);

        // With both chances at 1, stage 50 still holds a single figure, the shop.
        PublicObject.Config_Game = new GameConfig { Game_ShopAppear = 1f, Game_EvilAppear = 1f };
        Place(50);
        Assert.IsType<NPC_Shop>(Assert.Single(Figures()));
    }

    /// <summary>
    /// A touch at time scale 0 must leave the collider enabled, or the figure could not be touched
    /// again after the pause.
    /// </summary>
    [Fact]
    public void A_touched_figure_opens_its_popup_once_but_not_while_paused()
    {
        StartRun();
        // The stage is set before the touch, since the offer made at stage 10 carries the boss
        // table.
        PublicData.gameData.CurStageIdx = 10;
        var slot = Run.SummonNPC<NPC_Slot>(Vector3.Zero)!;
        Time.timeScale = 0f;
        Run.OnNpcCollision(slot);
        Time.timeScale = 1f;
        Assert.Empty(Hud.figures);
        Assert.True(slot.boxCollider!.enabled);

        Run.OnNpcCollision(slot);
        var offer = Assert.Single(Hud.figures);
        Assert.Equal(RouletteTable.Boss, offer.Table);
        Assert.InRange(offer.RouletteTarget, 0, 5);
        Host.Step(2);
        Assert.False(slot.gameObject.activeSelf);
    }
}
