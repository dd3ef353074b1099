/*
 * Asks the player to confirm a purchase and hands the choice back to the caller. A coin pack or a
 * box comes in through its own Set method, which stores the selection with its callback and clears
 * the other callback. Both then go through SetBuyConfirmPopup, which builds the question and the
 * price and opens the popup. ClickBuy runs the stored callback and closes, while backing out only
 * closes. The balance is not checked here, so a caller that cares must do it before opening or in
 * its callback.
 */
using Sandline.Engine;
using Sandline.Engine.UI;
using static PublicEnum;

/// <summary>The question before coins, energy or a box are bought with gems: what is bought, in its colour, and the
/// gem price; buying runs the caller's action, which sends the request.</summary>
public class BuyConfirmPopup : BasePopup
{
    public const string QuestionKey = "m_shp_cofm_q";

    public Text? textQuestion, textPriceGemNum;
    public UI_Button? buttonBuy, buttonBack;
    [NonSerialized] public Action<SHOP_BOX_TYPE, SHOP_BOX_PICK_TYPE>? delBox;
    [NonSerialized] public Action<int>? delCoin;
    [NonSerialized] public SHOP_BOX_TYPE eBoxType;
    [NonSerialized] public SHOP_BOX_PICK_TYPE ePickType;
    [NonSerialized] public int idxCoinPack;

    /// <summary>Runs when the popup is made: binds its buttons.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonBuy?.onClick.AddListener(ClickBuy);
        buttonBack?.onClick.AddListener(ClickBack);
    }

    public static BuyConfirmPopup Make() => MainPopupManager.Instance.OpenPopup<BuyConfirmPopup>();

    public void SetBuyConfirmPopupCoin(int idx, int coins, int price, Action<int> delCoin)
    {
        idxCoinPack = idx;
        this.delCoin = delCoin;
        // ClickBuy invokes both delegates when they are set, so the box one must be cleared here
        // or one click would also buy a box.
        delBox = null;
        SetBuyConfirmPopup(SHOP_BUY_CONFIRM_TYPE.COIN, coins, price);
    }

    public void SetBuyConfirmPopupBox(SHOP_BOX_TYPE boxType, SHOP_BOX_PICK_TYPE pickType, int price, Action<SHOP_BOX_TYPE, SHOP_BOX_PICK_TYPE> delBox)
    {
        eBoxType = boxType;
        ePickType = pickType;
        this.delBox = delBox;
        delCoin = null;
        // A box type without its own arm is worded as the silver box, so a new type needs an arm
        // here and usually one in ItemText.
        var type = boxType switch
        {
            SHOP_BOX_TYPE.GOLD => SHOP_BUY_CONFIRM_TYPE.GOLD_BOX,
            SHOP_BOX_TYPE.PET => SHOP_BUY_CONFIRM_TYPE.PET,
            SHOP_BOX_TYPE.GOLD10 => SHOP_BUY_CONFIRM_TYPE.GOLD_BOX10,
            _ => SHOP_BUY_CONFIRM_TYPE.SLIVER_BOX,
        };
        // The amount 1 is never shown, because ItemText marks the box and pet kinds as not
        // counted.
        SetBuyConfirmPopup(type, 1, price);
    }

    /// <summary>
    /// Called directly, this leaves both callbacks as they were, so ClickBuy runs whatever was set
    /// before, or nothing.
    /// </summary>
    public void SetBuyConfirmPopup(SHOP_BUY_CONFIRM_TYPE type, int buyNum, int price)
    {
        var (key, counted, colour) = ItemText(type);
        var localize = LocalizeManager.Instance;
        string item = counted ? localize.GetLocalizedText(key, [PublicFunc.GetCommaNum(buyNum)]) : localize.GetLocalizedText(key);
        if (textQuestion is not null) textQuestion.text = "<color=#" + colour + ">" + item + "</color>\n" + localize.GetLocalizedText(QuestionKey);
        if (textPriceGemNum is not null) textPriceGemNum.text = PublicFunc.GetCommaNum(price);
        Open();
    }

    /// <summary>The text key of what is bought, whether it takes the amount, and its colour.</summary>
    public static (string Key, bool Counted, string Colour) ItemText(SHOP_BUY_CONFIRM_TYPE type) => type switch
    {
        SHOP_BUY_CONFIRM_TYPE.GEM => ("m_shp_gem_num", true, "29FF10"),
        SHOP_BUY_CONFIRM_TYPE.ENERGY => ("m_shp_energy_num", true, "29FF10"),
        SHOP_BUY_CONFIRM_TYPE.SLIVER_BOX => ("m_shp_chst_silver", false, "88E1FF"),
        SHOP_BUY_CONFIRM_TYPE.GOLD_BOX => ("m_shp_chst_gold", false, "FFEA45"),
        SHOP_BUY_CONFIRM_TYPE.GOLD_BOX10 => ("m_shp_chst_gold10", false, "FFEA45"),
        SHOP_BUY_CONFIRM_TYPE.PET => ("m_shp_chst_pet", false, "5DFF78"),
        _ => ("m_shp_coin_num", true, "FFFF00"),
    };

    public void ClickBuy()
    {
        delBox?.Invoke(eBoxType, ePickType);
        delCoin?.Invoke(idxCoinPack);
        // Closing comes after the callback, so anything the callback opens appears while this
        // popup is still open.
        Close();
    }

    public override void ClickBack() => Close();
}
