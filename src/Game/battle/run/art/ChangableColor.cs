using Sandline.Engine;

/// <summary>Gives a room object the colour of the current chapter look, through its own property block so the shared
/// material stays untouched: an authored colour per look, or the look's base colour.</summary>
public class ChangableColor : Behaviour
{
    public Color[] colors = [];
    public Renderer? targetRenderer;
    [NonSerialized] private readonly MaterialPropertyBlock propertyBlock = new();

    /// <summary>Runs before the object's first frame.</summary>
    protected override void Start() => Init(PublicData.gameData.CurChapterDataIdx);

    public void Init(int idx)
    {
        if (!targetRenderer.IsAlive()) return;
        SetColor(colors.Length == 0 ? PublicObject.CurChapterData.baseColor : colors[idx]);
    }

    public void SetColor(Color color)
    {
        targetRenderer!.GetPropertyBlock(propertyBlock);
        propertyBlock.SetColor(Material.ColorProperty, color);
        targetRenderer.SetPropertyBlock(propertyBlock);
    }
}
