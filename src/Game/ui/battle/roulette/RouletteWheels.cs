/*
 * Builds the six prizes of a roulette table from the current chapter, the stage index and the
 * Stage deck. Get picks the table, and the small factories give each prize its amount and its
 * kind, which also decides how RoulettePrizeLook places and scales the icon. Nothing is cached, so
 * each call makes new prizes, and the Stage deck is only read. An ability prize keeps its deck
 * index, and the entry leaves the deck when the prize's OnSelect runs.
 */
using static RouletteData;

/// <summary>The three wheels' six prizes by slot: Start pays coins, Boss a heal, two Stage-deck abilities and
/// experience by the room, Ads gems and coins.</summary>
public static class RouletteWheels
{
    public const int Slots = 6;
    public const string Sheet = "Common";

    /// <summary>
    /// Tables other than Start and Boss get the advert prizes. The Boss division drops the
    /// remainder: stage index 7 gives 2, so experience of 40, 40 and 60, while an index below 3
    /// gives 0.
    /// </summary>
    public static RouletteData[] Get(RouletteTable table)
    {
        var chapter = PublicObject.CurChapter;
        // No chapter, no array or a short array pays 0 coins, so the wheel still has its six
        // slots.
        int Coin(int[]? coins, int i) => coins is { } c && i < c.Length ? c[i] : 0;
        return table switch
        {
            RouletteTable.Start =>
            [
                Coins(Coin(chapter?.rouletteBaseCoin, 0), E_ROULETTE_DATA_TYPE.COIN_1), Coins(Coin(chapter?.rouletteBaseCoin, 0), E_ROULETTE_DATA_TYPE.COIN_1),
                Coins(Coin(chapter?.rouletteBaseCoin, 0), E_ROULETTE_DATA_TYPE.COIN_1), Coins(Coin(chapter?.rouletteBaseCoin, 1), E_ROULETTE_DATA_TYPE.COIN_2),
                Coins(Coin(chapter?.rouletteBaseCoin, 1), E_ROULETTE_DATA_TYPE.COIN_2), Coins(Coin(chapter?.rouletteBaseCoin, 2), E_ROULETTE_DATA_TYPE.COIN_3),
            ],
            RouletteTable.Boss => Boss(PublicData.gameData.CurStageIdx / 3),
            _ =>
            [
                Gems(20), Gems(20), Gems(40),
                Coins(Coin(chapter?.rouletteAdsCoin, 0), E_ROULETTE_DATA_TYPE.COIN_2), Coins(Coin(chapter?.rouletteAdsCoin, 1), E_ROULETTE_DATA_TYPE.COIN_2),
                Coins(Coin(chapter?.rouletteAdsCoin, 2), E_ROULETTE_DATA_TYPE.COIN_3),
            ],
        };
    }

    /// <summary>The heal, the Stage deck's first two entries (read, not taken; a short deck gives the heal in their
    /// place), and experience of 20 and 30 per third of the room number.</summary>
    private static RouletteData[] Boss(int third) =>
    [
        Ability(PublicEnum.AbilityType.Heal, -1, true), DeckAbility(0), DeckAbility(1),
        Exp(third * 20, E_ROULETTE_DATA_TYPE.COIN_1), Exp(third * 20, E_ROULETTE_DATA_TYPE.COIN_1), Exp(third * 30, E_ROULETTE_DATA_TYPE.COIN_2),
    ];

    /// <summary>
    /// The fallback heal is marked extra, so OnSelect goes through OnSelectExtra and does not read
    /// its index of -1.
    /// </summary>
    private static RouletteData DeckAbility(int idx)
    {
        var type = AbilityManager.Instance.GetAbilityFromDeck(AbilityManager.Deck.Stage, idx);
        return type == PublicEnum.AbilityType.Null ? Ability(PublicEnum.AbilityType.Heal, -1, true) : Ability(type, idx, false);
    }

    /// <summary>
    /// Does without Finish because the icon comes from AbilityManager, not the sheet, and an
    /// ability has no amount text.
    /// </summary>
    private static RouletteData Ability(PublicEnum.AbilityType type, int idx, bool extra) => new RouletteData_Ability
    {
        ability = type, idx = idx, isExtra = extra, eDataType = E_ROULETTE_DATA_TYPE.ABILITY, sprite = AbilityManager.Instance.GetSprite(type),
    };

    private static RouletteData Coins(int coin, E_ROULETTE_DATA_TYPE look) => Finish(new RouletteData_Coin { coin = coin, eDataType = look });

    /// <summary>
    /// The text is the chapter's CoinWeight times exp, while the drop carries exp itself: at weight
    /// 0.5, 40 experience shows 20.
    /// </summary>
    private static RouletteData Exp(int exp, E_ROULETTE_DATA_TYPE look) => Finish(new RouletteData_Exp { exp = exp, eDataType = look });

    private static RouletteData Gems(int gem) => Finish(new RouletteData_Gem { gem = gem, eDataType = E_ROULETTE_DATA_TYPE.GEM });

    /// <summary>
    /// Needs the kind and the amount already set, since the icon and the text are derived from
    /// them.
    /// </summary>
    private static RouletteData Finish(RouletteData data)
    {
        data.sprite = SpriteManager.Instance.Get(Sheet, Icon(data.eDataType));
        data.strData = data.GetStringData();
        return data;
    }

    public static string Icon(E_ROULETTE_DATA_TYPE type) => type switch
    {
        E_ROULETTE_DATA_TYPE.GEM => "T_Img_Icon_Ruby",
        E_ROULETTE_DATA_TYPE.COIN_2 => "T_Img_Icon_money_Type02",
        E_ROULETTE_DATA_TYPE.COIN_3 => "T_Img_Icon_money_Type03",
        _ => "T_Img_Icon_money_Type01",
    };
}
