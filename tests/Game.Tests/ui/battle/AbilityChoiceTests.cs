/*
 * Drives the level-up choice: three reels that stop on abilities from the stage deck, a tap that
 * takes one, an information view and a reroll paid for with an advert. Fill sets the deck, Open
 * shows the choice through the HUD and counts its end in _ended, and Seconds lets the reels run
 * before the popup's state is read. The deck and the run data are shared static state, which the
 * base class resets around each test.
 */
using Sandline.Engine;
using static PublicEnum;

namespace Sandline.Game.Tests.UI.Battle;

public class AbilityChoiceTests : BattleUiTest
{
    /// <summary>
    /// Counts end callbacks; xUnit creates a new instance for each test, so it starts at zero.
    /// </summary>
    private int _ended;

    private PlayUI_Ability Choice => Registry.GetPopup<PlayUI_Ability>();

    /// <summary>
    /// The manager's own list and not a copy, so Fill changes the deck the choice draws from.
    /// </summary>
    private static List<AbilityType> Deck => AbilityManager.Instance._lstStageDeck;

    private void Fill(int count)
    {
        // Takes the values strictly between Null and ExtraType in ascending order; a count above
        // their number would throw in the loop below.
        var all = Enum.GetValues<AbilityType>().Where(a => a is > AbilityType.Null and < AbilityType.ExtraType).ToArray();
        Deck.Clear();
        for (int i = 0; i < count; i++) Deck.Add(all[i]);
    }

    private void Open() => Hud.OpenLevelUpChoice(() => _ended++);

    /// <summary>
    /// With no rerolls left even the first choice offers none. Later choices need a draw below
    /// 0.25, so 0.24 offers it and 0.25 does not.
    /// </summary>
    [Theory]
    [InlineData(3, true, 0.9f, true)]
    [InlineData(3, false, 0.24f, true)]
    [InlineData(3, false, 0.25f, false)]
    [InlineData(1, false, 0.1f, true)]
    [InlineData(0, true, 0f, false)]
    public void The_reroll_is_offered_at_the_first_choice_and_then_one_time_in_four(int rerolls, bool first, float draw, bool offered) =>
        Assert.Equal(offered, PlayUI_Ability.OffersReroll(rerolls, first, draw));

    /// <summary>
    /// Reel k stops at index 4k while the deck reaches that far: 0, 4, 8 for twelve abilities. With
    /// eight, index 8 does not exist and the third reel falls back to 1; with two, it repeats index
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 4, 8)]
    [InlineData(13, 0, 4, 8)]
    [InlineData(8, 0, 4, 1)]
    [InlineData(5, 0, 4, 1)]
    [InlineData(3, 0, 1, 2)]
    [InlineData(2, 0, 1, 0)]
    [InlineData(1, 0, 0, 0)]
    public void Reels_fill_from_what_a_short_deck_holds(int count, int first, int second, int third) =>
        Assert.Equal([first, second, third], Enumerable.Range(0, 3).Select(k => AbilityReels.StopOf(k, count)));

    [Fact]
    public void The_challenge_angel_deck_runs_dry_before_its_19_angel_rooms_and_the_later_angels_offer_nothing()
    {
        int angelRooms = Enumerable.Range(1, PublicVar.CHALLENGE_MAX_STAGE - 1).Count(stage => stage % 5 == 0);
        Assert.Equal(19, angelRooms);
        var abilities = AbilityManager.Instance;
        var angels = Resources.Load<SOChapterData>("ScriptableObject/Challenge1")!.GetDeck((int)AbilityManager.Deck.Angel);
        abilities.InitDeck(AbilityManager.Deck.Angel, angels, true);
        Assert.True(angels.Count < angelRooms);
        // The deck is empty before the last rooms, where StopOf gives -1 and the selection must
        // take nothing.
        for (int room = 0; room < angelRooms; room++)
            abilities.OnSelectTypeFromDeck(AbilityManager.Deck.Angel, AbilityReels.StopOf(0, abilities._lstAngel.Count));
        Assert.Empty(abilities._lstAngel);
        Assert.Equal(angels.Count, abilities._lstAbility.Count);
        Assert.Equal(-1, AbilityReels.StopOf(0, 0));
    }

    [Fact]
    public void The_tutorial_deck_offers_three_candidates_and_an_empty_deck_skips_the_choice()
    {
        var tutorial = Resources.Load<SOChapterData>("ScriptableObject/ChapterTuto")!.GetDeck((int)AbilityManager.Deck.Stage);
        Assert.True(tutorial.Count < AbilityReels.Count * AbilityReels.Symbols);
        AbilityManager.Instance.InitDeck(AbilityManager.Deck.Stage, tutorial, false);
        Open();
        Assert.Equal(0f, Time.timeScale);
        // Indices 0, 4 and 1 are the stops of a deck too short for the third reel's own index.
        Assert.Equal([tutorial[0], tutorial[4], tutorial[1]], Choice.m_Abilities.Select(a => a.type));

        Deck.Clear();
        // Releases the hold of the choice opened above, so the final check shows that an empty
        // deck leaves time running.
        GameTimeManager.Play(null, true);
        int before = _ended;
        Open();
        Assert.Equal(before + 1, _ended);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_tap_before_the_third_reel_stops_does_nothing_and_a_tap_after_takes_the_reel_it_stopped_on()
    {
        Fill(12);
        // With twelve abilities the second reel stops at index 4, so slot2 must yield this one.
        var candidate = Deck[4];
        Open();
        // At 2.1 seconds the reels are still turning; one second later isShowEnd is set.
        Seconds(2.1f);
        Choice.slot2!.button!.onClick.Invoke();
        Assert.Equal(-1, Choice.Selected);
        Seconds(1f);
        Assert.True(Choice.isShowEnd);
        Choice.slot2.button.onClick.Invoke();
        Assert.Equal(1, Choice.Selected);
        Seconds(0.1f);
        Assert.Equal(1, _ended);
        Assert.Equal([candidate], AbilityManager.Instance._lstAbility);
        Assert.Equal(11, Deck.Count);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Releasing_a_long_press_shows_the_information_and_chooses_nothing()
    {
        Fill(12);
        Open();
        Seconds(3f);
        Choice.ShowAbilityInfo(0);
        Assert.True(Choice.infoGroup!.gameObject.activeSelf);
        Assert.Equal(Choice.m_Abilities[0].key_description, Choice.infoContent!.textData.localizeKey);
        Choice.CloseAbilityInfo();
        // The click that comes with the release follows the close at once and must not count as a
        // choice.
        Choice.slot1!.button!.onClick.Invoke();
        Assert.Equal(-1, Choice.Selected);
        Seconds(0.2f);
        Assert.False(Choice.infoGroup.gameObject.activeSelf);
        Assert.Same(Choice.slotParent!.transform, Choice.slot1.transform.parent);
    }

    [Fact]
    public void The_first_choice_offers_one_reroll_that_spends_a_reroll_only_when_the_advert_is_watched()
    {
        Fill(12);
        PublicData.gameData.ADAbilityReroll = 1;
        Open();
        // The button is still hidden at 2.9 seconds and shown at 3.1, once the reels have stopped.
        Seconds(2.9f);
        Assert.False(Choice.buttonAD!.gameObject.activeSelf);
        Seconds(0.2f);
        Assert.True(Choice.buttonAD.gameObject.activeSelf);

        Choice.buttonAD.onClick.Invoke();
        Backend.adverts[0].answer(false);
        Assert.Equal(1, PublicData.gameData.ADAbilityReroll);
        Assert.True(Choice.buttonAD.gameObject.activeSelf);

        var before = Choice.m_Abilities.Select(a => a.type).ToArray();
        Choice.buttonAD.onClick.Invoke();
        Assert.Equal(RewardADPopup.E_VIEWPOINT.ABILITY_REROLL, Backend.adverts[1].point);
        Backend.adverts[1].answer(true);
        Assert.Equal(0, PublicData.gameData.ADAbilityReroll);
        Assert.False(Choice.buttonAD.gameObject.activeSelf);
        Assert.True(Choice.isShowEnd); // choosing stays open while the reels spin again
        // Arrays are compared element by element, so the same abilities in another order also
        // count as changed.
        Assert.NotEqual(before, Choice.m_Abilities.Select(a => a.type).ToArray());
    }

    [Fact]
    public void The_tutorial_never_offers_the_reroll()
    {
        UnitServices.CheckFirstAccess = () => true;
        Fill(12);
        // Rerolls are in stock, so a hidden button can come only from the tutorial.
        PublicData.gameData.ADAbilityReroll = 3;
        Open();
        Seconds(3.5f);
        Assert.False(Choice.buttonAD!.gameObject.activeSelf);
    }
}
