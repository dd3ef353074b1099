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

    /// <summary>Writes each list over its file of the current mode. The ignore set, cache and listeners are not saved.</summary>
    public void Save()
    {
        foreach (var (list, file) in SavedLists())
            DataManager<AbilityDeckFile>.BinarySerialize(new AbilityDeckFile { abilities = new List<AbilityType>(list) }, file + Suffix);
    }

    /// <summary>Replaces the five lists by the saved ones of the current mode. Every file is read and checked
    /// first: when one is missing or damaged nothing changes and the answer is false, so the resume can give
    /// way to a new run.</summary>
    public bool Load()
    {
        var lists = SavedLists();
        var read = new List<AbilityType>[lists.Length];
        try
        {
            for (var i = 0; i < lists.Length; i++)
                read[i] = DataManager<AbilityDeckFile>.BinaryDeserialize(lists[i].file + Suffix).abilities
                          ?? throw new SaveFileException($"'{lists[i].file + Suffix}' holds no list");
        }
        catch (Exception e) when (e is SaveFileException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Saved ability decks could not be loaded: {e.Message}");
            return false;
        }
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i].list.Clear();
            lists[i].list.AddRange(read[i]);
        }
        return true;
    }
}
