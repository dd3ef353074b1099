/*
 * Plays the two special run modes from start to end: the challenge stages 1 to 99 with their
 * continue popups and save flag, and the three tutorial rooms. Each class selects its mode in its
 * constructor, after the fixture has prepared a chapter run and before StartRun opens the scene.
 * Progress is read from the run, the preferences and the counters of the recording HUD.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Run.Flow;

public class ChallengeRunTests : RunTest
{
    public ChallengeRunTests() => PublicData.sceneMoveData.eGameMode = PublicEnum.GAME_MODE.CHALLENGE;

    [Fact]
    public void A_challenge_run_from_stage_1_is_won_after_stage_99()
    {
        PublicData.characterData.StartAbility = true;
        StartRun();
        Assert.Equal(GameManager_Play.Type.Challenge, Run.type);
        Assert.Equal("Challenge1", PublicObject.CurChapter!.name);
        for (int stage = 1; stage <= 99; stage++)
        {
            WaitLoaded();
            Assert.Equal(stage, Stage);
            ClearRoom();
            WalkOut();
            Assert.Equal(1, Hud.startChoices);
            // Leaving a stage opens one continue popup, except the last: stage 98 brings the count
            // to 98 and stage 99 leaves it there.
            Assert.Equal(Math.Min(stage, 98), Hud.continues.Count);
            if (stage < 99) Assert.Equal(1, Preferences.GetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, -1));
        }
        Assert.True(PublicData.gameData.IsClear);
        Host.RunUntil(() => Run.GetStep() == GameManager_Play.Step.End, 5, "the end step");
        // The challenge asset is the one of the starting block all run long.
        Assert.Equal("Challenge1", PublicObject.CurChapter!.name);
        Assert.Equal(0, Preferences.GetInt(PublicVar.PRE_GAME_SAVE_CHALLENGE, -1));
    }

    [Fact]
    public void Home_from_the_continue_popup_keeps_the_run_resumable()
    {
        // With automatic answers off the popup stays open, and the test calls its home callback
        // itself.
        Hud.autoContinue = false;
        PublicData.gameData.CurStageIdx = 31;
        StartRun();
        Assert.Equal("Challenge3", PublicObject.CurChapter!.name);
        ClearRoom();
        WalkOut();
        Hud.continues[0].home();
        Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.AfterRun, 60, "the lobby's place");
        Assert.True(RunResume.HasSavedRun(PublicEnum.GAME_MODE.CHALLENGE));
        PublicData.Init();
        Assert.True(RunResume.TryResume(PublicEnum.GAME_MODE.CHALLENGE));
        // Stage 31 was cleared and left before going home, so the resumed run stands on 32, the
        // next one.
        Assert.Equal(32, Stage);
    }
}

public class TutorialRunTests : RunTest
{
    /// <summary>
    /// Fresh login data is what makes StartRun open a tutorial instead of the prepared chapter run.
    /// </summary>
    public TutorialRunTests() => PublicData.loginData = new PublicData.LoginData();

    [Fact]
    public void A_new_account_plays_the_three_tutorial_rooms_without_figures_or_loot()
    {
        PublicObject.Config_Game = null;
        StartRun();
        Assert.Equal(GameManager_Play.Type.Tutorial, Run.type);
        Assert.True(Run.isTuto);
        Assert.True(Hud.joystickVisible);
        var expected = new[] { PublicEnum.TUTOSTATE.BATTLESTAGE1, PublicEnum.TUTOSTATE.BATTLESTAGE2, PublicEnum.TUTOSTATE.BATTLESTAGE3 };
        for (int stage = 0; stage < 3; stage++)
        {
            WaitLoaded();
            Assert.Equal(expected[stage], Run.TutorialState);
            ClearRoom();
            // Checked before walking out, while drops of the cleared room would still be there.
            // Experience orbs are allowed; only stones and items are ruled out.
            Assert.DoesNotContain(EngineObject.FindObjectsByType<FieldItem>(), i => i.itemData is ItemData_Stone or ItemData_Item);
            WalkOut();
        }
        Host.RunUntil(() => Run.GetStep() == GameManager_Play.Step.End, 5, "the end step");
        Assert.DoesNotContain(EngineObject.FindObjectsByType<NPC>(), n => n.gameObject.activeInHierarchy);
        Assert.Equal(0, Hud.startChoices);
    }
}
