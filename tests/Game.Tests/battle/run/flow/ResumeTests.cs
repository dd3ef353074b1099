/*
 * Checks that a run survives being left and reopened, and that bad saves or a failing disk do not
 * stop play. ResumeTests plays to a saved stage 2, goes to the main scene, resets or prepares the
 * data, calls TryResume and only then starts the run. FailingDiskAtTheDoorTests injects storage
 * faults between rooms and compares the stage in play with the one in the store.
 */
using Sandline.Engine;

namespace Sandline.Game.Tests.Run.Flow;

public class ResumeTests : RunTest
{
    /// <summary>
    /// Plays to stage 2 with a level-up and a wound on the way, so the compared values differ from
    /// those of a new run. The decks are copied into new lists, which later changes to the
    /// manager's lists cannot touch.
    /// </summary>
    private (int level, float exp, float hp, List<PublicEnum.AbilityType>[] decks) PlayToSavedStage2()
    {
        StartRun();
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Run.AddExp(60);
        // Experience is counted up over several frames; going on earlier could catch the level
        // half-way.
        Host.RunUntil(() => !Hero.IsAddingExp, 400, "the level-up");
        Hero.SetDamage(PublicEnum.RangeType.Near, 40f);
        Host.Step(2);
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Assert.Equal(2, Stage);
        var decks = AbilityManager.Instance;
        return (Hero.level, Hero.DestExp, Hero._Status[StatusType.CurHP],
            [[.. decks._lstStageDeck], [.. decks._lstAngel], [.. decks._lstEvil], [.. decks._lstAbility], [.. decks._lstExtraAbility]]);
    }

    [Fact]
    public void A_resumed_run_comes_back_with_level_experience_hp_and_decks()
    {
        var saved = PlayToSavedStage2();
        SceneManager.LoadScene(GameScenes.Main);
        PublicData.Init();

        Assert.True(RunResume.TryResume(PublicEnum.GAME_MODE.NORMAL));
        StartRun();
        var decks = AbilityManager.Instance;
        Assert.Equal(2, Stage);
        Assert.Equal(saved.level, Hero.level);
        Assert.Equal(saved.exp, Hero.DestExp, 3);
        Assert.Equal(saved.hp, Hero._Status[StatusType.CurHP], 3);
        Assert.Equal(saved.decks, new List<PublicEnum.AbilityType>[] { decks._lstStageDeck, decks._lstAngel, decks._lstEvil, decks._lstAbility, decks._lstExtraAbility });
        Assert.False(PublicData.sceneMoveData.bGameLoad);
    }

    [Fact]
    public void A_damaged_save_leaves_the_records_alone_and_a_new_run_starts()
    {
        PlayToSavedStage2();
        SceneManager.LoadScene(GameScenes.Main);
        QuickRun.PrepareChapterRun();
        // The last byte of both the save and its previous copy is altered, so neither is left
        // intact to resume from.
        foreach (var file in new[] { RunSaveStore.FileName, RunSaveStore.FileName + RunSaveStore.PreviousSuffix })
        {
            var bytes = File.ReadAllBytes(StorageFolder.FileIn(file)!);
            bytes[^1] ^= 0x5a;
            File.WriteAllBytes(StorageFolder.FileIn(file)!, bytes);
        }

        Assert.False(RunResume.TryResume(PublicEnum.GAME_MODE.NORMAL));
        Assert.False(PublicData.sceneMoveData.bGameLoad);
        Assert.Equal(0, Stage);
        Assert.Null(PublicData.gameData.LstChapterStageIndex);
        StartRun();
        Assert.Equal(0, Stage);
        Assert.Equal(0, Hero.level);
    }

    [Fact]
    public void A_saved_plan_that_does_not_hold_its_stage_starts_the_chapter_anew()
    {
        PlayToSavedStage2();
        SceneManager.LoadScene(GameScenes.Main);
        PublicData.Init();
        Assert.True(RunResume.TryResume(PublicEnum.GAME_MODE.NORMAL));
        // The chapter's plan holds 51 stages, 0 to 50, so 77 lies outside it. It is set after the
        // resume has succeeded and before StartRun, which has to notice it and begin again at
        // stage 0.
        PublicData.gameData.CurStageIdx = 77;
        StartRun();
        Assert.Equal(0, Stage);
        Assert.Equal(51, PublicData.gameData.LstChapterStageIndex!.Count);
    }
}

public class FailingDiskAtTheDoorTests : RunTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_run_goes_on_to_the_next_room_and_saves_again_once_the_disk_recovers(bool diskFull)
    {
        StartRun();
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Assert.Equal(1, Stage);

        var faults = new StorageFaults { Inject = (_, path) => diskFull ? StorageFaults.DiskFull(path) : StorageFaults.ReadOnly(path) };
        Host.Runtime.SetService(faults);
        int noticed = 0;
        Run.SaveFailed += () => noticed++;
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Assert.Equal(2, Stage);
        Assert.Equal(1, noticed);
        Assert.Contains(Errors, e => e.StartsWith("The run could not be saved"));
        // Play has reached stage 2, but the store still holds stage 1, the last save made before
        // the faults began.
        Assert.Equal(1, RunSaveStore.Read("")!.Get<PublicData.GameData>(PublicData.GameFile).CurStageIdx);

        faults.Inject = null;
        ClearRoom();
        WalkOut();
        WaitLoaded();
        Assert.Equal(3, Stage);
        // The count stays at 1 because the save at stage 3 succeeds, and that save brings the
        // store from stage 1 straight to 3.
        Assert.Equal(1, noticed);
        Assert.Equal(3, RunSaveStore.Read("")!.Get<PublicData.GameData>(PublicData.GameFile).CurStageIdx);
        Assert.Equal(1, SaveFlag);
    }
}
