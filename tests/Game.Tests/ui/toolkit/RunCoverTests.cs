/*
 * Starts a chapter run in a headless host and keeps the highest alpha of the cover seen while
 * waiting, because the cover is closed only during loading and a check made afterwards would miss
 * it.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using Sandline.Game;

namespace Sandline.Game.Tests.Ui;

/// <summary>The battle screen's cloud cover closes over every room load and opens again when the room is ready.</summary>
public class RunCoverTests
{
    [Fact]
    public void The_cover_closes_while_a_room_loads_and_opens_after()
    {
        using var host = new HeadlessHost();
        GameBoot.Install();
        QuickRun.PrepareChapterRun();
        SceneManager.LoadScene(GameScenes.GamePlay);
        var cover = EngineObject.FindObjectsByType<PlayUI_CoverPopup>().Single();
        var group = cover.GetComponent<CanvasGroup>()!;
        float most = 0f;
        host.RunUntil(() =>
        {
            most = MathF.Max(most, group.alpha);
            // The pattern is also false for a null instance, so the wait continues until a manager
            // exists and has finished loading.
            return GameManager_Play.GetInstance() is { isLoading: false };
        }, 300, "the first room");
        Assert.Equal(1f, most, 2);
        host.Step(30);
        Assert.Equal(0f, group.alpha, 2);
        Assert.False(group.blocksRaycasts);
    }
}
