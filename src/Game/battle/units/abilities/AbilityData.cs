/// <summary>Text keys and icon name of one ability. The keys and the icon follow the ability's number,
/// zero-padded to at least three digits ("ab_010", "ab_1001").</summary>
[Serializable]
public struct AbilityData
{
    public string typeName;
    public PublicEnum.AbilityType type;
    public string key_name;
    public string key_description;
    public string imgName;

    /// <summary>The record of <paramref name="type"/>, named after it ("MultiShot").</summary>
    public AbilityData(PublicEnum.AbilityType type) : this(type, type.ToString()) { }

    /// <summary>The record of <paramref name="type"/> under <paramref name="typeName"/>.</summary>
    public AbilityData(PublicEnum.AbilityType type, string typeName)
    {
        var number = ((int)type).ToString("D3");
        this.typeName = typeName;
        this.type = type;
        key_name = "ability_name_" + number;
        key_description = "ability_description_" + number;
        imgName = "ab_" + number;
    }
}
