namespace VXUtil.SharedData;

/// <summary>Shared values by name.</summary>
public sealed class SharedDataManager
{
    public readonly Dictionary<string, SharedInt> Int = new();
    public readonly Dictionary<string, SharedFloat> Float = new();
    public readonly Dictionary<string, SharedArrInt> ArrInt = new();

    public void ClearData()
    {
        Int.Clear();
        Float.Clear();
        ArrInt.Clear();
    }

    /// <summary>A copy of the record under <paramref name="strName"/>, made (0, no hooks) when missing;
    /// changes to the copy do not reach the stored record.</summary>
    public SharedInt GetInt(string strName)
    {
        if (!Int.TryGetValue(strName, out var record)) Int[strName] = record = new SharedInt(0);
        return record;
    }
}
