using Sandline.Engine;

/// <summary>A top bar that counts its label to a new amount (coins, gems).</summary>
public abstract class UserNumberBar : Behaviour
{
    public UpdateNumberText? textNumber;

    protected void SetNumber(int value, float delaySec) => textNumber?.SetText(value, delaySec);
}

public class UserCoinBar : UserNumberBar
{
    public void SetUserCoinBar(int coin, float delaySec) => SetNumber(coin, delaySec);
}

public class UserGemBar : UserNumberBar
{
    public void SetUserGemBar(int gem, float delaySec) => SetNumber(gem, delaySec);
}
