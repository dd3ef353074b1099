public static partial class PublicFunc
{
    /// <summary>The talent's value at a level: 0 unlearned, else first value plus one step per further level.
    /// A talent id beyond the table fails to the caller.</summary>
    public static int GetTalentAddValue(PublicEnum.TALENT_ID eTalentID, int talentLevel)
    {
        if (talentLevel <= 0) return 0;
        var row = GameServices.Tables.listLUTTalent[(int)eTalentID - 1];
        return row.talent_first_value + (talentLevel - 1) * row.talent_add_value;
    }

    /// <summary>The value at the account's own level of the talent.</summary>
    public static int GetTalentAddValue(PublicEnum.TALENT_ID eTalentID) =>
        GetTalentAddValue(eTalentID, (PublicData.loginData.scHomeOuput.arr_talent ?? [])[(int)eTalentID - 1].talent_level);
}
