using Sandline.Engine;

/// <summary>An authored set of room positions, each as fractions of the room's width and depth.</summary>
public class PatternUVPrefab : Asset
{
    [Serializable]
    public struct StageUVContainer
    {
        public float x;
        public float y;
    }

    public List<StageUVContainer> stageUVContainers = new();
}
