using static PublicEnum;

/// <summary>The shop's gem prices as the screens show them before asking (the backend charges its own): boxes by
/// box type, the three coin packs with their coins by the time-reward talent, and the falling re-pick price.</summary>
public static class ShopPrices
{
    public const string GemLackKey = "m_err_pop_gem_lack";
    public const string CoinNumKey = "m_shp_coin_num";
    public const int CoinPackCount = 3;
    public const int CoinIconsPerPack = 10;
    public const int SilverRePickSale = 50;

    /// <summary>By box type: none, silver, gold, pet, ten gold, reward.</summary>
    public static readonly int[] BoxGem = [0, 60, 300, 300, 2600, 0];
    /// <summary>Gold and pet re-picks by the gem picks made in a row: list, then 280, then 260 for every further.</summary>
    public static readonly int[] GoldRePickGem = [300, 280, 260];
    /// <summary>By pack 1 to 3.</summary>
    public static readonly int[] CoinPackGem = [0, 30, 80, 200];
    public static readonly int[] CoinPackBase = [0, 480, 1440, 4320];

    public static int Box(SHOP_BOX_TYPE type) => (int)type >= 0 && (int)type < BoxGem.Length ? BoxGem[(int)type] : 0;

    public static int CoinPackCoins(int pack, int talentLevel) => (talentLevel + 3) * CoinPackBase[pack];

    /// <summary>The gem price of the next re-pick after <paramref name="rePickNum"/> gem picks in a row.</summary>
    public static int RePick(SHOP_BOX_TYPE type, int rePickNum) => type switch
    {
        SHOP_BOX_TYPE.SILVER => rePickNum >= 1 ? SilverRePickSale : Box(type),
        SHOP_BOX_TYPE.GOLD or SHOP_BOX_TYPE.PET => GoldRePickGem[Math.Clamp(rePickNum, 0, GoldRePickGem.Length - 1)],
        _ => Box(type),
    };

    /// <summary>Fills the coins of packs 1 to 3 and their labels.</summary>
    public static void FillCoinPacks(int[] coins, LocalizeHelper?[] labels, int talentLevel)
    {
        for (int pack = 1; pack <= CoinPackCount; pack++)
        {
            coins[pack] = CoinPackCoins(pack, talentLevel);
            if (pack - 1 < labels.Length) labels[pack - 1]?.SetLocalText(CoinNumKey, [PublicFunc.GetCommaNum(coins[pack])]);
        }
    }
}
