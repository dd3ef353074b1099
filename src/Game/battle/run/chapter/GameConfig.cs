using Sandline.Engine;

/// <summary>The battle tuning asset: drop and appearance chances and the clear shake (the units declare their own
/// tuning beside it).</summary>
public partial class GameConfig : Asset
{
    public float Game_ItemDrop;
    public float Game_StoneDrop;
    public float Game_ItemExcept;
    public float Game_PotionDrop;
    public float Game_ShopAppear;
    public float Game_EvilAppear;
    public float Clear_ShakeWeight;
    public float Clear_ShakeTime;
    public float Sprite_BoltHeight = 2f;

    /// <summary>Keeps item, stone and neither a distribution that sums to 1 (authoring aid).</summary>
    public void OnValidate()
    {
        float s = Game_ItemDrop + Game_StoneDrop;
        if (s > 1f)
        {
            Game_ItemDrop /= s;
            Game_StoneDrop /= s;
            Game_ItemExcept = 0f;
        }
        else Game_ItemExcept = 1f - s;
    }
}
