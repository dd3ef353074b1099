/*
 * Checks that the ability lists survive a round trip through the run save, and that a bad save
 * does no harm to them. Fill sets up known lists, Snapshot copies them, SaveDecks writes them, and
 * Scramble spoils the live lists before Load, so equality afterwards can come only from the stored
 * data. The lists live in the AbilityManager singleton, and Load takes its save from the current
 * game mode.
 */
using Sandline.Engine;
using Sandline.Game.Tests.Foundation;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Abilities;

public class AbilityDeckSaveTests : GlobalsTest
{
    /// <summary>
    /// Order matters, since the names in the stored set are compared as a sequence.
    /// </summary>
    private static readonly string[] Files = ["data_ability_deck", "data_ability_angel", "data_ability_evil", "data_ability_mine", "data_ability_mine_extra"];

    private static AbilityManager Decks => AbilityManager.Instance;

    /// <summary>
    /// Repeated abilities, an empty deck and unsorted entries are here on purpose: a save that
    /// dropped copies, skipped empty lists or sorted would not compare equal.
    /// </summary>
    private void Fill()
    {
        Decks.InitDeck(AbilityManager.Deck.Stage, [AbilityType.MultiShot, AbilityType.Smart, AbilityType.MultiShot, AbilityType.Heal], false);
        Decks.InitDeck(AbilityManager.Deck.Angel, [AbilityType.Holy, AbilityType.Holy], false);
        Decks.InitDeck(AbilityManager.Deck.Evil, [], false);
        Decks._lstAbility.AddRange([AbilityType.FrontArrow, AbilityType.Rage, AbilityType.FrontArrow]);
        Decks._lstExtraAbility.AddRange([AbilityType.PiercingShot, AbilityType.LoseHP]);
    }

    /// <summary>
    /// These are the live lists, so a later change shows through; Snapshot copies them to keep an
    /// earlier state.
    /// </summary>
    private List<AbilityType>[] Lists() => [Decks._lstStageDeck, Decks._lstAngel, Decks._lstEvil, Decks._lstAbility, Decks._lstExtraAbility];

    private List<AbilityType>[] Snapshot() => Lists().Select(l => new List<AbilityType>(l)).ToArray();

    /// <summary>
    /// The leftover Bolt entries, which Fill does not use, expose a load that appends to the lists
    /// instead of replacing them.
    /// </summary>
    private void Scramble()
    {
        foreach (var list in Lists()) list.Clear();
        Decks._lstStageDeck.Add(AbilityType.Bolt);
        Decks._lstExtraAbility.Add(AbilityType.Bolt);
    }

    private static void SaveDecks(string suffix, Action<RunSaveSet>? change = null)
    {
        var save = new RunSaveSet();
        Decks.Save(save);
        change?.Invoke(save);
        RunSaveStore.Write(suffix, save);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, "")]
    [InlineData(GAME_MODE.CHALLENGE, "_challenge")]
    public void Load_gives_back_exactly_what_the_last_save_wrote(GAME_MODE mode, string suffix)
    {
        // Load takes no suffix, so the mode must be set first and must match the suffix used for
        // writing.
        PublicData.sceneMoveData.eGameMode = mode;
        Fill();
        var saved = Snapshot();
        SaveDecks(suffix);
        Assert.Equal(Files, RunSaveStore.Read(suffix)!.Names);

        Scramble();
        Assert.True(Decks.Load());
        Assert.Equal(saved, Lists());
    }

    [Fact]
    public void The_run_save_writes_the_decks_through_its_battle_source()
    {
        GameServices.RunSave = new AbilityDeckRunSave(new NoRunSaveSource());
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NORMAL;
        Fill();
        var saved = Snapshot();

        Assert.True(PublicData.Save());
        Scramble();

        Assert.True(Decks.Load());
        Assert.Equal(saved, Lists());
    }

    [Fact]
    public void A_save_without_a_deck_fails_the_load_and_changes_nothing()
    {
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NORMAL;
        var save = new RunSaveSet();
        // The set holds a single file with an unfilled deck. Load has to reject it as a whole,
        // leaving even the scrambled lists as they were.
        save.Put("data_ability_deck", new AbilityDeckFile());
        RunSaveStore.Write("", save);
        Scramble();
        var before = Snapshot();

        Assert.False(Decks.Load());
        Assert.Equal(before, Lists());
        Assert.Contains(LogLines, l => l.StartsWith("Warning: Saved ability decks could not be loaded"));
    }

    [Fact]
    public void A_deck_that_could_not_be_read_back_is_never_saved()
    {
        Fill();
        Decks._lstEvil.Add((AbilityType)777);
        // One bad entry in one list stops the whole save: the exception comes before anything is
        // stored, so Read finds no set at all.
        Assert.Throws<SaveFileException>(() => SaveDecks(""));
        Assert.Null(RunSaveStore.Read(""));
    }
}
