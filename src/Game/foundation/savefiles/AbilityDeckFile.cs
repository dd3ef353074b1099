/// <summary>One saved ability list, entries in list order with duplicates.</summary>
public class AbilityDeckFile : ISavedRecord
{
    /// <summary>More entries than any deck holds: a count above it is damage, not a deck.</summary>
    public const int MaxEntries = 1024;

    public List<PublicEnum.AbilityType> abilities = new();

    public void CheckRanges()
    {
        if (abilities is null) throw new SaveFileException("the ability list is missing");
        SaveRange.In(abilities.Count, 0, MaxEntries, nameof(abilities));
    }
}
