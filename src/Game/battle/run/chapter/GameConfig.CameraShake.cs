/// <summary>The battle tuning the units read: the camera shake of a critical or head-shot hit.</summary>
public partial class GameConfig
{
    public float Crit_ShakeWeight;
    public float Crit_ShakeTime;
}
