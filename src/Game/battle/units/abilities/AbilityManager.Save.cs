using Sandline.Engine;
using static PublicEnum;

public partial class AbilityManager
{
    public const string StageDeckFile = "data_ability_deck";
    public const string AngelDeckFile = "data_ability_angel";
    public const string EvilDeckFile = "data_ability_evil";
    public const string OwnedFile = "data_ability_mine";
    public const string ExtraFile = "data_ability_mine_extra";

    /// <summary>The five lists with their files, in saving order.</summary>
    private (List<AbilityType> list, string file)[] SavedLists() =>
    [
        (_lstStageDeck, StageDeckFile),
        (_lstAngel, AngelDeckFile),
        (_lstEvil, EvilDeckFile),
        (_lstAbility, OwnedFile),
        (_lstExtraAbility, ExtraFile),
    ];

    private static string Suffix => PublicData.FileSuffixOf(PublicData.sceneMoveData.eGameMode);

    /// <summary>Adds each list to the run save being written. The ignore set, cache and listeners are not saved.</summary>
    public void Save(RunSaveSet save)
    {
        foreach (var (list, file) in SavedLists())
            save.Put(file, new AbilityDeckFile { abilities = new List<AbilityType>(list) });
    }

    /// <summary>Replaces the five lists by the ones of the current mode's newest whole run save. Every list is read
    /// and checked first: when one is missing or damaged nothing changes and the answer is false, so the resume
    /// can give way to a new run.</summary>
    public bool Load()
    {
        var lists = SavedLists();
        var save = RunSaveStore.Read(Suffix);
        if (save is null || ReadDecks(save) is not { } read) return false;
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i].list.Clear();
            lists[i].list.AddRange(read[i]);
        }
        return true;
    }

    /// <summary>The five saved lists in saving order, or null (logged) when one is missing or damaged.</summary>
    public static List<AbilityType>[]? ReadDecks(RunSaveSet save)
    {
        try { return DeckFiles.Select(file => save.Get<AbilityDeckFile>(file).abilities).ToArray(); }
        catch (SaveFileException e)
        {
            Log.Warning($"Saved ability decks could not be loaded: {e.Message}");
            return null;
        }
    }

    private static readonly string[] DeckFiles = [StageDeckFile, AngelDeckFile, EvilDeckFile, OwnedFile, ExtraFile];
}
