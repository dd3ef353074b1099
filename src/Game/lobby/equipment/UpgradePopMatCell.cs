using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One cost line of an enchant: a stone kind or coins, what is needed and what is owned, the owned count
/// in red when it falls short.</summary>
public class UpgradePopMatCell : Behaviour
{
    public Image? imgStone;
    public LocalizeHelper? textName;
    public Text? textStonNum;

    /// <summary>True when the owned stones cover the need.</summary>
    public bool SetUpgradePopMatCell(string stoneType, int need, int have)
    {
        var code = stoneType.ToUpperInvariant();
        return Show(EquipSprites.Get(EquipSprites.StoneFolder, code), "i_stone_name_" + code, need, have);
    }

    /// <summary>True when the owned coins cover the need.</summary>
    public bool SetUpgradePopMatCell(int needCoin, int haveCoin) =>
        Show(EquipSprites.Get(EquipSprites.CommonFolder, EquipSprites.CoinIcon), "c_coin", needCoin, haveCoin);

    private bool Show(Sprite? icon, string nameKey, int need, int have)
    {
        if (imgStone is not null) imgStone.sprite = icon;
        textName?.SetLocalText(nameKey);
        if (textStonNum is not null) textStonNum.text = CountText(need, have);
        return have >= need;
    }

    public static string CountText(int need, int have)
    {
        var owned = have.ToString(CultureInfo.InvariantCulture);
        if (have < need) owned = "<color=red>" + owned + "</color>";
        return owned + " / " + need.ToString(CultureInfo.InvariantCulture);
    }
}
