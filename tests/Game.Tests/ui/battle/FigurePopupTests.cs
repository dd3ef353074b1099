/*
 * Checks the evil and angel popups, which hand out abilities from their own decks in
 * AbilityManager. Each test fills the deck, activates the popup, lets it open for 0.3 seconds,
 * presses its button and waits again before reading the decks.
 */
using System.Numerics;
using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.UI.Battle;

public class FigurePopupTests : BattleUiTest
{
    private readonly RecordingPopups _popups = new();

    /// <summary>
    /// The base constructor has already built the screens when the recording popups are put in
    /// place.
    /// </summary>
    public FigurePopupTests() => GameServices.Popups = _popups;

    [Fact]
    public void Two_evil_deals_take_two_fifths_of_the_maximum_hp_weight_and_two_abilities()
    {
        var abilities = AbilityManager.Instance;
        abilities.InitDeck(AbilityManager.Deck.Evil, [AbilityType.MultiShot, AbilityType.Ricochet, AbilityType.Bolt], false);
        var evil = Registry.GetPopup<PlayUI_EvilPopup>();
        int ended = 0;
        for (int deal = 0; deal < 2; deal++)
        {
            evil.SetActive(true, 0f);
            evil.SetOnSelectionEnd(() => ended++);
            Seconds(0.3f);
            Assert.Equal(0f, Time.timeScale);
            evil.OnButtonPress_OK();
            Seconds(0.1f);
            // The end callback comes later than 0.1 seconds after the press, so the count still
            // equals the deals finished before this one.
            Assert.Equal(deal, ended);
            Seconds(0.2f);
        }
        Assert.Equal(2, ended);
        // Each deal takes 0.2, and the two add up to -0.4.
        Assert.Equal(-0.4f, PublicData.gameData.CharEvilHp, 4);
        Assert.Equal(2, abilities._lstAbility.Count);
        Assert.Single(abilities._lstEvil);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_angel_offers_the_top_of_its_deck_and_the_ability_leaves_it()
    {
        var abilities = AbilityManager.Instance;
        abilities.InitDeck(AbilityManager.Deck.Angel, [AbilityType.MultiShot], false);
        var angel = Registry.GetPopup<PlayUI_AngelPopup>();
        angel.SetActive(true, 0f);
        Seconds(0.3f);
        Assert.Equal(AbilityType.MultiShot, angel.type);
        angel.OnButtonPress_Ability();
        Seconds(0.3f);
        Assert.Equal([AbilityType.MultiShot], abilities._lstAbility);
        Assert.Empty(abilities._lstAngel);
    }
}
