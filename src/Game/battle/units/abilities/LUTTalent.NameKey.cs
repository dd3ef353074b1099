public partial class LUTTalent
{
    /// <summary>The name of the <see cref="PublicEnum.CommonAttributeType"/> the talent raises.</summary>
    public string talent_name_key = "";
}
