using Sandline.Engine;

/// <summary>Authored list of pool templates by section.</summary>
[Serializable]
public sealed class Prefabs
{
    public List<PrefabsData> prefabsDatas = new();

    // Built from the authored list on first use; a lookup table, not authored data.
    [NonSerialized] private Dictionary<string, List<PrefabData>>? dic_prefabsDatas;

    /// <summary>The templates of one section; a section the asset does not list is a missing-key error.</summary>
    public List<PrefabData> Get(string seperate)
    {
        if (dic_prefabsDatas is null || dic_prefabsDatas.Count == 0) InitDatas();
        return dic_prefabsDatas![seperate];
    }

    /// <summary>Rebuilds the section map in list order; two sections of one name are a duplicate-key error.</summary>
    public void InitDatas()
    {
        var map = new Dictionary<string, List<PrefabData>>();
        foreach (var data in prefabsDatas) map.Add(data.strSeperate, data.prefabs);
        dic_prefabsDatas = map;
    }

    public List<PrefabsData> GetAll() => prefabsDatas;
}

/// <summary>One named section of a template list.</summary>
[Serializable]
public sealed class PrefabsData
{
    public string strSeperate = "";
    public List<PrefabData> prefabs = new();
}

/// <summary>One pool template: its numeric key and how many instances to make when the pool is filled.</summary>
[Serializable]
public sealed class PrefabData
{
    public GameObject? prefab;
    public int idx;
    public int preMake;
}
