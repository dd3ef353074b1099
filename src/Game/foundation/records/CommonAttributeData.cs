/// <summary>One equipment or talent bonus handed from the lobby to the run. A kind name that is no
/// <see cref="PublicEnum.CommonAttributeType"/> comes from outside and gives none.</summary>
[Serializable]
public struct CommonAttributeData
{
    public PublicEnum.CommonAttributeType attType;
    public int value;

    public CommonAttributeData(PublicEnum.CommonAttributeType attType, int value)
    {
        this.attType = attType;
        this.value = value;
    }

    public static CommonAttributeData? Get(Attribute attribute) =>
        PublicFunc.TryGetEnum<PublicEnum.CommonAttributeType>(attribute.att_type, out var type)
            ? new CommonAttributeData(type, attribute.att_val)
            : null;

    public static CommonAttributeData? Get(Talent talent, LUTTalent lutTalent) =>
        PublicFunc.TryGetEnum<PublicEnum.CommonAttributeType>(lutTalent.talent_name_key, out var type)
            ? new CommonAttributeData(type, lutTalent.talent_first_value + lutTalent.talent_add_value * (talent.talent_level - 1))
            : null;
}
