/// <summary>Authored list of ability records; filled with one record per ability when it comes empty.</summary>
public class SOAbilityData
{
    public bool bLoad;
    public List<AbilityData> datas = new();

    /// <summary>Gives an empty asset one record per ability, in ascending order of number; call it once the asset is loaded.</summary>
    public void FillWhenEmpty()
    {
        if (datas is { Count: > 0 }) return;
        datas = new List<AbilityData>();
        foreach (var type in Enum.GetValues<PublicEnum.AbilityType>().OrderBy(t => (int)t))
            if (!datas.Exists(d => d.type == type)) datas.Add(new AbilityData(type));
    }
}
