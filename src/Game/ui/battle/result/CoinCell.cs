using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The run's coins as a reward cell.</summary>
public class CoinCell : Behaviour
{
    public Text? textCoin;
    [NonSerialized] public int coin;

    /// <summary>Writes the count at once; a counting label starts its next count from it.</summary>
    public void Init(int coin)
    {
        this.coin = coin;
        if (textCoin is null) return;
        textCoin.text = PublicFunc.GetCommaNum(coin);
        textCoin.GetComponent<UpdateNumberText>()?.SetCurNum(coin);
    }

    public int GetCoin() => coin;
}
