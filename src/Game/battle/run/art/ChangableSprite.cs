using Sandline.Engine;

/// <summary>Gives a room object the sprite of the current chapter look; the first entry stands in for a missing one.</summary>
public class ChangableSprite : Behaviour
{
    public Sprite?[] sprites = [];
    public SpriteRenderer? spriteRenderer;

    /// <summary>Runs once when the object is created.</summary>
    protected override void Awake() => Init(PublicData.gameData.CurChapterDataIdx);

    public void Init(int idx)
    {
        if (!spriteRenderer.IsAlive() || sprites.Length == 0) return;
        spriteRenderer!.sprite = LookEntry(sprites, idx);
    }

    /// <summary>Entry <paramref name="idx"/>, or entry 0 when it is past the end or empty.</summary>
    public static T? LookEntry<T>(T?[] entries, int idx) where T : class =>
        idx < entries.Length && entries[idx] is { } entry ? entry : entries[0];
}
