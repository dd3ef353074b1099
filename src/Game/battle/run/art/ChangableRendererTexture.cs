using Sandline.Engine;

/// <summary>Gives a room object's material the texture of the current chapter look, chosen like a look sprite.</summary>
public class ChangableRendererTexture : Behaviour
{
    public Texture?[] arrTexture = [];
    public MeshRenderer? meshRenderer;

    /// <summary>Runs once when the object is created.</summary>
    protected override void Awake() => Init(PublicData.gameData.CurChapterDataIdx);

    public void Init(int idx)
    {
        if (!meshRenderer.IsAlive() || arrTexture.Length == 0) return;
        meshRenderer!.material.mainTexture = ChangableSprite.LookEntry(arrTexture, idx);
    }
}
