using System.Globalization;
using System.Numerics;

/// <summary>One roulette prize: its icon and amount text, granted at the roulette figure's position.</summary>
public abstract class RouletteData
{
    public enum E_ROULETTE_DATA_TYPE { ABILITY = 0, GEM = 1, COIN_1 = 2, COIN_2 = 3, COIN_3 = 4 }

    public E_ROULETTE_DATA_TYPE eDataType;
    public ISprite? sprite;
    public string strData = "";
    public Vector3 position;

    /// <summary>Grants the prize.</summary>
    public abstract void OnSelect();

    /// <summary>The text shown on the prize.</summary>
    public virtual string GetStringData() => "";

    public void SetPosition(Vector3 position) => this.position = position;

    protected void Drop(ItemData item) => GameManager_Play.GetInstance()?.MakeFieldItem(item, position);

    protected static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>An ability: the heal granted outside the decks, or a Stage-deck entry taken from the deck.</summary>
public sealed class RouletteData_Ability : RouletteData
{
    public int idx;
    public bool isExtra;
    public PublicEnum.AbilityType ability;

    public override void OnSelect()
    {
        if (isExtra) AbilityManager.Instance.OnSelectExtra(ability);
        else AbilityManager.Instance.OnSelectTypeFromDeck(AbilityManager.Deck.Stage, idx);
    }
}

public sealed class RouletteData_Coin : RouletteData
{
    public int coin;

    public override void OnSelect() => Drop(new ItemData_Coin(coin));
    public override string GetStringData() => Num(coin);
}

/// <summary>An experience orb, shown as the coins it pays.</summary>
public sealed class RouletteData_Exp : RouletteData
{
    public int exp;

    public override void OnSelect() => Drop(new ItemData_EXP(exp));
    public override string GetStringData() => ((PublicObject.CurChapter?.CoinWeight ?? 0f) * exp).ToString(CultureInfo.InvariantCulture);
}

public sealed class RouletteData_Gem : RouletteData
{
    public int gem;

    public override void OnSelect() => Drop(new ItemData_Gem(gem));
    public override string GetStringData() => Num(gem);
}
