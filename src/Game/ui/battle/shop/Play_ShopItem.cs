using System.Globalization;
using Sandline.Engine;
using static PublicEnum;

public enum PriceType { Coin = 1, Gem = 2 }

/// <summary>One in-run shop offer and the shop's fixed price tables: equipment always for gems, stones for coins or
/// gems by the piece.</summary>
public abstract class Play_ShopItem
{
    public const float EquipmentChance = 0.2f;
    public const float SingleStoneChance = 0.6f;

    /// <summary>Grade weights NORMAL, RARE, UNIQUE, EPIC (no LEGEND in the shop).</summary>
    public static readonly float[] randomRarity = [89.8f, 10f, 0.15f, 0.05f];

    /// <summary>Gems for one item by kind and grade (NORMAL to EPIC).</summary>
    public static readonly IReadOnlyDictionary<ItemType, int[]> dicItemPrice = new Dictionary<ItemType, int[]>
    {
        [ItemType.W] = [6, 30, 180, 450],
        [ItemType.C] = [5, 25, 150, 410],
        [ItemType.R] = [4, 20, 120, 330],
        [ItemType.P] = [6, 30, 180, 420],
    };

    /// <summary>One stone's price by kind, in coins and in gems.</summary>
    public static readonly IReadOnlyDictionary<ItemType, (int coin, int gem)> dicStonePrice = new Dictionary<ItemType, (int, int)>
    {
        [ItemType.W] = (75, 3),
        [ItemType.C] = (60, 2),
        [ItemType.R] = (45, 1),
        [ItemType.P] = (75, 3),
    };

    public PriceType priceType;
    public ItemType itemType;
    public int price;

    protected Play_ShopItem(ItemType itemType, PriceType priceType, int price)
    {
        this.itemType = itemType;
        this.priceType = priceType;
        this.price = price;
    }

    public abstract ISprite? GetBackSprite();
    public abstract ISprite? GetSprite();
    public abstract string GetAmount();
    public abstract string GetNameKey();

    public ISprite? GetPriceSprite() => ImageManager.Instance.GetSprite("Common", priceType == PriceType.Coin ? "T_Img_Icon_money" : "T_Img_Icon_Ruby");

    /// <summary>What the account lacks of the price (above 0), from its coins or gems.</summary>
    public int GetShortage() => priceType switch
    {
        PriceType.Coin => price - PublicData.playerData.Coin,
        PriceType.Gem => price - PublicData.playerData.Gem,
        _ => -1,
    };

    /// <summary>How many items a kind has: 7 weapons and costumes, 4 rings and pets.</summary>
    public static int GetItemCount(int itemType) => itemType switch
    {
        (int)ItemType.W or (int)ItemType.C => 7,
        (int)ItemType.R or (int)ItemType.P => 4,
        _ => -1,
    };

    /// <summary>About one offer in five is an item of a grade drawn by weight, the rest a pile of stones of one
    /// kind, one stone by a chance of 0.6, else 2 to 29.</summary>
    public static Play_ShopItem GetRandom()
    {
        var random = RandomSource.Shared;
        float r = random.value;
        var kind = PublicFunc.GetItemTypeFromIdx(random.Range(0, 4));
        if (r < EquipmentChance)
        {
            int grade = 1 + VXUtil.Random.RangeIdx(randomRarity);
            int idx = random.Range((int)kind, (int)kind + GetItemCount((int)kind));
            return new Play_ShopItem_Weapon(kind, dicItemPrice[kind][grade - 1], grade, idx);
        }
        var currency = random.value < 0.5f ? PriceType.Coin : PriceType.Gem;
        int amount = random.value < SingleStoneChance ? 1 : random.Range(2, 30);
        var unit = dicStonePrice[kind];
        return new Play_ShopItem_Stone(kind, currency, amount * (currency == PriceType.Coin ? unit.coin : unit.gem), amount);
    }

    /// <summary>What the backend is sent to buy this offer.</summary>
    public abstract InRunPurchase Purchase();

    protected static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>An equipment offer, always priced in gems.</summary>
public sealed class Play_ShopItem_Weapon(ItemType type, int value, int rarity, int idx) : Play_ShopItem(type, PriceType.Gem, value)
{
    public readonly int rarity = rarity;
    public readonly int idx = idx;

    public override ISprite? GetBackSprite() => ImageManager.Instance.GetSprite("ItemGradeBack", Num(rarity));
    public override ISprite? GetSprite() => ImageManager.Instance.GetSprite("ItemIcon", Num(idx));
    public override string GetAmount() => "";
    public override string GetNameKey() => "i_name_" + Num(idx);
    public override InRunPurchase Purchase() => new(idx, itemType.ToString(), rarity, (int)priceType, "", 0);
    public override string ToString() => $"{itemType}, {priceType}, {price}, rarity = {rarity}, idx = {idx}";
}

/// <summary>A pile of stones of one kind, priced by the piece in coins or gems.</summary>
public sealed class Play_ShopItem_Stone(ItemType type, PriceType exType, int value, int amount) : Play_ShopItem(type, exType, value)
{
    public readonly int amount = amount;

    public override ISprite? GetBackSprite() => null;
    public override ISprite? GetSprite() => ImageManager.Instance.GetSprite("Stone", itemType.ToString());
    public override string GetAmount() => amount == 1 ? "" : "x " + Num(amount);
    public override string GetNameKey() => "i_stone_name_" + itemType;
    public override InRunPurchase Purchase() => new(0, "", 0, (int)priceType, itemType.ToString(), amount);
    public override string ToString() => $"{itemType}, {priceType}, {price}, amount = {amount}";
}
