using System.Numerics;

/// <summary>One monster of a spawn group: the template index in the chapter's list and its local position under
/// the room's monster parent.</summary>
[Serializable]
public struct StageEnemyData
{
    public int idx;
    public Vector3 position;

    public StageEnemyData(int idx, Vector3 position)
    {
        this.idx = idx;
        this.position = position;
    }
}

/// <summary>A spawn group: every monster of one template in a room.</summary>
[Serializable]
public struct StageEnemyDatas
{
    public string enemyName;
    public int idx;
    public List<StageEnemyData> datas;

    public StageEnemyDatas(string enemyName, int idx, List<StageEnemyData> datas)
    {
        this.enemyName = enemyName;
        this.idx = idx;
        this.datas = datas;
    }
}
