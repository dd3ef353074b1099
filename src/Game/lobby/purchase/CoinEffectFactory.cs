using System.Numerics;
using Sandline.Engine;

/// <summary>The coin and gem icons that burst out after a purchase and fly to a counter; positions are anchored
/// positions under the factory's object.</summary>
public class CoinEffectFactory : VXUtil.MonoSingleton<CoinEffectFactory>
{
    public enum E_COIN_EFFECT_TYPE { NONE = 0, COIN_EFF = 1, GEM_EFF = 2 }

    public static readonly Vector2 ShopCoinTarget = new(202, 578), ShopGemTarget = new(27, 580);
    public static readonly Vector2 PopupCoinTarget = new(49, 578), PopupGemTarget = new(-224, 580);

    public CoinEffect? effCoinOrigin, effGemOrigin;
    /// <summary>Authored; nothing reads it.</summary>
    public Vector2 v2FinallyPos;

    public override void OnAwake() { }

    /// <summary>Where a purchase is made the factory may be missing (the battle scene): then no icons fly.</summary>
    public static void Play(E_COIN_EFFECT_TYPE type, Vector2 v2FinalPos, int effNum) =>
        GetInstance()?.CoinEffectPlay(type, Vector2.Zero, v2FinalPos, effNum);

    public void CoinEffectPlay(E_COIN_EFFECT_TYPE eCoinEffectType, Vector2 v2GenPos, Vector2 v2FinalPos, int effNum)
    {
        var origin = eCoinEffectType switch
        {
            E_COIN_EFFECT_TYPE.GEM_EFF => effGemOrigin,
            E_COIN_EFFECT_TYPE.COIN_EFF => effCoinOrigin,
            _ => null,
        };
        if (origin is null) return;
        for (int i = 0; i < effNum; i++)
        {
            var icon = Instantiate(origin.gameObject, transform, false);
            icon.SetActive(true);
            icon.transform.position = new Vector3(v2GenPos, 0f);
            icon.GetComponent<CoinEffect>()!.Play(v2FinalPos);
        }
    }
}
