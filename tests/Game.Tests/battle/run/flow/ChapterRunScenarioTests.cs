namespace Sandline.Game.Tests.Run.Flow;

/// <summary>A whole run of chapter 1 as the program opens it: every room loaded, cleared and left through the door.</summary>
public class ChapterRunScenarioTests : RunTest
{
    [Fact]
    public void Chapter_one_from_stage_0_to_50_is_played_saved_and_won()
    {
        StartRun();
        var loaded = new List<string>();
        for (int stage = 0; stage <= 50; stage++)
        {
            WaitLoaded();
            Assert.Equal(stage, Stage);
            loaded.Add(Room.gameObject.name);
            // The first room is never saved; each later one is saved as it loads.
            Assert.Equal(stage == 0 ? -1 : 1, SaveFlag);
            ClearRoom();
            WalkOut();
        }
        Assert.Equal(51, loaded.Count);
        Assert.True(PublicData.gameData.IsClear);
        Host.RunUntil(() => Run.GetStep() == GameManager_Play.Step.End, 5, "the end step");
        Assert.Equal(1, Hud.clearPopups);
        Assert.Equal(0, SaveFlag);
        Assert.True(PublicData.gameData.Coin > 0f);
        Assert.True(Hero.level > 0);
    }
}
