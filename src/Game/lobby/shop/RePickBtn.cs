using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>The re-pick button's two faces: the key face with the key stock, or the gem face with the list price,
/// the price asked and the sale mark when they differ.</summary>
public class RePickBtn : Behaviour
{
    public GameObject? objGemPickType, objKeyPickType;
    public GameObject? objGoldKeyImg, objSilverKeyImg, objSale;
    public Text? textOriginGemNum, textRePickGemNum, textKeyNum;

    public void SetRePickBtn(SHOP_BOX_TYPE boxType, TreasureBoxDt treasureBoxDt)
    {
        objGemPickType?.SetActive(false);
        objKeyPickType?.SetActive(true);
        switch (boxType)
        {
            case SHOP_BOX_TYPE.SILVER: ShowKey(false, treasureBoxDt.silver_box_key); break;
            case SHOP_BOX_TYPE.GOLD: ShowKey(true, treasureBoxDt.gold_box_key); break;
        }
    }

    private void ShowKey(bool gold, int keys)
    {
        objGoldKeyImg?.SetActive(gold);
        objSilverKeyImg?.SetActive(!gold);
        if (textKeyNum is not null) textKeyNum.text = "x " + keys;
    }

    public void SetRePickBtn(int originGemNum, int pickGemNum)
    {
        objGemPickType?.SetActive(true);
        objKeyPickType?.SetActive(false);
        objSale?.SetActive(originGemNum != pickGemNum);
        if (textOriginGemNum is not null) textOriginGemNum.text = PublicFunc.GetCommaNum(originGemNum);
        if (textRePickGemNum is not null) textRePickGemNum.text = PublicFunc.GetCommaNum(pickGemNum);
    }
}
