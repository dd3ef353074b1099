/// <summary>Per-clip volumes of effect sounds, authored as "SoundVolumeConfig/SoundVolume".</summary>
[Serializable]
public class Entity_SoundVolumeConfig : KeyedTable<Entity_SoundVolumeConfig.Param, float>
{
    [Serializable]
    public class Param : IKeyedRow<float>
    {
        public string key = "";
        public float volume = 1f;

        string IKeyedRow<float>.Key => key;
        float IKeyedRow<float>.Value => volume;
    }
}
