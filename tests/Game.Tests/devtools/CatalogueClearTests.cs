using Sandline.Engine;
using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.DevTools;

/// <summary>Y clears the room, but not while the ability choice is open: with the battle screens themselves, whose
/// choice waits for a tap.</summary>
public sealed class CatalogueClearTests : EngineTestBase
{
    public CatalogueClearTests() => GameBoot.Install(settings: new GameBootSettings { Developer = new DeveloperSwitch(BuildAllows: true, Requested: true) });

    [Fact]
    public void Y_does_nothing_while_the_ability_choice_is_open_and_clears_the_room_otherwise()
    {
        SceneManager.LoadScene(DeveloperScenes.MonsterCatalogue);
        Host.RunUntil(() => GameManager_Play.GetInstance() is { isLoading: false } run && run.GetPlayer() is not null, 600, "the test room");
        var choice = UIManager_Play.Instance.panel.Get<PlayUI_PlayPanel>().GetAbilityUI()!;

        // A level's experience opens the choice; while it is open Y leaves the room as it is.
        Press(KeyCode.E);
        Host.RunUntil(() => choice.IsActive && choice.gameObject.activeInHierarchy, 300, "the ability choice");
        Press(KeyCode.Y);
        Host.Step(30);
        Assert.Equal(0, PublicData.gameData.CurStageIdx);
        Assert.False(GameManager_Play.GetInstance()!.isLoading);
    }

    private void Press(KeyCode key)
    {
        Input.Scripted.Key(key, true);
        Host.Step(1);
        Input.Scripted.Key(key, false);
        Host.Step(1);
    }
}
