using Sandline.Engine;
using Sandline.Engine.Tests;

namespace Sandline.Game.Tests.DevTools;

/// <summary>The developer tools need a developer build and the switch; without either, the test scenes are not
/// registered and the battle scene carries no debug panel.</summary>
public sealed class DeveloperSwitchTests : EngineTestBase
{
    public static TheoryData<bool, bool, bool> Switches => new()
    {
        { true, true, true },     // a Debug build started with --developer
        { true, false, false },   // a Debug build started plainly: off by default
        { false, true, false },   // a release build ignores --developer
        { false, false, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_test_scenes_and_the_debug_panel_exist_only_with_a_developer_build_and_the_switch(bool build, bool requested, bool present)
    {
        GameBoot.Install(settings: new GameBootSettings { Developer = new DeveloperSwitch(build, requested) });
        Assert.Equal(present, DeveloperMode.Enabled);
        var scenes = Enumerable.Range(0, SceneManager.sceneCountInBuildSettings).Select(SceneManager.GetSceneNameByBuildIndex).ToList();
        Assert.Equal(present, scenes.Contains(DeveloperScenes.MonsterCatalogue));
        Assert.Equal(present, scenes.Contains(DeveloperScenes.AttackTest));

        QuickRun.PrepareChapterRun();
        SceneManager.LoadScene(GameScenes.GamePlay);
        Host.Step(1);
        Assert.Equal(present, EngineObject.FindFirstObjectByType<TEST_TestButtonParent>() is not null);
    }

    [Fact]
    public void The_game_starts_with_the_switch_off_and_the_command_line_turns_it_on_only_in_a_developer_build()
    {
        GameBoot.Install();
        Assert.False(DeveloperMode.Enabled);
        // The suite runs in Debug and in Release (CI): --developer counts only where the build allows it.
        Assert.Equal(new DeveloperSwitch(DeveloperSwitch.ThisBuild, true), DeveloperSwitch.FromCommandLine(true));
        Assert.Equal(DeveloperSwitch.ThisBuild, DeveloperSwitch.FromCommandLine(true).Enabled);
        Assert.False(DeveloperSwitch.FromCommandLine(false).Enabled);
    }
}
