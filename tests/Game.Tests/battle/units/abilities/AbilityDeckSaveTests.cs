using Sandline.Engine;
using Sandline.Game.Tests.Foundation;
using static PublicEnum;

namespace Sandline.Game.Tests.Units.Abilities;

public class AbilityDeckSaveTests : GlobalsTest
{
    private static readonly string[] Files = ["data_ability_deck", "data_ability_angel", "data_ability_evil", "data_ability_mine", "data_ability_mine_extra"];

    private static AbilityManager Decks => AbilityManager.Instance;

    private void Fill()
    {
        Decks.InitDeck(AbilityManager.Deck.Stage, [AbilityType.MultiShot, AbilityType.Smart, AbilityType.MultiShot, AbilityType.Heal], false);
        Decks.InitDeck(AbilityManager.Deck.Angel, [AbilityType.Holy, AbilityType.Holy], false);
        Decks.InitDeck(AbilityManager.Deck.Evil, [], false);
        Decks._lstAbility.AddRange([AbilityType.FrontArrow, AbilityType.Rage, AbilityType.FrontArrow]);
        Decks._lstExtraAbility.AddRange([AbilityType.PiercingShot, AbilityType.LoseHP]);
    }

    private List<AbilityType>[] Lists() => [Decks._lstStageDeck, Decks._lstAngel, Decks._lstEvil, Decks._lstAbility, Decks._lstExtraAbility];

    private List<AbilityType>[] Snapshot() => Lists().Select(l => new List<AbilityType>(l)).ToArray();

    private void Scramble()
    {
        foreach (var list in Lists()) list.Clear();
        Decks._lstStageDeck.Add(AbilityType.Bolt);
        Decks._lstExtraAbility.Add(AbilityType.Bolt);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, "")]
    [InlineData(GAME_MODE.CHALLENGE, "_challenge")]
    public void Load_gives_back_exactly_what_the_last_save_wrote(GAME_MODE mode, string suffix)
    {
        PublicData.sceneMoveData.eGameMode = mode;
        Fill();
        var saved = Snapshot();
        Decks.Save();
        foreach (var file in Files) Assert.True(File.Exists(Path.Combine(Storage, file + suffix)));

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

        PublicData.Save();
        Scramble();

        Assert.True(Decks.Load());
        Assert.Equal(saved, Lists());
    }

    public static TheoryData<string, Action<string>> Faults => new()
    {
        { "missing", path => File.Delete(path) },
        { "truncated", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^3]) },
        { "flipped byte", path => { var b = File.ReadAllBytes(path); b[^6] ^= 0x5A; File.WriteAllBytes(path, b); } },
        { "another record", path => DataManager<PublicData.PetData>.BinarySerialize(new PublicData.PetData(), Path.GetFileName(path)) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missing_or_damaged_file_fails_the_load_and_changes_nothing(string fault, Action<string> damage)
    {
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NORMAL;
        Fill();
        Decks.Save();
        damage(Path.Combine(Storage, "data_ability_mine"));
        Scramble();
        var before = Snapshot();

        Assert.False(Decks.Load(), fault);
        Assert.Equal(before, Lists());
        Assert.Contains(LogLines, l => l.StartsWith("Warning: Saved ability decks could not be loaded"));
    }

    [Fact]
    public void A_saved_value_that_is_no_ability_fails_the_load()
    {
        PublicData.sceneMoveData.eGameMode = GAME_MODE.NORMAL;
        Fill();
        Decks.Save();
        DataManager<AbilityDeckFile>.BinarySerialize(new AbilityDeckFile { abilities = [(AbilityType)777] }, "data_ability_evil");

        Assert.False(Decks.Load());
    }
}
