/*
 * Plays a run with the real battle screens in place of the headless ones, and checks that the
 * hero's bar is bound to the hero and that dying leads to a revival offer. The derived constructor
 * runs after the fixture's, so its screens are installed last. The scripted backend holds the
 * advert request until the test answers it.
 */
using Sandline.Engine;
using Sandline.Game.Tests.UI.Battle;

namespace Sandline.Game.Tests.Run.Flow;

/// <summary>A run with the battle screens installed as the program installs them.</summary>
public class BattleScreensRunTests : RunTest
{
    private readonly ScriptedBackend _backend = new();

    public BattleScreensRunTests() => Sandline.Game.GameBoot.InstallBattleScreens(_backend);

    private static PlayUI_PlayPanel Panel => UIManager_Play.Instance.GetPanel<PlayUI_PlayPanel>();

    [Fact]
    public void The_hero_bar_follows_the_hero_and_the_first_death_opens_the_revival_offer_which_an_advert_answers()
    {
        StartRun();
        var bar = Panel.GetPlayerHPBar()!;
        Assert.Same(Hero, bar._Target);
        Assert.True(bar.useExternalUpdate);
        ClearRoom();
        WalkOut();
        WaitLoaded();

        PublicData.gameData.ADRevivalShowPercent = 100;
        // The right-hand side is false whatever SetDamage returns; it is there to strike the hero
        // on each poll, so the wait ends only once the hero is dead.
        Host.RunUntil(() => !Hero.isAlive || !Hero.SetDamage(PublicEnum.RangeType.None, 1e9f) && false, 20, "the hero's death");
        Play(1.1f);
        var popup = MainPopupManager.GetPopup<PlayRevivalPopup>()!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        popup.ClickAccept();
        _backend.adverts[0].answer(true);
        Host.RunUntil(() => Hero.isAlive, 200, "the revival");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, SaveFlag);
    }
}
