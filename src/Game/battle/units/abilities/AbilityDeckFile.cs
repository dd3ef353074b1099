/// <summary>One saved ability list, entries in list order with duplicates.</summary>
public class AbilityDeckFile
{
    public List<PublicEnum.AbilityType> abilities = new();
}
