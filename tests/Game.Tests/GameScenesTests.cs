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
}
