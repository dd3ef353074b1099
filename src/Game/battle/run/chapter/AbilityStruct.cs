/// <summary>One deck entry: an ability and how many copies of it go into the deck.</summary>
[Serializable]
public struct AbilityStruct
{
    /// <summary>A label for the author; set from <see cref="Type"/>.</summary>
    public string ability;
    public PublicEnum.AbilityType Type;
    public int Amount;
}
